using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Tiles;

/// <summary>The dots suit: round coins in the classic layouts, one to nine.</summary>
internal static class DotFaces
{
    private static readonly SKColor R = Palette.Royal, C = Palette.Crimson, J = Palette.Jade;

    /// <summary>Per count: (x, y) as fractions of the content box, colour, and a radius as a fraction of its width.</summary>
    private static readonly (float X, float Y, SKColor Colour)[][] Layouts =
    [
        [],
        [(0.5f, 0.5f, C)],
        [(0.5f, 0.26f, J), (0.5f, 0.74f, R)],
        [(0.22f, 0.2f, R), (0.5f, 0.5f, C), (0.78f, 0.8f, J)],
        [(0.27f, 0.27f, R), (0.73f, 0.27f, J), (0.27f, 0.73f, J), (0.73f, 0.73f, R)],
        [(0.24f, 0.22f, R), (0.76f, 0.22f, J), (0.5f, 0.5f, C), (0.24f, 0.78f, J), (0.76f, 0.78f, R)],
        [(0.27f, 0.17f, J), (0.73f, 0.17f, J), (0.27f, 0.5f, C), (0.73f, 0.5f, C), (0.27f, 0.83f, C), (0.73f, 0.83f, C)],
        [(0.2f, 0.12f, J), (0.5f, 0.22f, J), (0.8f, 0.32f, J), (0.29f, 0.6f, C), (0.71f, 0.6f, C), (0.29f, 0.87f, C), (0.71f, 0.87f, C)],
        [(0.28f, 0.13f, R), (0.72f, 0.13f, R), (0.28f, 0.38f, R), (0.72f, 0.38f, R),
         (0.28f, 0.62f, R), (0.72f, 0.62f, R), (0.28f, 0.87f, R), (0.72f, 0.87f, R)],
        [(0.18f, 0.17f, R), (0.5f, 0.17f, R), (0.82f, 0.17f, R), (0.18f, 0.5f, C), (0.5f, 0.5f, C), (0.82f, 0.5f, C),
         (0.18f, 0.83f, J), (0.5f, 0.83f, J), (0.82f, 0.83f, J)],
    ];

    private static readonly float[] Radii = [0, 0.45f, 0.25f, 0.19f, 0.21f, 0.19f, 0.17f, 0.14f, 0.15f, 0.155f];

    public static IEnumerable<Picture> All()
    {
        for (var n = 1; n <= 9; n++)
        {
            var count = n;
            yield return TileGeometry.Face($"dots_{n}", (canvas, box) =>
            {
                var r = Radii[count] * box.Width;
                foreach (var (x, y, colour) in Layouts[count])
                {
                    var at = TileGeometry.At(box, x, y);
                    if (count == 1) BigCoin(canvas, at, r); else Coin(canvas, at, r, colour);
                }
            });
        }
    }

    /// <summary>One coin: a lit coloured disc, an ivory ring and a coloured centre, outlined in ink.</summary>
    public static void Coin(SKCanvas canvas, SKPoint at, float r, SKColor c)
    {
        using var outline = Draw.Fill(c.Dark(0.45f));
        canvas.DrawCircle(at, r, outline);
        using var disc = Shapes.Circle(at.X, at.Y, r * 0.9f);
        Draw.Lit(canvas, disc, c, 0.3f, 0.1f);
        using var ring = Draw.Fill(Palette.Ivory);
        canvas.DrawCircle(at, r * 0.6f, ring);
        using var centre = Shapes.Circle(at.X, at.Y, r * 0.4f);
        Draw.Lit(canvas, centre, c, 0.2f, 0.2f);
        Draw.Shine(canvas, new SKRect(at.X - r * 0.6f, at.Y - r * 0.82f, at.X + r * 0.2f, at.Y - r * 0.3f), 0.6f);
    }

    /// <summary>The one of dots: a large rosette with three rings and a petal border.</summary>
    private static void BigCoin(SKCanvas canvas, SKPoint at, float r)
    {
        using var petals = Draw.Fill(Palette.Jade);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            canvas.DrawCircle(at.X + r * 0.86f * MathF.Cos(a), at.Y + r * 0.86f * MathF.Sin(a), r * 0.17f, petals);
        }
        Coin(canvas, at, r * 0.8f, Palette.Royal);
        Coin(canvas, at, r * 0.42f, Palette.Crimson);
    }
}
