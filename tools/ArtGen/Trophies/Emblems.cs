/*
 * Draws small signs around a centre point, with shape coordinates given as fractions of r so a
 * sign scales with the medal it sits in. The public methods share one signature, which lets
 * Trophies keep them in its month table as delegates and call whichever the month names. A method
 * builds its path in canvas coordinates and hands it to the private Sticker, which paints it and
 * then disposes it. Signs made of several stickers rely on paint order, since later ones cover
 * earlier ones.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Trophies;

/// <summary>Small month signs painted inside a trophy's medal, each fitting a circle of radius r.</summary>
internal static class Emblems
{
    public static void Heart(SKCanvas c, SKPoint p, float r) => Sticker(c, Shapes.Heart(p.X, p.Y + r * 0.1f, r * 0.85f), Palette.Crimson);

    public static void Star(SKCanvas c, SKPoint p, float r) => Sticker(c, Shapes.Star(p.X, p.Y + r * 0.08f, r, r * 0.45f), Palette.Gold);

    /// <summary>
    /// Builds one heart above the origin and turns it by 180, 270, 360 and 450 degrees, so the four
    /// leaves meet at p. The rotation has to come before the translation; the other way round the
    /// leaves would swing about the canvas origin.
    /// </summary>
    public static void Clover(SKCanvas c, SKPoint p, float r)
    {
        var leaves = new List<SKPath>();
        for (var i = 0; i < 4; i++)
        {
            var leaf = Shapes.Heart(0, -r * 0.45f, r * 0.42f);
            leaf.Transform(SKMatrix.CreateRotationDegrees(180 + i * 90).PostConcat(SKMatrix.CreateTranslation(p.X, p.Y)));
            leaves.Add(leaf);
        }
        Sticker(c, Shapes.Union([.. leaves]), Palette.Jade);
    }

    public static void Drop(SKCanvas c, SKPoint p, float r)
    {
        var drop = new SKPath();
        drop.MoveTo(p.X, p.Y - r);
        drop.CubicTo(p.X + r * 0.4f, p.Y - r * 0.4f, p.X + r * 0.75f, p.Y, p.X + r * 0.75f, p.Y + r * 0.3f);
        // The oval is centred at p.Y + 0.3r with radius 0.75r, so angle 0 is exactly where the
        // curve above ended. The 180 degree sweep runs through the bottom to the left side, where
        // the mirrored curve climbs back to the tip.
        drop.ArcTo(new SKRect(p.X - r * 0.75f, p.Y - r * 0.45f, p.X + r * 0.75f, p.Y + r * 1.05f), 0, 180, false);
        drop.CubicTo(p.X - r * 0.75f, p.Y, p.X - r * 0.4f, p.Y - r * 0.4f, p.X, p.Y - r);
        drop.Close();
        Sticker(c, drop, Palette.Sky.Dark(0.1f));
    }

    public static void Tulip(SKCanvas c, SKPoint p, float r)
    {
        using var stem = Draw.Stroke(Palette.Jade, r * 0.16f);
        // Painted before the flower, which hides the stem down to p.Y + 0.25r.
        c.DrawLine(p.X, p.Y, p.X, p.Y + r, stem);
        Sticker(c, Shapes.Polygon(new SKPoint(p.X - r * 0.6f, p.Y - r * 0.75f), new SKPoint(p.X - r * 0.3f, p.Y - r * 0.4f),
            new SKPoint(p.X, p.Y - r * 0.85f), new SKPoint(p.X + r * 0.3f, p.Y - r * 0.4f), new SKPoint(p.X + r * 0.6f, p.Y - r * 0.75f),
            new SKPoint(p.X + r * 0.55f, p.Y + r * 0.05f), new SKPoint(p.X, p.Y + r * 0.25f), new SKPoint(p.X - r * 0.55f, p.Y + r * 0.05f)), Palette.Plum.Light(0.2f));
    }

    public static void Wave(SKCanvas c, SKPoint p, float r)
    {
        using var wave = new SKPath();
        for (var row = 0; row < 2; row++)
        {
            // With r = 20 the two rows lie 5 above and 7 below the centre.
            var y = p.Y - r * 0.25f + row * r * 0.6f;
            wave.MoveTo(p.X - r * 0.9f, y);
            wave.CubicTo(p.X - r * 0.5f, y - r * 0.45f, p.X - r * 0.3f, y + r * 0.45f, p.X, y);
            wave.CubicTo(p.X + r * 0.3f, y - r * 0.45f, p.X + r * 0.5f, y + r * 0.45f, p.X + r * 0.9f, y);
        }
        Sticker(c, Shapes.Thicken(wave, r * 0.24f), Palette.Royal.Light(0.15f));
    }

    public static void Acorn(SKCanvas c, SKPoint p, float r)
    {
        Sticker(c, Shapes.Oval(new SKRect(p.X - r * 0.5f, p.Y - r * 0.35f, p.X + r * 0.5f, p.Y + r * 0.95f)), Palette.Amber);
        // The cap comes second and overlaps the nut from p.Y - 0.35r to p.Y + 0.05r.
        Sticker(c, Shapes.Union(Shapes.Oval(new SKRect(p.X - r * 0.7f, p.Y - r * 0.75f, p.X + r * 0.7f, p.Y + r * 0.05f)),
            Shapes.RoundRect(new SKRect(p.X - r * 0.08f, p.Y - r * 1.0f, p.X + r * 0.08f, p.Y - r * 0.6f), 1)), Palette.Wood);
    }

    public static void Bell(SKCanvas c, SKPoint p, float r)
    {
        var bell = new SKPath();
        bell.MoveTo(p.X - r * 0.8f, p.Y + r * 0.55f);
        bell.CubicTo(p.X - r * 0.55f, p.Y + r * 0.3f, p.X - r * 0.7f, p.Y - r * 0.85f, p.X, p.Y - r * 0.85f);
        bell.CubicTo(p.X + r * 0.7f, p.Y - r * 0.85f, p.X + r * 0.55f, p.Y + r * 0.3f, p.X + r * 0.8f, p.Y + r * 0.55f);
        bell.Close();
        // The clapper's top, at 0.5r, reaches just above the bell's lower edge at 0.55r, so the
        // union gives one silhouette.
        Sticker(c, Shapes.Union(bell, Shapes.Circle(p.X, p.Y + r * 0.7f, r * 0.2f)), Palette.Gold);
    }

    /// <summary>
    /// Takes ownership of the path: callers must pass one they won't use again.
    /// </summary>
    private static void Sticker(SKCanvas c, SKPath path, SKColor colour)
    {
        Draw.Sticker(c, path, colour, 1.6f, false);
        path.Dispose();
    }
}
