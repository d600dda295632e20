using Raylib_cs;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;
using RL = Raylib_cs.Raylib;

namespace Tilvano.Engine.Raylib;

/// <summary>
/// Packs every picture below one data folder into a single GPU texture, so a board of tiles (faces,
/// backgrounds, marks) draws without switching textures between its quads. Built the first time one of
/// its pictures is asked for. Pictures keep a padding whose pixels repeat their edges, so filtering at a
/// picture's border never picks up its neighbour. The pictures can be decoded and laid out on a worker thread
/// ahead of that (<see cref="PackInBackground"/>); only the upload, at first use, is the GPU's.
/// </summary>
internal sealed class TextureAtlas(Resources resources, string folder) : IDisposable
{
    private const int PageWidth = 2048;
    private const int Padding = 2;

    /// <summary>The pictures laid out on one image, still in main memory.</summary>
    private sealed record Sheet(Image Image, List<(string Path, int X, int Y)> Places);

    private readonly Dictionary<string, (int X, int Y)> places = new(StringComparer.Ordinal);
    private Task<Sheet?>? packing;
    private Texture2D page;
    private bool built;

    public string Folder { get; } = folder.EndsWith('/') ? folder : folder + "/";

    public bool Covers(string path) => path.StartsWith(Folder, StringComparison.Ordinal);

    /// <summary>The shared texture and where <paramref name="path"/> sits on it, or null when it is not packed.</summary>
    public GpuTexture? Find(string path)
    {
        if (!built) Build();
        if (!places.TryGetValue(path, out var at) || page.Id == 0) return null;
        return new GpuTexture { Texture = page, IsShared = true, OffsetX = at.X, OffsetY = at.Y, SheetWidth = page.Width, SheetHeight = page.Height };
    }

    /// <summary>
    /// Decodes and lays out the pictures on a worker thread: image calls only, no GPU state, so it may run while
    /// the window opens. The first use waits for it, and what it threw is thrown there.
    /// </summary>
    public void PackInBackground() => packing ??= Task.Run(Pack);

    private void Build()
    {
        built = true;
        var sheet = packing != null ? packing.GetAwaiter().GetResult() : Pack();
        if (sheet == null) return;
        foreach (var (path, x, y) in sheet.Places) places[path] = (x, y);
        page = RL.LoadTextureFromImage(sheet.Image);
        RL.UnloadImage(sheet.Image);
        RL.SetTextureFilter(page, TextureFilter.Bilinear);
        RL.SetTextureWrap(page, TextureWrap.Clamp);
        Log.Info($"Packed {places.Count} pictures of '{Folder}' into one {PageWidth} x {sheet.Image.Height} texture");
    }

    private Sheet? Pack()
    {
        var images = new List<(string Path, Image Image)>();
        foreach (var path in resources.List(Folder.TrimEnd('/'), ".png"))
        {
            var full = resources.FullPath(path);
            if (full == null) continue;
            var image = RL.LoadImage(full);
            if (image.Width <= 0) continue;
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add((path, image));
        }
        if (images.Count == 0) return null;

        // Shelves of the tallest pictures first keep the page small.
        images.Sort((a, b) => b.Image.Height.CompareTo(a.Image.Height));
        int x = Padding, y = Padding, shelf = 0;
        var placed = new List<(string Path, Image Image, int X, int Y)>();
        foreach (var (path, image) in images)
        {
            if (x + image.Width + Padding > PageWidth)
            {
                x = Padding;
                y += shelf + 2 * Padding;
                shelf = 0;
            }
            placed.Add((path, image, x, y));
            x += image.Width + 2 * Padding;
            shelf = Math.Max(shelf, image.Height);
        }
        var height = NextPowerOfTwo(y + shelf + Padding);
        var sheet = RL.GenImageColor(PageWidth, height, new Raylib_cs.Color(0, 0, 0, 0));
        var places = new List<(string Path, int X, int Y)>(placed.Count);
        foreach (var (path, image, px, py) in placed)
        {
            var source = new Rectangle(0, 0, image.Width, image.Height);
            foreach (var (dx, dy) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1), (0, 0) })
                RL.ImageDraw(ref sheet, image, source, new Rectangle(px + dx, py + dy, image.Width, image.Height), Raylib_cs.Color.White);
            places.Add((path, px, py));
            RL.UnloadImage(image);
        }
        return new Sheet(sheet, places);
    }

    private static int NextPowerOfTwo(int v)
    {
        var p = 1;
        while (p < v) p <<= 1;
        return p;
    }

    public void Dispose()
    {
        // A sheet packed but never uploaded is freed too; a packing that failed has nothing to free.
        if (!built && packing is { IsCompletedSuccessfully: true, Result: { } unused }) RL.UnloadImage(unused.Image);
        if (page.Id != 0) RL.UnloadTexture(page);
        page = default;
    }
}
