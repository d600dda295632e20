/*
 * Checks the pictures that ArtSet lists directly under "tiles": the catalogue is complete, paint
 * keeps to the tile's top surface, and no two faces look alike when small. The tests share one
 * lazily built list, so the art set is filtered once, by the first test that needs it. Two tests
 * draw the faces through Renderer and judge pixels; the comparison turns each face into grey bytes
 * with Shrunk, then measures pairs with Difference.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen;
using Tilvano.Tools.ArtGen.Core;
using Tilvano.Tools.ArtGen.Tiles;

namespace Tilvano.Tools.Tests;

/// <summary>Tile faces must be told apart at the smallest size they are played at, and nothing may be cut off.</summary>
public class TileFaceTests
{
    private static readonly Lazy<List<Picture>> Faces = new(() => ArtSet.All().Where(p => Path.GetDirectoryName(p.Path) == "tiles").ToList());

    [Fact]
    public void Catalogue_faces_are_all_there()
    {
        var names = Faces.Value.Select(f => f.Name).ToHashSet();
        // Grows to 47 names: 12 here, three suits of 9 and two groups of 4.
        var expected = new List<string> { "thunder", "obstacle", "challenge_1", "challenge_2", "challenge_3",
            "wind_east", "wind_south", "wind_west", "wind_north", "dragon_red", "dragon_green", "dragon_white" };
        foreach (var suit in new[] { "dots", "bamboo", "characters" }) expected.AddRange(Enumerable.Range(1, 9).Select(n => $"{suit}_{n}"));
        foreach (var group in new[] { "flower", "season" }) expected.AddRange(Enumerable.Range(1, 4).Select(n => $"{group}_{n}"));
        // Looks one way only: a missing name fails, an extra face passes.
        Assert.Empty(expected.Except(names));
        Assert.All(Faces.Value, f => Assert.Equal((TileGeometry.Width, TileGeometry.Height), (f.Width, f.Height)));
    }

    [Fact]
    public void Faces_stay_on_the_top_surface_of_the_tile()
    {
        var top = TileGeometry.Top;
        var box = new SKRect(top.Left + 3, top.Top + 3, top.Right - 3, top.Bottom - 3);
        Assert.All(Faces.Value, face =>
        {
            using var bitmap = Renderer.Bitmap(face);
            for (var y = 0; y < bitmap.Height; y++)
            for (var x = 0; x < bitmap.Width; x++)
            {
                // Right and bottom are exclusive: a box from 13 to 47 allows paint at 13 through
                // 46.
                var inside = x >= box.Left && x < box.Right && y >= box.Top && y < box.Bottom;
                if (!inside) Assert.True(bitmap.GetPixel(x, y).Alpha < 8, $"{face.Name} paints at ({x}, {y}), off the top of its tile");
            }
        });
    }

    [Fact]
    public void Every_two_faces_differ_clearly_at_48_pixels()
    {
        var small = Faces.Value.Select(f => (f.Name, Pixels: Shrunk(f))).ToList();
        var closest = double.MaxValue;
        var pair = "";
        for (var i = 0; i < small.Count; i++)
        for (var j = i + 1; j < small.Count; j++)
        {
            var d = Difference(small[i].Pixels, small[j].Pixels);
            if (d < closest) (closest, pair) = (d, $"{small[i].Name} / {small[j].Name}");
        }
        Assert.True(closest > 5, $"closest pair {pair}: mean difference {closest:F1} of 255");
    }

    /// <summary>The face on its tile, drawn 48 pixels wide, as grey levels.</summary>
    private static byte[] Shrunk(Picture face)
    {
        // The tile body goes down first, so the transparent parts of a face count as tile colour.
        using var tile = Renderer.Bitmap(new Picture("t", TileGeometry.Width, TileGeometry.Height, c =>
        {
            TileBackgrounds.Body(c, Palette.Jade, Palette.Ivory);
            face.Paint(c);
        }));
        using var small = tile.Resize(new SKImageInfo(48, 60), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        var result = new byte[48 * 60];
        for (var y = 0; y < 60; y++)
        for (var x = 0; x < 48; x++)
        {
            var p = small.GetPixel(x, y);
            // The weights add up to 10, so white gives 2550 / 10 = 255 and still fits a byte.
            result[y * 48 + x] = (byte)((p.Red * 3 + p.Green * 6 + p.Blue) / 10);
        }
        return result;
    }

    /// <summary>
    /// Bytes subtract as int, so 10 - 250 is -240 and counts as 240 instead of wrapping round.
    /// </summary>
    private static double Difference(byte[] a, byte[] b) => a.Zip(b).Average(p => Math.Abs(p.First - p.Second));
}
