/*
 * Paints the settings icons straight onto the caller's canvas, back to front, so later shapes
 * cover earlier ones. Speaker and Note take a muted flag and share the same slash, while Vibration
 * has a single look. The methods keep no state and can be called in any order.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Ui;

/// <summary>Settings icons: sound, music and vibration, with a red bar for "off".</summary>
internal static class SoundIcons
{
    public static void Speaker(SKCanvas c, bool muted)
    {
        Icons.Sticker(c, Shapes.Polygon(new SKPoint(12, 36), new SKPoint(30, 36), new SKPoint(52, 16), new SKPoint(52, 80), new SKPoint(30, 60), new SKPoint(12, 60)), Palette.Sky.Light(0.2f));
        if (muted)
        {
            // The slash takes the place of the sound waves, so a muted speaker returns before they
            // are drawn.
            Icons.Slash(c);
            return;
        }
        foreach (var r in new[] { 16f, 30f })
        {
            using var wave = new SKPath();
            // Angles run clockwise from the right, so −45 with a sweep of 90 faces away from the
            // speaker. Radii 16 and 30 reach x = 68 and x = 82.
            wave.AddArc(new SKRect(52 - r, 48 - r, 52 + r, 48 + r), -45, 90);
            Icons.Sticker(c, Shapes.Thicken(wave, 7), Palette.Sky.Light(0.2f));
        }
    }

    public static void Note(SKCanvas c, bool muted)
    {
        using var beam = Shapes.Polygon(new SKPoint(36, 18), new SKPoint(78, 10), new SKPoint(78, 24), new SKPoint(36, 32));
        using var stems = Shapes.Union(Shapes.RoundRect(new SKRect(34, 20, 42, 72), 2), Shapes.RoundRect(new SKRect(72, 12, 80, 64), 2));
        using var heads = Shapes.Union(Shapes.Oval(new SKRect(16, 60, 42, 80)), Shapes.Oval(new SKRect(54, 52, 80, 72)));
        // The parts are merged first so that the sticker is made from one silhouette, not from
        // overlapping pieces.
        Icons.Sticker(c, Shapes.Union(beam, stems, heads), Palette.Plum.Light(0.15f));
        if (muted) Icons.Slash(c);
    }

    public static void Vibration(SKCanvas c)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var zig = new SKPath();
            // The sign of side mirrors the zigzag about x = 48: it swings between 18 and 10 on the
            // left, and between 78 and 86 on the right.
            var x = 48 + side * 30;
            zig.MoveTo(x, 26); zig.LineTo(x + side * 8, 36); zig.LineTo(x, 48); zig.LineTo(x + side * 8, 60); zig.LineTo(x, 70);
            Icons.Sticker(c, Shapes.Thicken(zig, 6), Palette.Gold);
        }
        Icons.Sticker(c, Shapes.RoundRect(new SKRect(32, 12, 64, 84), 7), Palette.Slate.Light(0.2f));
        using var screen = Draw.Fill(Palette.Sky.Light(0.4f));
        c.DrawRoundRect(new SKRect(37, 20, 59, 68), 3, 3, screen);
        using var button = Draw.Fill(Palette.Ink);
        c.DrawCircle(48, 76, 3, button);
    }
}
