using Raylib_cs;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;
using RL = Raylib_cs.Raylib;

namespace Tilvano.Engine.Raylib;

/// <summary>
/// Packs every picture below one data folder into a single GPU texture, so a board of tiles (faces,
/// backgrounds, marks) draws without switching textures between its quads. The pictures' places are laid out from
/// their files' headers on a worker from the moment the atlas is made, so the page's texture can be made before the
/// game's first frame (making a texture of its size costs some 3 ms with the software renderer); the pictures are
/// then decoded and drawn onto the page on the worker, and the renderer uploads it a band a frame once it is packed,
/// and the first time one of its pictures is asked for, whatever is left. Pictures keep a padding whose pixels repeat
/// their edges, so filtering at a picture's border never picks up its neighbour.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    private const int PageWidth = 2048;
    private const int Padding = 2;

    private readonly Resources resources;
    // Decoding and packing the pictures is CPU work: it runs on a worker from the moment the renderer is made,
    // so the first board (or anything else drawing a tile) only uploads the finished page.
    private readonly Task<Layout?> layout;
    private readonly Task<Sheet?> packing;
    private readonly Dictionary<string, (int X, int Y)> places = new(StringComparer.Ordinal);
    // Rows of the page sent to the GPU in one step (128 KB), so the upload can be spread over frames in small steps.
    private const int RowsPerStep = 16;

    private Texture2D page;
    private bool built;
    private Sheet? uploading;
    private int uploadedRows;

    private sealed record Sheet(Image Image, Dictionary<string, (int X, int Y)> Places);

    // Where each picture goes on the page, and the page's height, from the pictures' sizes alone.
    private sealed record Layout(List<(string Path, int X, int Y, int Width, int Height)> Places, int Height);

    public TextureAtlas(Resources resources, string folder)
    {
        this.resources = resources;
        Folder = folder.EndsWith('/') ? folder : folder + "/";
        layout = Task.Run(LayOut);
        packing = layout.ContinueWith(done => done.Result is { } laid ? Pack(laid) : null, TaskScheduler.Default);
    }

    public string Folder { get; }

    /// <summary>Done once the pictures' places are laid out (and the page's size known).</summary>
    internal Task LaidOut => layout;

    public bool Covers(string path) => path.StartsWith(Folder, StringComparison.Ordinal);

    /// <summary>The shared texture and where <paramref name="path"/> sits on it, or null when it is not packed.</summary>
    public GpuTexture? Find(string path)
    {
        if (!built) UploadStep(static () => true, wait: true);
        if (!places.TryGetValue(path, out var at) || page.Id == 0) return null;
        return new GpuTexture { Texture = page, IsShared = true, OffsetX = at.X, OffsetY = at.Y, SheetWidth = page.Width, SheetHeight = page.Height };
    }

    /// <summary>The bytes of the page the next step would make (its layout is done and it is not made yet); else 0.</summary>
    public long NextMakingBytes =>
        !built && page.Id == 0 && layout.IsCompletedSuccessfully && layout.Result is { } laid ? (long)PageWidth * laid.Height * 4 : 0;

    /// <summary>True while the page's rows are going up.</summary>
    public bool Uploading => !built && uploading != null;

    /// <summary>
    /// Makes the page's texture now if its layout is done (the renderer does in the first frame, which builds every
    /// screen), so no frame of play pays for it; its pixels follow a band a frame once they are packed.
    /// </summary>
    public void MakePageAhead()
    {
        if (NextMakingBytes > 0) MakePage(layout.Result!.Height);
    }

    private unsafe void MakePage(int height)
    {
        var id = Rlgl.LoadTexture(null, PageWidth, height, PixelFormat.UncompressedR8G8B8A8, 1);
        page = new Texture2D { Id = id, Width = PageWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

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
            if (page.Id == 0)
            {
                if (!canMake && !wait) return false;
                MakePage(sheet.Image.Height);
            }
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

    // On the worker, first: the pictures' sizes read from their files' headers, laid out on shelves of the tallest
    // first, which keeps the page small. A file that is not a PNG is left out, to load on its own.
    private Layout? LayOut()
    {
        var sizes = new List<(string Path, int Width, int Height)>();
        foreach (var path in resources.List(Folder.TrimEnd('/'), ".png"))
            if (resources.FullPath(path) is { } full && PngSize(full) is { } size) sizes.Add((path, size.Width, size.Height));
        if (sizes.Count == 0) return null;
        // Stable: pictures of one height keep their folder order.
        var ordered = sizes.OrderByDescending(p => p.Height).ToList();
        int x = Padding, y = Padding, shelf = 0;
        var places = new List<(string Path, int X, int Y, int Width, int Height)>(ordered.Count);
        foreach (var (path, width, height) in ordered)
        {
            if (x + width + Padding > PageWidth)
            {
                x = Padding;
                y += shelf + 2 * Padding;
                shelf = 0;
            }
            places.Add((path, x, y, width, height));
            x += width + 2 * Padding;
            shelf = Math.Max(shelf, height);
        }
        return new Layout(places, NextPowerOfTwo(y + shelf + Padding));
    }

    // A PNG's width and height, from its header chunk; null for a file that does not begin as a PNG does.
    internal static (int Width, int Height)? PngSize(string file)
    {
        Span<byte> head = stackalloc byte[24];
        try
        {
            using var stream = File.OpenRead(file);
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52];
        if (!head[..16].SequenceEqual(signature)) return null;
        var width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        var height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        return width > 0 && height > 0 && width <= PageWidth - 2 * Padding ? (width, height) : null;
    }

    // Then, pure CPU work on the worker: decodes every picture and draws it at its place, with its padding. One that
    // does not decode to the size its header gave is left out, to load on its own.
    private Sheet? Pack(Layout laid)
    {
        var sheet = RL.GenImageColor(PageWidth, laid.Height, new Raylib_cs.Color(0, 0, 0, 0));
        var where = new Dictionary<string, (int X, int Y)>(StringComparer.Ordinal);
        foreach (var (path, px, py, width, height) in laid.Places)
        {
            if (resources.FullPath(path) is not { } full) continue;
            var image = RL.LoadImage(full);
            if (image.Width <= 0) continue;
            if ((image.Width, image.Height) != (width, height))
            {
                RL.UnloadImage(image);
                continue;
            }
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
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
