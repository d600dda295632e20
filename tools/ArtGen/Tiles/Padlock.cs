/*
 * Paints a padlock and a chain as two independent drawings that keep no state. Paint layers the
 * shackle, the body and then either a plate or a keyhole. Chain turns the canvas along the line
 * between its two points, so the links can be laid out on a plain x axis. The locked tile draws
 * two chains first and sets the padlock over their crossing.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Tiles;

/// <summary>A padlock and chain links, shared by the locked tile and the lock icon.</summary>
internal static class Padlock
{
    /// <summary>A padlock whose body is centred on <paramref name="c"/>; <paramref name="size"/> is half the body width.</summary>
    public static void Paint(SKCanvas canvas, SKPoint c, float size, bool withPlate)
    {
        // The body runs from 0.55 size above c.Y to 0.95 size below it, so its vertical middle is
        // c.Y + 0.2 size, which is where the plate is centred.
        var bodyTop = c.Y - size * 0.55f;
        using var shackle = new SKPath();
        shackle.MoveTo(c.X - size * 0.62f, bodyTop + 2);
        shackle.LineTo(c.X - size * 0.62f, bodyTop - size * 0.45f);
        // This oval is a circle of radius 0.62 size, centred level with the top of the legs, so
        // the half turn joins both without a step. The legs end 2 below bodyTop, where the body
        // painted later hides their cut ends.
        shackle.ArcTo(new SKRect(c.X - size * 0.62f, bodyTop - size * 1.07f, c.X + size * 0.62f, bodyTop + size * 0.17f), 180, 180, false);
        shackle.LineTo(c.X + size * 0.62f, bodyTop + 2);
        using var band = Shapes.Thicken(shackle, size * 0.26f, SKStrokeCap.Butt);
        Draw.Sticker(canvas, band, Palette.Slate.Light(0.3f), Math.Max(1.5f, size * 0.08f), false);
        using var body = Shapes.RoundRect(new SKRect(c.X - size, bodyTop, c.X + size, c.Y + size * 0.95f), size * 0.22f);
        Draw.Sticker(canvas, body, Palette.Gold, Math.Max(1.5f, size * 0.1f), true);
        if (withPlate)
        {
            using var plate = Shapes.Circle(c.X, c.Y + size * 0.2f, size * 0.58f);
            using var fill = Draw.Fill(Palette.Ivory);
            canvas.DrawPath(plate, fill);
            using var ring = Draw.Stroke(Palette.Amber, 1.5f);
            canvas.DrawPath(plate, ring);
            return;
        }
        using var hole = Draw.Fill(Palette.Ink);
        canvas.DrawCircle(c.X, c.Y + size * 0.1f, size * 0.2f, hole);
        canvas.DrawRoundRect(new SKRect(c.X - size * 0.08f, c.Y + size * 0.1f, c.X + size * 0.08f, c.Y + size * 0.55f), 2, 2, hole);
    }

    /// <summary>A row of interlocking oval links from one point to another.</summary>
    public static void Chain(SKCanvas canvas, SKPoint from, SKPoint to)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        var length = MathF.Sqrt(dx * dx + dy * dy);
        var angle = MathF.Atan2(dy, dx) * 180 / MathF.PI;
        canvas.Save();
        canvas.Translate(from.X, from.Y);
        canvas.RotateDegrees(angle);
        using var dark = Draw.Stroke(Palette.Ink.Alpha(0.8f), 6f);
        using var link = Draw.Stroke(Palette.Slate.Dark(0.15f), 3.4f);
        using var shine = Draw.Stroke(Palette.White.Alpha(0.5f), 1.2f);
        // Links are 17 long at a pitch of 13, so neighbours overlap by 4. From (0, 8) to (96, 104)
        // the length is about 135.8, which gives 11 links; the last starts at 130 and runs past
        // the end point, so a caller that needs a clean end has to clip. Equal points draw
        // nothing.
        for (var x = 0f; x < length; x += 13f)
        {
            var flat = ((int)(x / 13f)) % 2 == 1;
            var oval = flat ? new SKRect(x - 2, -2.5f, x + 15, 2.5f) : new SKRect(x - 2, -5.5f, x + 15, 5.5f);
            canvas.DrawRoundRect(oval, 5, 5, dark);
            canvas.DrawRoundRect(oval, 5, 5, link);
            canvas.DrawLine(oval.Left + 4, oval.Top + 1, oval.Right - 5, oval.Top + 1, shine);
        }
        canvas.Restore();
    }
}
