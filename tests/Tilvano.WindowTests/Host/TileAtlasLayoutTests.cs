using Raylib_cs;
using Tilvano.Engine.Raylib;
using Tilvano.Engine.Storage;

namespace Tilvano.WindowTests.Host;

/// <summary>
/// The tile atlas lays its pictures out from their files' headers, so its page's size is known, and its texture can
/// be made, before any picture is decoded.
/// </summary>
public sealed class TileAtlasLayoutTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tilvano-atlas-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Picture(string name, int width, int height)
    {
        var path = Path.Combine(root, "art", "tiles", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var image = Raylib.GenImageColor(width, height, Color.Red);
        Assert.True(Raylib.ExportImage(image, path));
        Raylib.UnloadImage(image);
        return path;
    }

    private string File(string name, byte[] bytes)
    {
        var path = Path.Combine(root, "art", "tiles", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void A_pictures_size_is_read_from_its_header_and_anything_else_gives_none()
    {
        Assert.Equal((120, 150), TextureAtlas.PngSize(Picture("face.png", 120, 150)));
        var header = System.IO.File.ReadAllBytes(Path.Combine(root, "art", "tiles", "face.png"))[..24];

        Assert.Null(TextureAtlas.PngSize(File("short.png", header[..20])));
        Assert.Null(TextureAtlas.PngSize(File("text.png", "not a picture at all, not one"u8.ToArray())));
        // Wider than the page can hold: left to load on its own.
        var wide = (byte[])header.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(wide.AsSpan(16), 4096);
        Assert.Null(TextureAtlas.PngSize(File("wide.png", wide)));
        Assert.Null(TextureAtlas.PngSize(Path.Combine(root, "absent.png")));
    }

    [Fact]
    public async Task The_pages_size_is_known_from_the_headers_before_a_picture_is_decoded()
    {
        // Two shelves: 17 pictures 110 wide (with their padding) fill the first, 2 048 across; the rest wrap onto the second.
        for (var i = 0; i < 24; i++) Picture($"tile_{i:00}.png", 110, i < 17 ? 140 : 90);
        File("damaged.png", "not a picture"u8.ToArray());
        using var atlas = new TextureAtlas(new Resources(root), "art/tiles");

        await atlas.LaidOut;

        // 2 + 140 + 4 + 90 + 2 = 238 rows, rounded up to 256.
        Assert.Equal(2048L * 256 * 4, atlas.NextMakingBytes);
    }
}
