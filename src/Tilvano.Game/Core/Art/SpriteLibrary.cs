using System.Numerics;
using System.Text.Json;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Storage;

namespace Tilvano.Game.Core;

/// <summary>
/// The shipped pictures as sprites, by their path below <c>data/</c> ("art/ui/icons/gold.png"). Sizes and
/// nine-slice borders come from <c>data/art/manifest.json</c>; each sprite is made once per session. A path
/// the manifest does not list gives no sprite (logged once), so a screen shows its plain colour instead.
/// </summary>
public static class SpriteLibrary
{
    public const string ManifestPath = "art/manifest.json";

    private static Dictionary<string, Entry>? manifest;
    private static readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);

    static SpriteLibrary() => GameSession.OnEnd(() =>
    {
        manifest = null;
        sprites.Clear();
    });

    /// <summary>The sprite of a shipped picture, or none when the path is empty or not shipped.</summary>
    public static Sprite? Get(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (sprites.TryGetValue(path, out var known)) return known;
        Sprite? sprite = null;
        if (Manifest().TryGetValue(path, out var entry))
            sprite = new Sprite(Texture.FromFile(path, entry.Width, entry.Height), border: entry.Border);
        else
            Log.Warning($"[SpriteLibrary] '{path}' is not in {ManifestPath}");
        sprites[path] = sprite;
        return sprite;
    }

    private static Dictionary<string, Entry> Manifest()
    {
        if (manifest != null) return manifest;
        manifest = new Dictionary<string, Entry>(StringComparer.Ordinal);
        var text = GameSession.World.Services.Resources.LoadText(ManifestPath);
        if (text == null) return manifest;
        try
        {
            using var doc = JsonDocument.Parse(text);
            foreach (var picture in doc.RootElement.GetProperty("pictures").EnumerateArray())
            {
                var border = Vector4.Zero;
                if (picture.TryGetProperty("border", out var b))
                    border = new Vector4(b.GetProperty("left").GetSingle(), b.GetProperty("bottom").GetSingle(), b.GetProperty("right").GetSingle(), b.GetProperty("top").GetSingle());
                manifest[picture.GetProperty("path").GetString()!] = new Entry(picture.GetProperty("width").GetInt32(), picture.GetProperty("height").GetInt32(), border);
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Error($"[SpriteLibrary] {ManifestPath} could not be read ({e.Message}); pictures are left out");
            manifest.Clear();
        }
        return manifest;
    }

    private readonly record struct Entry(int Width, int Height, Vector4 Border);
}
