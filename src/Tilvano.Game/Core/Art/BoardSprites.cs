using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Tilvano.Engine;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Storage;

namespace Tilvano.Game.Core.Art;

/// <summary>
/// The board's pictures by resource path: sizes, nine-slice borders and hot spots come from the art
/// manifest, read once per world; each sprite is made once and shared. All board art is 100 pixels per
/// unit, so a 96 × 120 tile face is 0.96 × 1.2 cells. A picture the manifest does not list logs one
/// warning and draws as a magenta block, so a missing face is seen rather than silently blank.
/// </summary>
public sealed class BoardSprites
{
    public const string ManifestPath = "art/manifest.json";
    public const float PixelsPerUnit = 100f;

    private static readonly ConditionalWeakTable<World, BoardSprites> PerWorld = new();

    private readonly Dictionary<string, Entry> manifest = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private Sprite? placeholder;

    private readonly record struct Entry(int Width, int Height, Vector4 Border, Vector2? Hotspot);

    public BoardSprites(Resources? resources)
    {
        if (resources == null || !resources.Exists(ManifestPath))
        {
            Log.Warning($"[BoardSprites] no art manifest '{ManifestPath}'; every board picture draws as a placeholder");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(resources.LoadText(ManifestPath) ?? "{}");
            foreach (var item in doc.RootElement.GetProperty("pictures").EnumerateArray())
            {
                var border = item.TryGetProperty("border", out var b)
                    ? new Vector4(b.GetProperty("left").GetSingle(), b.GetProperty("bottom").GetSingle(), b.GetProperty("right").GetSingle(), b.GetProperty("top").GetSingle())
                    : Vector4.Zero;
                Vector2? hotspot = item.TryGetProperty("hotspot", out var h) ? new Vector2(h.GetProperty("x").GetSingle(), h.GetProperty("y").GetSingle()) : null;
                manifest[item.GetProperty("path").GetString() ?? ""] = new Entry(item.GetProperty("width").GetInt32(), item.GetProperty("height").GetInt32(), border, hotspot);
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Error($"[BoardSprites] the art manifest '{ManifestPath}' cannot be read ({e.Message}); board pictures draw as placeholders");
        }
    }

    /// <summary>The library of a world, over its data folder.</summary>
    public static BoardSprites Of(World world) => PerWorld.GetValue(world, w => new BoardSprites(w.HasServices ? w.Services.Resources : new Resources(Resources.LocateDataRoot())));

    /// <summary>The sprite of a picture, centred, or with its pivot on the hot spot when the manifest gives one; a placeholder when it is not shipped.</summary>
    public Sprite Get(string path) => Find(path) ?? Placeholder;

    /// <summary>The sprite of a shipped picture, or none (logged once) when the manifest does not list it.</summary>
    public Sprite? Find(string path)
    {
        if (sprites.TryGetValue(path, out var known)) return known;
        if (!manifest.TryGetValue(path, out var entry))
        {
            Log.Warning($"[BoardSprites] picture '{path}' is not in the art manifest");
            sprites[path] = null;
            return null;
        }
        // Hot spots are given from the picture's top-left corner; pivots count from the bottom-left.
        Vector2? pivot = entry.Hotspot is { } h ? new Vector2(h.X / entry.Width, 1 - h.Y / entry.Height) : null;
        var sprite = new Sprite(Texture.FromFile(path, entry.Width, entry.Height), pivot: pivot, pixelsPerUnit: PixelsPerUnit, border: entry.Border);
        sprites[path] = sprite;
        return sprite;
    }

    private Sprite Placeholder => placeholder ??= MakePlaceholder();

    private static Sprite MakePlaceholder()
    {
        const int w = 96, h = 120;
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = 255;
            rgba[i + 1] = 0;
            rgba[i + 2] = 255;
            rgba[i + 3] = 255;
        }
        return new Sprite(Texture.FromPixels(w, h, rgba), pixelsPerUnit: PixelsPerUnit, name: "placeholder");
    }
}
