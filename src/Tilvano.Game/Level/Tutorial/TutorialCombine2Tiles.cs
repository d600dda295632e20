using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Level.Tutorial;

/// <summary>
/// Keeps a given set of tiles the only playable ones, with a message, until the next collected pair; the
/// back key is taken and ignored meanwhile.
/// </summary>
public sealed class TutorialCombine2Tiles : TutorialTilesOverlay
{
    public List<TileData> Tiles = [];

    public void Init(MatchGrid matchGrid, List<TileData> tiles, string message)
    {
        Tiles = [.. tiles];
        Begin(matchGrid, Tiles, message);
    }
}
