/*
 * Renders the pictures in parallel, lays them out in sections of ten columns and saves the sheet
 * as a PNG. Write works out the full height first, since the surface needs it, then Section draws
 * each group and returns the y where the next begins. What fills a cell is passed in as an action,
 * Fit for plain pictures and Composite for faces on tiles, so both kinds share one layout.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Tiles;

namespace Tilvano.Tools.ArtGen.Core;

/// <summary>
/// One picture showing every picture with its name, grouped by folder, on a checkerboard so transparency
/// shows. The tile section also shows each face on its tile at 48 px and 96 px wide, the sizes it is played at.
/// </summary>
internal static class ContactSheet
{
    private const int Columns = 10;
    private const int Cell = 150;
    private const int LabelHeight = 20;
    private const int Width = Columns * Cell;

    public static void Write(IReadOnlyList<Picture> pictures, string file)
    {
        // AsOrdered keeps the list's order although rendering is parallel, and ToList makes it
        // happen once; the queries below would otherwise render again.
        var rendered = pictures.AsParallel().AsOrdered().Select(p => (p, Image: SKImage.FromBitmap(Renderer.Bitmap(p)))).ToList();
        // Groups appear in the order their folder is first met, and pictures keep their order
        // within.
        var sections = rendered.GroupBy(r => Path.GetDirectoryName(r.p.Path)!).ToList();
        var faces = rendered.Where(r => Path.GetDirectoryName(r.p.Path) == "tiles").ToList();
        // First throws if the list lacks this picture or the next one, so a partial list without
        // them cannot be written.
        var background = rendered.First(r => r.p.Name == "tile_background").Image;
        var special = rendered.First(r => r.p.Name == "special_tile_challenge_background").Image;

        var height = 10;
        // Must agree with what Section uses: 30 for the title and 170 a row. Twelve pictures take
        // two rows, so 370.
        foreach (var s in sections) height += 30 + Rows(s.Count()) * (Cell + LabelHeight);
        height += 30 + Rows(faces.Count) * (Cell + LabelHeight);

        using var surface = SKSurface.Create(new SKImageInfo(Width, height));
        var canvas = surface.Canvas;
        canvas.Clear(Palette.Ivory.Dark(0.1f));
        var y = 10f;
        foreach (var s in sections)
        {
            y = Section(canvas, s.Key, y, s.Select(r => (r.p.Name, (Action<SKCanvas, SKRect>)((c, box) => Fit(c, r.Image, box)))).ToList());
        }
        y = Section(canvas, "tiles on their backgrounds, 48 px and 96 px", y, faces.Select(r => (r.p.Name, (Action<SKCanvas, SKRect>)((c, box) =>
        {
            // Faces whose names start with challenge_ go on the special background, the rest on
            // the ordinary one.
            var bg = r.p.Name.StartsWith("challenge_", StringComparison.Ordinal) ? special : background;
            // The two sizes are 48 × 60 and 96 × 120, the same proportions, side by side with a
            // gap of 2.
            Composite(c, bg, r.Image, new SKRect(box.Left + 2, box.Top + 36, box.Left + 50, box.Top + 96));
            Composite(c, bg, r.Image, new SKRect(box.Left + 52, box.Top + 8, box.Left + 148, box.Top + 128));
        }))).ToList());

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
        // Released only now, because the paint actions above still draw from these images.
        foreach (var r in rendered) r.Image.Dispose();
    }

    /// <summary>
    /// Division rounded up: 10 gives 1, 11 gives 2 and 0 gives 0.
    /// </summary>
    private static int Rows(int n) => (n + Columns - 1) / Columns;

    private static float Section(SKCanvas canvas, string title, float y, List<(string Name, Action<SKCanvas, SKRect> Paint)> items)
    {
        using var font = new SKFont(Glyphs.LatinBold, 18);
        using var ink = Draw.Fill(Palette.Ink);
        canvas.DrawText(title, 8, y + 20, SKTextAlign.Left, font, ink);
        y += 30;
        using var small = new SKFont(Glyphs.LatinBold, 11);
        for (var i = 0; i < items.Count; i++)
        {
            // Evaluated left to right: item 23 is in column 3, so x is 450, and in row 2, which
            // starts 340 below y.
            var x = i % Columns * Cell;
            var top = y + i / Columns * (Cell + LabelHeight);
            var box = new SKRect(x + 4, top + 4, x + Cell - 4, top + Cell - 4);
            // The title is the folder name, so renaming that folder would lose the dark
            // checkerboard.
            Checker(canvas, box, title == "fx");
            items[i].Paint(canvas, box);
            var width = small.MeasureText(items[i].Name);
            // Shrinks a long name to fit 144: one measuring 200 is drawn at 7.92. The size is put
            // back afterwards because the next name is measured at 11.
            small.Size = width > Cell - 6 ? 11f * (Cell - 6) / width : 11f;
            canvas.DrawText(items[i].Name, x + Cell / 2f, top + Cell + 12, SKTextAlign.Center, small, ink);
            small.Size = 11f;
        }
        return y + Rows(items.Count) * (Cell + LabelHeight);
    }

    /// <summary>A checkerboard behind a picture; a dark one for the white effect sprites.</summary>
    private static void Checker(SKCanvas canvas, SKRect box, bool night)
    {
        using var light = Draw.Fill(night ? Palette.Ink.Light(0.2f) : Palette.White);
        using var dark = Draw.Fill(night ? Palette.Ink : Palette.Slate.Light(0.7f));
        canvas.DrawRect(box, light);
        for (var cy = 0; cy * 10 < box.Height; cy++)
        for (var cx = 0; cx * 10 < box.Width; cx++)
        {
            if ((cx + cy) % 2 == 0) continue;
            // Min trims the last squares: a box 142 wide has its final column start at 140,
            // leaving 2.
            canvas.DrawRect(new SKRect(box.Left + cx * 10, box.Top + cy * 10, Math.Min(box.Right, box.Left + cx * 10 + 10), Math.Min(box.Bottom, box.Top + cy * 10 + 10)), dark);
        }
    }

    /// <summary>Draws the image as large as fits the box without enlarging it.</summary>
    private static void Fit(SKCanvas canvas, SKImage image, SKRect box)
    {
        // The 1 stops enlargement: in a 142 box a 64-pixel picture stays 64, while a 192-pixel one
        // shrinks to 142.
        var scale = Math.Min(1f, Math.Min(box.Width / image.Width, box.Height / image.Height));
        var w = image.Width * scale;
        var h = image.Height * scale;
        var dest = new SKRect(box.MidX - w / 2, box.MidY - h / 2, box.MidX + w / 2, box.MidY + h / 2);
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    /// <summary>
    /// Both images are stretched to the same rectangle, so face and background line up only if they
    /// share a frame; the background must go first.
    /// </summary>
    private static void Composite(SKCanvas canvas, SKImage background, SKImage face, SKRect dest)
    {
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        canvas.DrawImage(background, dest, sampling);
        canvas.DrawImage(face, dest, sampling);
    }
}
