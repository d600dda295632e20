using Tilvano.Engine.Storage;
using Tilvano.Game.Board.Config;

namespace Tilvano.Game.Board.Catalogue;

internal static class TileConfigLoader
{
    /// <summary>The catalogue shipped in data/; the game cannot run without it, so a broken one fails loudly.</summary>
    public static TileConfig LoadShipped() =>
        new AssetLoader(new Resources(Resources.LocateDataRoot())).Load<TileConfig>(BoardAssetPaths.TileConfig);
}
