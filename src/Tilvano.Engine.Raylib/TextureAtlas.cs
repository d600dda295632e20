using Raylib_cs;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;
using RL = Raylib_cs.Raylib;

namespace Tilvano.Engine.Raylib;

/// <summary>
/// Packs every picture below one data folder into a single GPU texture, so a board of tiles (faces,
/// backgrounds, marks) draws without switching textures between its quads. Built the first time one of
/// its pictures is asked for. Pictures keep a padding whose pixels repeat their edges, so filtering at a
/// picture's border never picks up its neighbour.
/// </summary>
internal sealed class TextureAtlas(Resources resources, string folder) : IDisposable
{
    private const int PageWidth = 2048;
    private const int Padding = 2;

    private readonly Dictionary<string, (int X, int Y)> places = new(StringComparer.Ordinal);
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

    private void Build()
    {
        built = true;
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
        if (images.Count == 0) return;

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
        foreach (var (path, image, px, py) in placed)
        {
            var source = new Rectangle(0, 0, image.Width, image.Height);
            foreach (var (dx, dy) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1), (0, 0) })
                RL.ImageDraw(ref sheet, image, source, new Rectangle(px + dx, py + dy, image.Width, image.Height), Raylib_cs.Color.White);
            places[path] = (px, py);
            RL.UnloadImage(image);
        }
        page = RL.LoadTextureFromImage(sheet);
        RL.UnloadImage(sheet);
        RL.SetTextureFilter(page, TextureFilter.Bilinear);
        RL.SetTextureWrap(page, TextureWrap.Clamp);
        Log.Info($"Packed {places.Count} pictures of '{Folder}' into one {PageWidth} x {height} texture");
    }

    private static int NextPowerOfTwo(int v)
    {
        var p = 1;
        while (p < v) p <<= 1;
        return p;
    }

    public void Dispose()
    {
        if (page.Id != 0) RL.UnloadTexture(page);
        page = default;
    }
}
