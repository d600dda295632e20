/*
 * Supplies the nine bamboo tile faces as named pictures. All hands TileGeometry.Face a name and a
 * painting callback for each: the first uses Bird, the others look up their sticks in Layouts and
 * paint them one by one with Stick. The number of sticks decides length and width, so the sizes in
 * All and the positions in Layouts must be changed together to keep sticks from touching.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Tiles;

/// <summary>The bamboo suit: jointed sticks in the classic layouts; the one is a bird, as tradition has it.</summary>
internal static class BambooFaces
{
    /// <summary>
    /// These must stay above Layouts: static fields are set in the order they are written, so a
    /// table placed first would be filled with empty colours.
    /// </summary>
    private static readonly SKColor R = Palette.Royal, C = Palette.Crimson, J = Palette.Jade;

    /// <summary>
    /// The index is the number of sticks. Entries 0 and 1 are empty to keep that true, since the
    /// one is painted by Bird. X and Y are fractions of the face's box.
    /// </summary>
    private static readonly (float X, float Y, SKColor Colour)[][] Layouts =
    [
        [], [],
        [(0.5f, 0.26f, J), (0.5f, 0.74f, R)],
        [(0.5f, 0.26f, R), (0.28f, 0.74f, J), (0.72f, 0.74f, J)],
        [(0.28f, 0.26f, R), (0.72f, 0.26f, J), (0.28f, 0.74f, J), (0.72f, 0.74f, R)],
        [(0.2f, 0.26f, J), (0.8f, 0.26f, R), (0.5f, 0.5f, C), (0.2f, 0.74f, R), (0.8f, 0.74f, J)],
        [(0.2f, 0.26f, J), (0.5f, 0.26f, J), (0.8f, 0.26f, J), (0.2f, 0.74f, R), (0.5f, 0.74f, R), (0.8f, 0.74f, R)],
        [(0.5f, 0.17f, C), (0.2f, 0.5f, J), (0.5f, 0.5f, R), (0.8f, 0.5f, J), (0.2f, 0.83f, J), (0.5f, 0.83f, R), (0.8f, 0.83f, J)],
        [(0.13f, 0.26f, J), (0.38f, 0.26f, R), (0.62f, 0.26f, R), (0.87f, 0.26f, J),
         (0.13f, 0.74f, J), (0.38f, 0.74f, R), (0.62f, 0.74f, R), (0.87f, 0.74f, J)],
        [(0.2f, 0.17f, J), (0.5f, 0.17f, C), (0.8f, 0.17f, R), (0.2f, 0.5f, J), (0.5f, 0.5f, C), (0.8f, 0.5f, R),
         (0.2f, 0.83f, J), (0.5f, 0.83f, C), (0.8f, 0.83f, R)],
    ];

    public static IEnumerable<Picture> All()
    {
        yield return TileGeometry.Face("bamboo_1", Bird);
        for (var n = 2; n <= 9; n++)
        {
            // The callback may run after the loop has moved on, and a for loop shares one n
            // between all rounds. Without this copy a late callback could see n = 10, past the end
            // of Layouts.
            var count = n;
            yield return TileGeometry.Face($"bamboo_{n}", (canvas, box) =>
            {
                var rows = count is 7 or 9 ? 3 : 2;
                // Two rows are centred at 0.26 and 0.74, so a length of 0.43 leaves a gap of 0.05
                // of the height. Three rows, 0.33 apart, need 0.29 and leave 0.04.
                var length = box.Height * (rows == 3 ? 0.29f : 0.43f);
                // Eight has four columns about 0.25 apart and needs the thinnest sticks. Six,
                // seven and nine have three columns 0.3 apart.
                var width = box.Width * (count == 8 ? 0.17f : count is 6 or 7 or 9 ? 0.2f : 0.22f);
                foreach (var (x, y, colour) in Layouts[count])
                {
                    Stick(canvas, TileGeometry.At(box, x, y), length, width, colour);
                }
            });
        }
    }

    /// <summary>A bamboo stick with a joint at each end and one in the middle.</summary>
    private static void Stick(SKCanvas canvas, SKPoint at, float length, float width, SKColor c)
    {
        var half = length / 2;
        using var rim = Draw.Fill(c.Dark(0.5f));
        canvas.DrawRoundRect(new SKRect(at.X - width / 2, at.Y - half, at.X + width / 2, at.Y + half), width / 2, width / 2, rim);
        // The body is narrower than the dark shape beneath it, 0.72 of the width and 1.2 pixels
        // short at each end, so a rim stays visible around it.
        using var body = Shapes.RoundRect(new SKRect(at.X - width * 0.36f, at.Y - half + 1.2f, at.X + width * 0.36f, at.Y + half - 1.2f), width * 0.36f);
        Draw.Lit(canvas, body, c, 0.35f, 0.1f);
        foreach (var fy in new[] { -0.5f, 0f, 0.5f })
        {
            // Puts the outer joints 0.35 of the width inside each end. For a stick 40 long and 10
            // wide they lie 16.5 from the middle, 3.5 from the ends.
            var y = at.Y + fy * (length - width * 0.7f);
            using var joint = Draw.Fill(c.Dark(0.5f));
            canvas.DrawRoundRect(new SKRect(at.X - width / 2, y - 1.6f, at.X + width / 2, y + 1.6f), 1.6f, 1.6f, joint);
        }
        using var shine = Draw.Stroke(Palette.White.Alpha(0.55f), Math.Max(1.2f, width * 0.14f));
        canvas.DrawLine(at.X - width * 0.14f, at.Y - half + width * 0.6f, at.X - width * 0.14f, at.Y + half - width * 0.6f, shine);
    }

    /// <summary>The one of bamboo: a round little bird on a bamboo twig.</summary>
    private static void Bird(SKCanvas canvas, SKRect box)
    {
        var cx = box.MidX;
        using var twig = Draw.Stroke(Palette.Wood, 4f);
        canvas.DrawLine(box.Left + 4, box.Bottom - 10, box.Right - 4, box.Bottom - 16, twig);
        // The tail comes before the body, which hides where it is attached.
        using var tail = Shapes.Polygon(new SKPoint(cx - 6, box.Top + 58), new SKPoint(box.Left + 1, box.Bottom - 4),
            new SKPoint(box.Left + 13, box.Bottom - 1), new SKPoint(cx + 4, box.Top + 66));
        Draw.Sticker(canvas, tail, Palette.Royal, 1.5f, false);
        using var body = Shapes.Oval(new SKRect(cx - 24, box.Top + 24, cx + 22, box.Top + 72));
        Draw.Sticker(canvas, body, Palette.Jade, 1.5f, false);
        using var breast = Shapes.Oval(new SKRect(cx - 4, box.Top + 36, cx + 20, box.Top + 68));
        Draw.Lit(canvas, breast, Palette.Crimson, 0.3f, 0.1f);
        using var head = Shapes.Circle(cx + 8, box.Top + 22, 14);
        Draw.Sticker(canvas, head, Palette.Jade, 1.5f, false);
        using var beak = Shapes.Polygon(new SKPoint(cx + 20, box.Top + 17), new SKPoint(box.Right, box.Top + 23), new SKPoint(cx + 20, box.Top + 28));
        Draw.Sticker(canvas, beak, Palette.Gold, 1.2f, false);
        using var eye = Draw.Fill(Palette.Ink);
        canvas.DrawCircle(cx + 12, box.Top + 19, 3.2f, eye);
        using var glint = Draw.Fill(Palette.White);
        canvas.DrawCircle(cx + 13, box.Top + 18, 1.1f, glint);
        // The wing comes after body and breast because it overlaps both.
        using var wing = Shapes.Oval(new SKRect(cx - 20, box.Top + 38, cx + 2, box.Top + 60));
        Draw.Sticker(canvas, wing, Palette.Jade.Dark(0.25f), 1.2f, false);
        using var legs = Draw.Stroke(Palette.Amber, 2.5f);
        // The twig slopes from 10 to 16 above the bottom, about 13 at the middle, so both feet end
        // on it.
        canvas.DrawLine(cx - 6, box.Top + 72, cx - 8, box.Bottom - 12, legs);
        canvas.DrawLine(cx + 4, box.Top + 72, cx + 4, box.Bottom - 13, legs);
    }
}
