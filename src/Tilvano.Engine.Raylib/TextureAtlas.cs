using Raylib_cs;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;
using RL = Raylib_cs.Raylib;

namespace Tilvano.Engine.Raylib;

/// <summary>
/// Packs every picture below one data folder into a single GPU texture, so a board of tiles (faces,
/// backgrounds, marks) draws without switching textures between its quads. The pictures are decoded and
/// packed on a worker from the moment the atlas is made; the renderer uploads the page a band a frame once it
/// is packed, and the first time one of its pictures is asked for, whatever is left. Pictures keep a padding whose pixels repeat their edges, so filtering at a
/// picture's border never picks up its neighbour.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    private const int PageWidth = 2048;
    private const int Padding = 2;

    private readonly Resources resources;
    // Decoding and packing the pictures is CPU work: it runs on a worker from the moment the renderer is made,
    // so the first board (or anything else drawing a tile) only uploads the finished page.
    private readonly Task<Sheet?> packing;
    private readonly Dictionary<string, (int X, int Y)> places = new(StringComparer.Ordinal);
    // Rows of the page sent to the GPU in one step (128 KB), so the upload can be spread over frames in small steps.
    private const int RowsPerStep = 16;

    private Texture2D page;
    private bool built;
    private Sheet? uploading;
    private int uploadedRows;

    private sealed record Sheet(Image Image, Dictionary<string, (int X, int Y)> Places);

    public TextureAtlas(Resources resources, string folder)
    {
        this.resources = resources;
        Folder = folder.EndsWith('/') ? folder : folder + "/";
        packing = Task.Run(Pack);
    }

    public string Folder { get; }

    public bool Covers(string path) => path.StartsWith(Folder, StringComparison.Ordinal);

    /// <summary>The shared texture and where <paramref name="path"/> sits on it, or null when it is not packed.</summary>
    public GpuTexture? Find(string path)
    {
        if (!built) UploadStep(static () => true, wait: true);
        if (!places.TryGetValue(path, out var at) || page.Id == 0) return null;
        return new GpuTexture { Texture = page, IsShared = true, OffsetX = at.X, OffsetY = at.Y, SheetWidth = page.Width, SheetHeight = page.Height };
    }

    /// <summary>The bytes of the page the next step would make (the packing is done and nothing of it is on the GPU yet); else 0.</summary>
    public long NextMakingBytes =>
        !built && uploading == null && packing.IsCompletedSuccessfully && packing.Result is { } sheet ? (long)sheet.Image.Width * sheet.Image.Height * 4 : 0;

    /// <summary>True while the page's rows are going up.</summary>
    public bool Uploading => !built && uploading != null;

    /// <summary>
    /// On the main thread: sends the packed page to the GPU a band of rows at a time while
    /// <paramref name="budgetLeft"/> holds. Without <paramref name="wait"/>, does nothing while the packing is under way;
    /// without <paramref name="canMake"/> (a frame without room for it), fills a page made before but does not make it.
    /// True when it sent anything.
    /// </summary>
    public unsafe bool UploadStep(Func<bool> budgetLeft, bool wait = false, bool canMake = true)
    {
        if (built || (!wait && !packing.IsCompleted)) return false;
        if (uploading == null)
        {
            Sheet? sheet;
            try
            {
                sheet = packing.GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                built = true;
                Log.Warning($"Packing the pictures of '{Folder}' failed ({e.GetType().Name}: {e.Message}); they load one by one");
                return false;
            }
            if (sheet == null)
            {
                built = true;
                return false;
            }
            if (!canMake && !wait) return false;
            var id = Rlgl.LoadTexture(null, sheet.Image.Width, sheet.Image.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            page = new Texture2D { Id = id, Width = sheet.Image.Width, Height = sheet.Image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            uploading = sheet;
        }
        var image = uploading.Image;
        while (uploadedRows < image.Height && budgetLeft())
        {
            var rows = Math.Min(RowsPerStep, image.Height - uploadedRows);
            RL.UpdateTextureRec(page, new Rectangle(0, uploadedRows, image.Width, rows), (byte*)image.Data + (long)uploadedRows * image.Width * 4);
            uploadedRows += rows;
        }
        if (uploadedRows < image.Height) return true;
        built = true;
        RL.UnloadImage(image);
        RL.SetTextureFilter(page, TextureFilter.Bilinear);
        RL.SetTextureWrap(page, TextureWrap.Clamp);
        foreach (var (path, at) in uploading.Places) places[path] = at;
        uploading = null;
        Log.Info($"Packed {places.Count} pictures of '{Folder}' into one {PageWidth} x {page.Height} texture");
        return true;
    }

    // Pure CPU work on the worker: decodes every picture and draws it onto one page, with its padding.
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
        var where = new Dictionary<string, (int X, int Y)>(StringComparer.Ordinal);
        foreach (var (path, image, px, py) in placed)
        {
            var source = new Rectangle(0, 0, image.Width, image.Height);
            foreach (var (dx, dy) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1), (0, 0) })
                RL.ImageDraw(ref sheet, image, source, new Rectangle(px + dx, py + dy, image.Width, image.Height), Raylib_cs.Color.White);
            where[path] = (px, py);
            RL.UnloadImage(image);
        }
        return new Sheet(sheet, where);
    }

    private static int NextPowerOfTwo(int v)
    {
        var p = 1;
        while (p < v) p <<= 1;
        return p;
    }

    public void Dispose()
    {
        // A page packed but never drawn is freed too.
        if (!built)
        {
            built = true;
            try
            {
                if ((uploading ?? packing.GetAwaiter().GetResult()) is { } sheet) RL.UnloadImage(sheet.Image);
            }
            catch (Exception)
            {
                // Nothing was made that needs freeing.
            }
        }
        if (page.Id != 0) RL.UnloadTexture(page);
        page = default;
    }
}
