/*
 * Paints four collectibles for the challenge faces, plus the Sparkle twinkle that the coin, the
 * gem and the challenge background share. GoldCoin and Gem scale from a centre and a radius, while
 * Lantern and Peach derive their layout from a box. No state is kept between calls; the look
 * depends on paint order, because later layers hide the ends and joints of earlier ones.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Tiles;

/// <summary>The collectibles shown on challenge faces: a gold coin, a blue gem, a red lantern and a pink peach.</summary>
internal static class Treasures
{
    public static void GoldCoin(SKCanvas canvas, SKPoint c, float r)
    {
        using var disc = Shapes.Circle(c.X, c.Y, r);
        Draw.Sticker(canvas, disc, Palette.Gold, 2f, false);
        using var rim = Draw.Stroke(Palette.Amber, 2.5f);
        canvas.DrawCircle(c, r * 0.8f, rim);
        // This is half the side of the square hole: for a coin of radius 34.3 it is about 8.9, so
        // the hole is nearly 18 wide.
        var h = r * 0.26f;
        using var hole = Shapes.RoundRect(new SKRect(c.X - h, c.Y - h, c.X + h, c.Y + h), 2);
        using var holeFill = Draw.Fill(Palette.Amber.Dark(0.3f));
        canvas.DrawPath(hole, holeFill);
        using var holeRim = Draw.Stroke(Palette.Ink, 1.6f);
        canvas.DrawPath(hole, holeRim);
        using var marks = Draw.Fill(Palette.Amber);
        // The four directions put one dot on each side of the hole. The dots span 0.44 r to 0.62 r
        // from the centre, between the hole's side at 0.26 r and the rim line at 0.8 r.
        foreach (var (dx, dy) in new[] { (0f, -1f), (1f, 0f), (0f, 1f), (-1f, 0f) })
        {
            canvas.DrawCircle(c.X + dx * r * 0.53f, c.Y + dy * r * 0.53f, r * 0.09f, marks);
        }
        Draw.Shine(canvas, new SKRect(c.X - r * 0.75f, c.Y - r * 0.85f, c.X + r * 0.1f, c.Y - r * 0.35f));
        // The centres of both twinkles lie about 1.1 r from the middle, just off the disc. This
        // one's points reach 1.08 r to the right and upward, so the picture takes more room than r
        // suggests.
        Sparkle(canvas, new SKPoint(c.X + r * 0.78f, c.Y - r * 0.78f), r * 0.3f);
        Sparkle(canvas, new SKPoint(c.X - r * 0.8f, c.Y + r * 0.75f), r * 0.2f);
    }

    public static void Gem(SKCanvas canvas, SKPoint c, float r)
    {
        // The gem runs from 0.55 r above c to 0.95 r below it, so c is the anchor of the drawing
        // and not its vertical middle.
        var top = c.Y - r * 0.55f;
        var girdle = c.Y - r * 0.15f;
        var tip = c.Y + r * 0.95f;
        using var outline = Shapes.Polygon(new SKPoint(c.X - r * 0.55f, top), new SKPoint(c.X + r * 0.55f, top),
            new SKPoint(c.X + r, girdle), new SKPoint(c.X, tip), new SKPoint(c.X - r, girdle));
        Draw.Sticker(canvas, outline, Palette.Royal, 2f, false);
        using var lightFacet = Draw.Fill(Palette.Royal.Light(0.45f));
        // The light facet covers the left half of the crown and the dark one the right part below
        // the girdle; the base colour shows through elsewhere as the middle tone.
        using var crown = Shapes.Polygon(new SKPoint(c.X - r * 0.55f, top), new SKPoint(c.X, top), new SKPoint(c.X - r * 0.3f, girdle), new SKPoint(c.X - r, girdle));
        canvas.DrawPath(crown, lightFacet);
        using var darkFacet = Draw.Fill(Palette.Royal.Dark(0.3f));
        using var pavilion = Shapes.Polygon(new SKPoint(c.X + r * 0.3f, girdle), new SKPoint(c.X + r, girdle), new SKPoint(c.X, tip));
        canvas.DrawPath(pavilion, darkFacet);
        // The edge lines reuse the facet corners at 0.3 r on the girdle, which lets them cover the
        // seams between colours. Moving a facet corner means moving its line as well.
        using var edges = Draw.Stroke(Palette.Ink.Alpha(0.6f), 1.2f);
        canvas.DrawLine(c.X - r, girdle, c.X + r, girdle, edges);
        canvas.DrawLine(c.X - r * 0.3f, girdle, c.X, tip, edges);
        canvas.DrawLine(c.X + r * 0.3f, girdle, c.X, tip, edges);
        canvas.DrawLine(c.X - r * 0.3f, girdle, c.X, top, edges);
        canvas.DrawLine(c.X + r * 0.3f, girdle, c.X, top, edges);
        Sparkle(canvas, new SKPoint(c.X - r * 0.45f, top + r * 0.15f), r * 0.28f);
    }

    public static void Lantern(SKCanvas canvas, SKRect box)
    {
        var cx = box.MidX;
        using var cord = Draw.Stroke(Palette.Ink, 2f);
        canvas.DrawLine(cx, box.Top, cx, box.Top + 12, cord);
        // Cord and tassel come first because their inner ends are meant to be hidden: the upper
        // cap covers the cord's end at 12, and the body and lower cap cover the tassel's top.
        using var tassel = Shapes.Polygon(new SKPoint(cx - 3, box.Bottom - 22), new SKPoint(cx + 3, box.Bottom - 22), new SKPoint(cx + 7, box.Bottom - 1), new SKPoint(cx - 7, box.Bottom - 1));
        Draw.Sticker(canvas, tassel, Palette.Gold, 1.5f, false);
        using var body = Shapes.Oval(new SKRect(box.Left + 3, box.Top + 15, box.Right - 3, box.Bottom - 20));
        Draw.Sticker(canvas, body, Palette.Crimson, 2f, false);
        using var ribs = Draw.Stroke(Palette.Crimson.Dark(0.35f), 1.6f);
        foreach (var f in new[] { 0.22f, 0.5f, 0.78f })
        {
            var x = box.Left + 3 + (box.Width - 6) * f;
            // The bulge pushes the curve's control point outward, as a quadratic curve passes only
            // halfway towards it. In the content box the left rib has x = 27.7, ends at 37.1 and
            // its control at 19.3, so its middle comes to about 28.2, close to x. The centre rib
            // gets no bulge and stays straight.
            var bulge = (f - 0.5f) * 30f;
            using var rib = new SKPath();
            rib.MoveTo(cx + (x - cx) * 0.5f, box.Top + 17);
            rib.QuadTo(x + bulge, box.MidY - 2, cx + (x - cx) * 0.5f, box.Bottom - 22);
            canvas.DrawPath(rib, ribs);
        }
        // The caps are painted after the ribs and overlap the body's top and bottom, so the rib
        // ends disappear beneath them.
        foreach (var (y0, y1) in new[] { (box.Top + 9f, box.Top + 19f), (box.Bottom - 25f, box.Bottom - 15f) })
        {
            using var cap = Shapes.RoundRect(new SKRect(cx - 17, y0, cx + 17, y1), 3);
            Draw.Sticker(canvas, cap, Palette.Gold, 1.5f, false);
        }
        Draw.Shine(canvas, new SKRect(box.Left + 12, box.Top + 24, cx - 4, box.Top + 46), 0.5f);
    }

    /// <summary>A peach of long life: a pointed pink fruit with a cleft and two leaves.</summary>
    public static void Peach(SKCanvas canvas, SKRect box)
    {
        var cx = box.MidX;
        // The fruit sits 6 below the middle of the box to leave room above for the leaves.
        var cy = box.MidY + 6;
        var r = box.Width * 0.44f;
        using var fruit = new SKPath();
        fruit.MoveTo(cx + r * 0.1f, cy - r * 1.05f);
        // Both curves arrive at the bottom with control points at the same height, which makes it
        // round and smooth; at the top they meet at an angle, which makes the tip. The tip lies
        // 0.1 r right of centre, and cleft and leaves start from that same x.
        fruit.CubicTo(cx + r * 1.35f, cy - r * 0.7f, cx + r * 1.1f, cy + r * 0.95f, cx, cy + r * 0.95f);
        fruit.CubicTo(cx - r * 1.1f, cy + r * 0.95f, cx - r * 1.35f, cy - r * 0.7f, cx + r * 0.1f, cy - r * 1.05f);
        fruit.Close();
        Draw.Sticker(canvas, fruit, Palette.Crimson.Light(0.45f), 2f, false);
        canvas.Save();
        // The glow reaches 0.9 r from an off-centre point and would spill past the fruit, so it is
        // clipped to the outline. Restore must come before the leaves, which lie mostly outside
        // that outline.
        canvas.ClipPath(fruit, SKClipOperation.Intersect, true);
        Draw.Glow(canvas, new SKPoint(cx + r * 0.35f, cy + r * 0.35f), r * 0.9f, Palette.Crimson, 0.7f);
        canvas.Restore();
        using var cleft = Draw.Stroke(Palette.Crimson.Dark(0.3f), 2f);
        using var line = new SKPath();
        line.MoveTo(cx + r * 0.1f, cy - r * 0.95f);
        line.QuadTo(cx - r * 0.35f, cy, cx - r * 0.05f, cy + r * 0.85f);
        canvas.DrawPath(line, cleft);
        Draw.Shine(canvas, new SKRect(cx - r * 0.8f, cy - r * 0.6f, cx - r * 0.2f, cy - r * 0.1f), 0.6f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var leaf = new SKPath();
            // The root is 0.05 r below the fruit's tip, so the leaves, painted last, overlap the
            // tip and look attached.
            var root = new SKPoint(cx + r * 0.1f, cy - r * 1.0f);
            leaf.MoveTo(root);
            leaf.QuadTo(root.X + side * r * 0.3f, root.Y - r * 0.55f, root.X + side * r * 0.85f, root.Y - r * 0.35f);
            leaf.QuadTo(root.X + side * r * 0.45f, root.Y + r * 0.1f, root.X, root.Y);
            leaf.Close();
            Draw.Sticker(canvas, leaf, Palette.Jade, 1.5f, false);
        }
    }

    /// <summary>A four-pointed white twinkle.</summary>
    public static void Sparkle(SKCanvas canvas, SKPoint c, float r)
    {
        // The inner radius of 0.28 r gives thin points: a twinkle of radius 5 narrows to 1.4
        // between them.
        using var star = Shapes.Star(c.X, c.Y, r, r * 0.28f, 4);
        using var fill = Draw.Fill(Palette.White);
        canvas.DrawPath(star, fill);
    }
}
