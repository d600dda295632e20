/*
 * Paints the built and placed props of a landscape, and supplies the size unit that the tree and
 * weather painters also use. Positions are fractions of the width and height, while thicknesses
 * and small shapes are mostly multiples of Unit, so they don't stretch when the picture's
 * proportions change. ScenePainter calls each method at a set point between its layers, and the
 * waterline it passes in places the bridge and boats. Only Boats draws from the shared random
 * numbers; the others look the same for every seed.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Scenes;

/// <summary>Things placed in a landscape: the waterfall, buildings, boats and lanterns.</summary>
internal static class SceneProps
{
    /// <summary>
    /// The size of one pixel of the full 540 × 960 picture: props keep their proportions in a wide preview,
    /// where they are scaled by its height instead of its width.
    /// </summary>
    public static float Unit(float w, float h) => Math.Min(w / 540f, h / 960f);

    private static float U(float w, float h) => Unit(w, h);

    /// <summary>A waterfall pouring from a notch in the hills into a pool of mist.</summary>
    public static void Waterfall(SKCanvas c, float w, float h)
    {
        // At 540 × 960 the unit is 1 and the fall is about 65 wide, from 346 down to 768. The crag
        // goes first, so the water lies on top of it.
        var u = U(w, h);
        var fall = new SKRect(w * 0.44f, h * 0.36f, w * 0.56f, h * 0.8f);
        using var crag = new SKPath();
        crag.MoveTo(fall.Left - 110 * u, fall.Bottom);
        crag.QuadTo(fall.Left - 40 * u, fall.Top + 40 * u, fall.Left + 10 * u, fall.Top - 30 * u);
        crag.LineTo(fall.Right - 10 * u, fall.Top - 20 * u);
        crag.QuadTo(fall.Right + 40 * u, fall.Top + 40 * u, fall.Right + 110 * u, fall.Bottom);
        crag.Close();
        Draw.Lit(c, crag, Palette.Slate.Dark(0.15f), 0.25f, 0.2f);
        using var water = Draw.Fill(Palette.White);
        water.Shader = SKShader.CreateLinearGradient(new SKPoint(fall.Left, 0), new SKPoint(fall.Right, 0),
            [Palette.Sky.Light(0.3f), Palette.White, Palette.Sky.Light(0.5f)], SKShaderTileMode.Clamp);
        c.DrawRect(fall, water);
        using var streak = Draw.Stroke(Palette.Sky.Dark(0.1f).Alpha(0.5f), 3 * u);
        for (var k = 1; k < 5; k++)
        {
            // Four streaks divide the fall into fifths. Each starts 20 units lower than the one to
            // its left, so their tops don't form a line.
            var x = fall.Left + fall.Width * k / 5;
            c.DrawLine(x, fall.Top + 20 * u * k, x, fall.Bottom - 30 * u, streak);
        }
        using var mist = Draw.Fill(Palette.White.Alpha(0.8f));
        mist.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10 * u);
        // The blurred oval reaches 30 units above and 20 below the end of the fall and hides its
        // straight lower edge, so it must be painted after the water.
        c.DrawOval(new SKRect(fall.Left - 60 * u, fall.Bottom - 30 * u, fall.Right + 60 * u, fall.Bottom + 20 * u), mist);
    }

    /// <summary>A three-tier pagoda standing on (x, y), <paramref name="size"/> wide at the bottom roof.</summary>
    public static void Pagoda(SKCanvas c, float x, float y, float size)
    {
        // One storey is 0.42 of size high and the spire ends 3.6 storeys up, so a size of 86 gives
        // a height of about 130.
        var tier = size * 0.42f;
        for (var i = 0; i < 3; i++)
        {
            // Widths shrink from 86 to 68.8 and 51.6 for a size of 86. Storeys are painted from
            // the bottom up, each wall standing on the flat top of the roof below.
            var width = size * (1f - i * 0.2f);
            var top = y - tier * (i + 1);
            using var wall = Shapes.Polygon(new SKPoint(x - width * 0.32f, top + tier), new SKPoint(x + width * 0.32f, top + tier), new SKPoint(x + width * 0.3f, top + tier * 0.3f), new SKPoint(x - width * 0.3f, top + tier * 0.3f));
            Draw.Lit(c, wall, Palette.Crimson, 0.15f, 0.2f);
            // The tips lie higher than the middle of the lower edge, 0.25 against 0.38 of a storey
            // from the top, which turns the eaves up. They reach 0.62 of the width to each side.
            // The roof overlaps the wall's upper edge, so it is painted second.
            using var roof = Shapes.Polygon(new SKPoint(x - width * 0.62f, top + tier * 0.25f), new SKPoint(x - width * 0.4f, top + tier * 0.38f),
                new SKPoint(x + width * 0.4f, top + tier * 0.38f), new SKPoint(x + width * 0.62f, top + tier * 0.25f), new SKPoint(x + width * 0.28f, top), new SKPoint(x - width * 0.28f, top));
            Draw.Lit(c, roof, Palette.Ink.Light(0.2f), 0.25f, 0.1f);
        }
        using var spire = Draw.Stroke(Palette.Gold, size * 0.04f);
        c.DrawLine(x, y - tier * 3, x, y - tier * 3.6f, spire);
    }

    /// <summary>
    /// The bridge runs from 0.05 w to 0.75 w, with both ends 0.05 h below the waterline. The
    /// handrail is a copy of the arch moved up by 0.025 h, so the two curves stay parallel.
    /// </summary>
    public static void Bridge(SKCanvas c, float w, float h, float waterTop)
    {
        var y = h * (waterTop + 0.05f);
        using var arch = new SKPath();
        arch.MoveTo(w * 0.05f, y);
        arch.QuadTo(w * 0.4f, y - h * 0.11f, w * 0.75f, y);
        using var deck = Draw.Stroke(Palette.Crimson, U(w, h) * 12);
        // Square ends stop the thick deck exactly where the arch ends.
        deck.StrokeCap = SKStrokeCap.Butt;
        c.DrawPath(arch, deck);
        using var rail = Draw.Stroke(Palette.Crimson.Dark(0.2f), U(w, h) * 4);
        using var rails = new SKPath(arch);
        rails.Transform(SKMatrix.CreateTranslation(0, -h * 0.025f));
        c.DrawPath(rails, rail);
        for (var i = 1; i < 8; i++)
        {
            var t = i / 8f;
            var px = w * (0.05f + 0.7f * t);
            // This is the height of the arch's own curve at t, so the seven posts start on the
            // deck and end on the rail. At t = 0.5 the rise is 0.055 h, half the height of the
            // control point. If the arch changes, this must change with it.
            var py = y - h * 0.11f * 2 * t * (1 - t);
            c.DrawLine(px, py, px, py - h * 0.025f, rail);
        }
    }

    /// <summary>
    /// Takes one random number per boat, for a sideways shift of up to 0.05 w.
    /// </summary>
    public static void Boats(SKCanvas c, Random rng, float w, float h, float waterTop)
    {
        for (var i = 0; i < 3; i++)
        {
            var x = w * (0.18f + 0.32f * i + (float)rng.NextDouble() * 0.05f);
            var y = h * (waterTop + 0.04f + i % 2 * 0.06f);
            // The middle boat is larger, 1.05 against 0.8, and sits 0.06 h lower, so it looks
            // nearer.
            var s = U(w, h) * (0.8f + 0.25f * (i % 2));
            using var hull = Shapes.Polygon(new SKPoint(x - 40 * s, y - 10 * s), new SKPoint(x + 44 * s, y - 12 * s), new SKPoint(x + 28 * s, y + 4 * s), new SKPoint(x - 30 * s, y + 4 * s));
            Draw.Lit(c, hull, Palette.Wood.Dark(0.2f), 0.2f, 0.1f);
            using var sail = Shapes.Polygon(new SKPoint(x - 4 * s, y - 12 * s), new SKPoint(x - 4 * s, y - 70 * s), new SKPoint(x + 30 * s, y - 56 * s), new SKPoint(x + 26 * s, y - 14 * s));
            Draw.Lit(c, sail, Palette.Amber.Light(0.2f), 0.25f, 0.1f);
            using var ribs = Draw.Stroke(Palette.Wood.Dark(0.3f), 1.6f * s);
            // The ribs fan out: at the mast they are 14 apart, at the outer edge 11.
            for (var k = 1; k < 4; k++) c.DrawLine(x - 4 * s, y - (12 + k * 14) * s, x + 28 * s, y - (14 + k * 11) * s, ribs);
        }
    }

    /// <summary>A string of red lanterns swinging across the top of the picture.</summary>
    public static void Lanterns(SKCanvas c, float w, float h)
    {
        using var cord = Draw.Stroke(Palette.Ink.Light(0.2f), U(w, h) * 2.5f);
        using var line = new SKPath();
        line.MoveTo(-w * 0.05f, h * 0.05f);
        line.QuadTo(w * 0.5f, h * 0.16f, w * 1.05f, h * 0.05f);
        c.DrawPath(line, cord);
        for (var i = 0; i < 5; i++)
        {
            var t = (i + 0.5f) / 5f;
            var x = w * (-0.05f + 1.1f * t);
            // Follows the cord's curve, whose control point hangs 0.11 h below its ends, hence
            // 0.22 × t × (1 - t). The middle lantern hangs from 0.105 h. Change the cord and this
            // line together.
            var y = h * (0.05f + 0.22f * t * (1 - t)) ;
            var r = U(w, h) * 26;
            Draw.Glow(c, new SKPoint(x, y + r * 1.3f), r * 2.2f, Palette.Gold, 0.35f);
            using var body = Shapes.Oval(new SKRect(x - r, y + r * 0.4f, x + r, y + r * 2.2f));
            Draw.Sticker(c, body, Palette.Crimson, U(w, h) * 2.5f, false);
            using var cap = Draw.Fill(Palette.Gold);
            // The gold caps overlap the top and bottom of the oval, so they are painted after the
            // body.
            c.DrawRect(new SKRect(x - r * 0.5f, y + r * 0.25f, x + r * 0.5f, y + r * 0.55f), cap);
            c.DrawRect(new SKRect(x - r * 0.5f, y + r * 2.05f, x + r * 0.5f, y + r * 2.35f), cap);
            using var tassel = Draw.Stroke(Palette.Gold, U(w, h) * 3);
            c.DrawLine(x, y + r * 2.35f, x, y + r * 3f, tassel);
        }
    }

}
