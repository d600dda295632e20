/*
 * Creates the hand cursor picture and records which pixel is its hotspot. Paint moves the canvas
 * origin to that pixel and draws the hand around it, so the pointing finger begins there at any
 * tilt.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Ui;

/// <summary>The tutorial hand: a gloved hand pointing up and left; its hotspot is the fingertip.</summary>
internal static class Hand
{
    /// <summary>
    /// Paint repeats these numbers in its Translate call; change both together or the hotspot
    /// leaves the finger.
    /// </summary>
    public static readonly SKPointI Fingertip = new(30, 8);

    public static Picture Picture() => new("ui/hand_cursor.png", 128, 128, Paint) { Hotspot = Fingertip };

    private static void Paint(SKCanvas c)
    {
        c.Save();
        c.Translate(30, 8);
        // Turns about the fingertip, which stays at (30, 8), while the finger's other end swings
        // right to about (47, 61).
        c.RotateDegrees(-18);
        using var finger = Shapes.RoundRect(new SKRect(-9, 0, 9, 56), 9);
        using var palm = Shapes.RoundRect(new SKRect(-12, 38, 50, 96), 18);
        using var knuckles = Shapes.Union(
            Shapes.RoundRect(new SKRect(8, 34, 26, 64), 9), Shapes.RoundRect(new SKRect(22, 38, 40, 66), 9),
            Shapes.RoundRect(new SKRect(36, 44, 52, 70), 8));
        using var thumb = Shapes.RoundRect(new SKRect(-26, 52, 4, 70), 9);
        thumb.Transform(SKMatrix.CreateRotationDegrees(-30, -10, 60));
        using var hand = Shapes.Union(finger, palm, knuckles, thumb);
        Draw.Sticker(c, hand, Palette.White, 4f);
        // The union removes the edges between fingers, so these lines put the separation back
        // where the knuckles overlap.
        using var crease = Draw.Stroke(Palette.Slate.Light(0.3f), 2.5f);
        c.DrawLine(22, 48, 22, 58, crease);
        c.DrawLine(37, 52, 37, 62, crease);
        using var cuff = Shapes.RoundRect(new SKRect(-6, 90, 52, 110), 6);
        Draw.Sticker(c, cuff, Palette.Royal.Light(0.15f), 4f, false);
        c.Restore();
    }
}
