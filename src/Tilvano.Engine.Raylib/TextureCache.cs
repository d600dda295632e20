using Raylib_cs;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;
using EngineTexture = Tilvano.Engine.Drawing.Texture;
using RL = Raylib_cs.Raylib;

namespace Tilvano.Engine.Raylib;

/// <summary>
/// GPU copies of the engine's textures. Pictures from <c>data/</c> load on first use (a missing or
/// unreadable file is reported once and drawn as a magenta placeholder); pictures made at run time are
/// uploaded again whenever their version changes; render targets are made at their size. A copy is freed
/// in the first frame after its texture is released.
/// </summary>
internal sealed class TextureCache(Resources resources, TextureAtlas tiles) : IDisposable
{
    /// <summary>Tile faces, backgrounds and marks share one texture, so a full board draws without texture switches.</summary>
    public static TextureAtlas TileAtlas(Resources resources) => new(resources, "art/tiles");

    public TextureCache(Resources resources) : this(resources, TileAtlas(resources)) { }

    private readonly Dictionary<EngineTexture, GpuTexture> entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly List<EngineTexture> dead = [];
    private Texture2D placeholder;

    public int Count => entries.Count;

    /// <summary>Frees the copies of released textures; the renderer calls it once per frame.</summary>
    public void ReleaseDead()
    {
        dead.Clear();
        foreach (var key in entries.Keys)
            if (!key.IsAlive) dead.Add(key);
        foreach (var key in dead)
        {
            Unload(entries[key]);
            entries.Remove(key);
        }
    }

    /// <summary>The GPU copy to draw, or null for a released texture.</summary>
    public GpuTexture? Get(EngineTexture texture)
    {
        if (!texture.IsAlive) return null;
        if (entries.TryGetValue(texture, out var entry))
        {
            if (!entry.IsTarget && texture.Path == null && entry.Version != texture.Version) Reupload(texture, entry);
            else if (entry.IsTarget && (entry.Target.Texture.Width != texture.Width || entry.Target.Texture.Height != texture.Height))
            {
                Unload(entry);
                entry = entries[texture] = CreateTarget(texture);
            }
            return entry;
        }
        entry = texture.IsRenderTarget ? CreateTarget(texture)
            : texture.Path != null ? LoadFile(texture.Path)
            : Upload(texture);
        entries[texture] = entry;
        return entry;
    }

    /// <summary>True when the texture has no GPU copy yet (so a new render target has never been cleared).</summary>
    public bool IsNew(EngineTexture texture) => !entries.ContainsKey(texture);

    private GpuTexture CreateTarget(EngineTexture texture)
    {
        var target = RL.LoadRenderTexture(Math.Max(1, texture.Width), Math.Max(1, texture.Height));
        Smooth(target.Texture);
        return new GpuTexture { Target = target, IsTarget = true };
    }

    private GpuTexture LoadFile(string path)
    {
        if (tiles.Covers(path) && tiles.Find(path) is { } packed) return packed;
        var full = resources.FullPath(path);
        if (full == null || !File.Exists(full))
            return Placeholder($"Texture '{path}' not found in the data folder; drawing a placeholder");
        var texture = RL.LoadTexture(full);
        if (!RL.IsTextureValid(texture))
            return Placeholder($"Texture '{path}' could not be decoded; drawing a placeholder");
        Smooth(texture);
        return new GpuTexture { Texture = texture };

        GpuTexture Placeholder(string message)
        {
            if (reported.Add(path)) Log.Warning(message);
            return new GpuTexture { Texture = PlaceholderTexture(), IsPlaceholder = true };
        }
    }

    private unsafe GpuTexture Upload(EngineTexture texture)
    {
        if (texture.Pixels is not { } pixels)
            return new GpuTexture { Texture = PlaceholderTexture(), IsPlaceholder = true, Version = texture.Version };
        Texture2D gpu;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = RL.LoadTextureFromImage(image);
        }
        Smooth(gpu);
        return new GpuTexture { Texture = gpu, Version = texture.Version };
    }

    private unsafe void Reupload(EngineTexture texture, GpuTexture entry)
    {
        if (texture.Pixels is { } pixels && !entry.IsPlaceholder && entry.Texture.Width == texture.Width && entry.Texture.Height == texture.Height)
        {
            fixed (byte* data = pixels) RL.UpdateTexture(entry.Texture, data);
            entry.Version = texture.Version;
            return;
        }
        Unload(entry);
        var fresh = Upload(texture);
        entry.Texture = fresh.Texture;
        entry.IsPlaceholder = fresh.IsPlaceholder;
        entry.Version = fresh.Version;
    }

    /// <summary>Filtered, and clamped at the edges so a sprite's border never picks up the opposite edge.</summary>
    private static void Smooth(Texture2D texture)
    {
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    private Texture2D PlaceholderTexture()
    {
        if (placeholder.Id != 0) return placeholder;
        var image = RL.GenImageColor(2, 2, new Raylib_cs.Color(255, 0, 255, 255));
        placeholder = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        return placeholder;
    }

    private static void Unload(GpuTexture entry)
    {
        if (entry.IsTarget) RL.UnloadRenderTexture(entry.Target);
        else if (!entry.IsPlaceholder && !entry.IsShared) RL.UnloadTexture(entry.Texture);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Unload(entry);
        entries.Clear();
        if (placeholder.Id != 0) RL.UnloadTexture(placeholder);
        placeholder = default;
        tiles.Dispose();
    }
}
