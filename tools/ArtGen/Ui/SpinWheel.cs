using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Ui;

/// <summary>
/// The daily wheel: eight slots, slot 0 centred straight up and the rest following clockwise, each slot
/// 45° wide, so turning the wheel back by 45° × i brings slot i under the pointer at the top. The slot
/// rewards are laid on top by the wheel's view; the pointer, hub and wheel are separate pictures.
/// </summary>
internal static class SpinWheel
{
    public const int Slots = 8;

    public static IEnumerable<Picture> All()
    {
        yield return new Picture("ui/spin_wheel.png", 480, 480, Wheel);
        yield return new Picture("ui/spin_pointer.png", 80, 112, Pointer);
        yield return new Picture("ui/spin_hub.png", 120, 120, c =>
        {
            using var hub = Shapes.Circle(60, 60, 44);
            Draw.Sticker(c, hub, Palette.Gold, 5f);
            using var star = Shapes.Star(60, 62, 26, 12);
            Draw.Sticker(c, star, Palette.Crimson, 3f, false);
        });
    }

    private static void Wheel(SKCanvas c)
    {
        var centre = new SKPoint(240, 240);
        using var rim = Shapes.Circle(240, 240, 226);
        Draw.Sticker(c, rim, Palette.Wood, 5f);
        using var gold = Draw.Stroke(Palette.Gold, 6f);
        c.DrawCircle(centre, 208, gold);
        SKColor[] colours = [Palette.Crimson, Palette.Ivory, Palette.Jade, Palette.Ivory, Palette.Royal, Palette.Ivory, Palette.Plum, Palette.Ivory];
        var oval = new SKRect(36, 36, 444, 444);
        for (var i = 0; i < Slots; i++)
        {
            using var slice = new SKPath();
            slice.MoveTo(centre);
            slice.ArcTo(oval, -90 - 22.5f + i * 45, 45, false);
            slice.Close();
            Draw.Lit(c, slice, colours[i], 0.2f, 0.15f);
            using var edge = Draw.Stroke(Palette.Gold.Dark(0.2f), 4f);
            c.DrawPath(slice, edge);
        }
        using var inner = Draw.Stroke(Palette.Ink.Alpha(0.6f), 3f);
        c.DrawCircle(centre, 204, inner);
        for (var i = 0; i < Slots * 2; i++)
        {
            var a = (-90 + i * 22.5f) * MathF.PI / 180;
            var bulb = new SKPoint(240 + 216 * MathF.Cos(a), 240 + 216 * MathF.Sin(a));
            using var light = Shapes.Circle(bulb.X, bulb.Y, 6.5f);
            Draw.Sticker(c, light, i % 2 == 0 ? Palette.Gold.Light(0.4f) : Palette.White, 1.5f, false);
        }
    }

    private static void Pointer(SKCanvas c)
    {
        using var pin = new SKPath();
        pin.AddCircle(40, 34, 28);
        using var tip = Shapes.Polygon(new SKPoint(18, 48), new SKPoint(62, 48), new SKPoint(40, 106));
        using var shape = Shapes.Union(pin, tip);
        Draw.Sticker(c, shape, Palette.Crimson, 4.5f);
        using var jewel = Shapes.Circle(40, 34, 11);
        Draw.Sticker(c, jewel, Palette.Gold, 2.5f, false);
    }
}
