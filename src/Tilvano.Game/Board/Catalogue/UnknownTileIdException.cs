namespace Tilvano.Game.Board.Catalogue;

/// <summary>A tile id that the catalogue does not hold was asked about.</summary>
public sealed class UnknownTileIdException(int tileId)
    : KeyNotFoundException($"Tile id {tileId} is not in the tile catalogue")
{
    public int TileId { get; } = tileId;
}
