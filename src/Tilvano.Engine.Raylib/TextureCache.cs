using System.Collections.Concurrent;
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
/// in the first frame after its texture is released. The shipped pictures are decoded on a worker from the
/// start and uploaded a band of rows at a time, within <see cref="UploadBudgetMilliseconds"/> a frame (a
/// full-screen picture takes a few frames), so the first frame of a screen finds its pictures on the GPU.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Time a frame may spend uploading pictures decoded ahead of their first draw.</summary>
    public const double UploadBudgetMilliseconds = 1.0;

    /// <summary>
    /// The frame's own work, its drawing included, past which it uploads nothing: its pictures wait for a quieter frame,
    /// and one still waiting when first drawn is read as it is drawn.
    /// </summary>
    public const double BusyFrameMilliseconds = 2.0;

    /// <summary>
    /// Making a big texture costs about this much a megabyte with the software renderer (the tile atlas's 4 MB page
    /// some 3 ms): it is made only in a frame whose own work leaves room for it under <see cref="FrameTargetMilliseconds"/>.
    /// </summary>
    public const double MakeMillisecondsPerMegabyte = 0.75;

    /// <summary>What a frame that makes a big texture may come to in all.</summary>
    public const double FrameTargetMilliseconds = 3.5;

    /// <summary>Frames in a row a big texture may wait for room; then a frame with under a millisecond of its own makes it.</summary>
    public const int MaxFramesHeldBack = 30;

    /// <summary>About how many bytes of a picture go to the GPU in one step, so a step stays a small part of the budget.</summary>
    internal const int BytesPerStep = 128 * 1024;

    // The hub's and the board's pictures first: they are the first to be drawn.
    private static readonly string[] FirstFolders = ["art/home", "art/ui", "art/board", "art/fx"];

    private readonly Resources resources;
    // Tile faces, backgrounds and marks share one texture, so a full board draws without texture switches.
    private readonly TextureAtlas tiles;
    private readonly Dictionary<EngineTexture, GpuTexture> entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly List<EngineTexture> dead = [];
    private readonly ConcurrentQueue<(string Path, Image Image)> decoded = new();
    private readonly Dictionary<string, Texture2D> ahead = new(StringComparer.Ordinal);
    // The picture whose rows are going up now, with its texture and how many rows are sent.
    private (string Path, Image Image, Texture2D Texture, int Rows)? uploading;
    private readonly Task decoding;
    private volatile bool disposed;
    private readonly Func<bool> budgetLeft;
    private long uploadStart;
    private long frameStart;
    private int framesHeldBack;
    private bool firstUploadDone;
    private Texture2D placeholder;

    /// <summary>Tile faces, backgrounds and marks share one texture, so a full board draws without texture switches; it starts packing as it is made.</summary>
    public static TextureAtlas TileAtlas(Resources resources) => new(resources, "art/tiles");

    public TextureCache(Resources resources) : this(resources, TileAtlas(resources)) { }

    /// <param name="tiles">The tile atlas, made ahead (while the window opens) so its packing is under way.</param>
    public TextureCache(Resources resources, TextureAtlas tiles)
    {
        this.resources = resources;
        this.tiles = tiles;
        decoding = Task.Run(DecodeAhead);
        budgetLeft = () => System.Diagnostics.Stopwatch.GetElapsedTime(uploadStart).TotalMilliseconds < UploadBudgetMilliseconds;
    }

    public int Count => entries.Count;

    // On the worker: every shipped picture outside the atlas, decoded to CPU memory, the first folders first.
    private void DecodeAhead()
    {
        var paths = resources.List("art", ".png").Where(p => !tiles.Covers(p))
            .OrderBy(p => Array.FindIndex(FirstFolders, f => p.StartsWith(f + "/", StringComparison.Ordinal)) is var i and >= 0 ? i : FirstFolders.Length)
            .ToList();
        foreach (var path in paths)
        {
            if (disposed) return;
            if (resources.FullPath(path) is not { } full) continue;
            var image = RL.LoadImage(full);
            // A picture that does not decode is left to the first draw, which reports it.
            if (image.Width <= 0) continue;
            // One layout of pixels for every picture, so its rows can be sent a band at a time.
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            decoded.Enqueue((path, image));
        }
    }

    /// <summary>The host's frame begins: the uploads of its drawing measure the frame's own work from here.</summary>
    public void BeginFrame() => frameStart = System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>
    /// Uploads pictures decoded ahead until the frame's budget is spent; the renderer calls it once per frame, after its
    /// drawing. A busy frame leaves them to a quieter one, and a big texture waits for a frame with room for its making.
    /// </summary>
    public unsafe void UploadAhead()
    {
        if (!firstUploadDone)
        {
            // The first frame builds every screen, start-up work: the tile atlas's page is made in it, out of play.
            firstUploadDone = true;
            tiles.MakePageAhead();
        }
        uploadStart = System.Diagnostics.Stopwatch.GetTimestamp();
        var spent = frameStart == 0 ? 0 : System.Diagnostics.Stopwatch.GetElapsedTime(frameStart, uploadStart).TotalMilliseconds;
        var atlasMaking = tiles.NextMakingBytes;
        if (!UploadsNow(spent, framesHeldBack, atlasMaking > 0 ? atlasMaking : NextMakingBytes()))
        {
            framesHeldBack++;
            return;
        }
        framesHeldBack = 0;
        // Making a texture costs about as much as filling it: a big one is only made first in a frame's uploads.
        var sent = tiles.UploadStep(budgetLeft, canMake: atlasMaking > 0);
        while (budgetLeft())
        {
            if (uploading == null)
            {
                if (!decoded.TryPeek(out var next) || (sent && next.Image.Width * next.Image.Height * 4 > BytesPerStep)) return;
                decoded.TryDequeue(out var item);
                var id = Rlgl.LoadTexture(null, item.Image.Width, item.Image.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                uploading = (item.Path, item.Image, new Texture2D { Id = id, Width = item.Image.Width, Height = item.Image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, 0);
                sent = true;
                continue;
            }
            UploadRows(budgetLeft);
            sent = true;
        }
    }

    /// <summary>
    /// Whether a frame uploads now, given its own work so far, the frames held back before it and the bytes of the big
    /// texture its first step would make (0 when it would fill one, or make a small one).
    /// </summary>
    internal static bool UploadsNow(double spentMilliseconds, int framesHeldBack, long makingBytes)
    {
        if (spentMilliseconds >= BusyFrameMilliseconds) return false;
        if (makingBytes <= BytesPerStep) return true;
        var making = makingBytes / (1024.0 * 1024.0) * MakeMillisecondsPerMegabyte;
        return spentMilliseconds + making <= FrameTargetMilliseconds || (framesHeldBack >= MaxFramesHeldBack && spentMilliseconds < 1.0);
    }

    // The bytes of the big picture the next step would make, or 0 when it would fill one going up (or there is none).
    private long NextMakingBytes() =>
        uploading == null && !tiles.Uploading && decoded.TryPeek(out var next) ? (long)next.Image.Width * next.Image.Height * 4 : 0;

    /// <summary>Sends the next bands of the picture going up while <paramref name="more"/> holds; once all its rows are sent it joins the pictures ready.</summary>
    private unsafe void UploadRows(Func<bool> more)
    {
        if (uploading is not { } current) return;
        var (path, image, texture, rows) = current;
        var perStep = Math.Max(1, BytesPerStep / (image.Width * 4));
        do
        {
            var band = Math.Min(perStep, image.Height - rows);
            RL.UpdateTextureRec(texture, new Rectangle(0, rows, image.Width, band), (byte*)image.Data + (long)rows * image.Width * 4);
            rows += band;
        }
        while (rows < image.Height && more());
        if (rows < image.Height)
        {
            uploading = (path, image, texture, rows);
            return;
        }
        uploading = null;
        RL.UnloadImage(image);
        if (texture.Id == 0) return;
        Smooth(texture);
        ahead[path] = texture;
    }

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
        // Drawn before its last rows went up: they go now.
        if (uploading is { } current && current.Path == path) UploadRows(static () => true);
        if (ahead.Remove(path, out var uploaded)) return new GpuTexture { Texture = uploaded };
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
        disposed = true;
        decoding.Wait();
        while (decoded.TryDequeue(out var item)) RL.UnloadImage(item.Image);
        if (uploading is { } partial)
        {
            RL.UnloadImage(partial.Image);
            if (partial.Texture.Id != 0) RL.UnloadTexture(partial.Texture);
            uploading = null;
        }
        foreach (var texture in ahead.Values) RL.UnloadTexture(texture);
        ahead.Clear();
        foreach (var entry in entries.Values) Unload(entry);
        entries.Clear();
        if (placeholder.Id != 0) RL.UnloadTexture(placeholder);
        placeholder = default;
        tiles.Dispose();
    }
}
