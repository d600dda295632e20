namespace Tilvano.Game.Board.Config;

/// <summary>An asset file could not be used: missing, not JSON, or with a malformed member.</summary>
public sealed class AssetLoadException(string path, string message, Exception? inner = null)
    : Exception($"Asset '{path}': {message}", inner)
{
    /// <summary>The resource path of the file at fault (a referenced file, when that one is the broken one).</summary>
    public string AssetPath { get; } = path;
}
