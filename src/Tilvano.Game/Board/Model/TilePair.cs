namespace Tilvano.Game.Board.Model;

/// <summary>Two tile ids that the level generator places as one pair.</summary>
public sealed class TilePair
{
    public int tile1;
    public int tile2;

    public TilePair()
    {
    }

    public TilePair(int tile1, int tile2)
    {
        this.tile1 = tile1;
        this.tile2 = tile2;
    }
}
