/*
 * Paints each animal as a stack of shapes, back to front, in a 128 × 128 frame. Shared features
 * come from FaceParts, and loops over -1 and 1 place further pairs on both sides of x = 64.
 * Avatars calls these methods under a round clip of radius 57, so whatever reaches past the disc
 * is cut off. Reordering the calls changes which parts are hidden.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;
using static Tilvano.Tools.ArtGen.Avatars.FaceParts;

namespace Tilvano.Tools.ArtGen.Avatars;

/// <summary>The twelve animals; each is told apart by its ears and markings as much as by colour.</summary>
internal static class Faces
{
    private static readonly SKColor Brown = Palette.Wood.Light(0.15f);
    private static readonly SKColor Snow = Palette.White;

    public static void Cat(SKCanvas c)
    {
        // Ears go first so that the head covers their inner corner at (56, 44).
        Ears(c, () => Point(28, 56, 34, 22, 56, 44), Palette.Slate.Light(0.3f), Palette.Crimson.Light(0.5f));
        Head(c, Palette.Slate.Light(0.3f));
        using var whisker = Draw.Stroke(Palette.Ink, 1.8f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Multiplying by side mirrors the whisker: x runs from 78 to 100 on the right and from
            // 50 to 28 on the left.
            c.DrawLine(64 + side * 14, 80, 64 + side * 36, 76, whisker);
            c.DrawLine(64 + side * 14, 84, 64 + side * 36, 86, whisker);
        }
        Eyes(c); Nose(c, colour: Palette.Crimson.Light(0.3f)); Smile(c); Cheeks(c);
    }

    public static void Panda(SKCanvas c)
    {
        Ears(c, () => Shapes.Circle(34, 44, 13), Palette.Ink.Light(0.15f));
        Head(c, Snow);
        using var patch = Draw.Fill(Palette.Ink.Light(0.15f));
        foreach (var side in new[] { -1f, 1f })
        {
            c.Save(); c.RotateDegrees(side * -25, 64 + side * 16, 70);
            c.DrawOval(new SKRect(64 + side * 16 - 10, 60, 64 + side * 16 + 10, 80), patch);
            c.Restore();
        }
        // The spread of 16 matches the patches, centred at x 48 and 80. Eyes follow them, or the
        // patches would cover them.
        Eyes(c, 69, 16, 4.5f); Nose(c, 82); Smile(c, 89); Cheeks(c, 86, 28);
    }

    public static void Fox(SKCanvas c)
    {
        Ears(c, () => Point(26, 60, 32, 18, 58, 44), Palette.Amber, Palette.Ivory);
        // An angular head in place of the Head oval, narrowing to a chin at y 112. The ivory
        // muzzle lies inside it, so it has to come second.
        Shape(c, Shapes.Polygon(new SKPoint(22, 60), new SKPoint(64, 44), new SKPoint(106, 60), new SKPoint(96, 88), new SKPoint(64, 112), new SKPoint(32, 88)), Palette.Amber);
        Shape(c, Shapes.Polygon(new SKPoint(30, 78), new SKPoint(64, 74), new SKPoint(98, 78), new SKPoint(64, 110)), Palette.Ivory);
        Eyes(c, 68, 16, 5); Nose(c, 90, 5);
    }

    public static void Bear(SKCanvas c)
    {
        Ears(c, () => Shapes.Circle(32, 44, 14), Brown, Palette.Wood.Dark(0.2f));
        Head(c, Brown);
        // The muzzle covers y 74 to 100, and the nose at 81 and mouth at 92 are then drawn on top
        // of it.
        Shape(c, Shapes.Oval(new SKRect(46, 74, 82, 100)), Palette.Ivory);
        Eyes(c, 66, 16, 5); Nose(c, 81, 6); Smile(c, 92, 6);
    }

    public static void Rabbit(SKCanvas c)
    {
        // These ears reach up to y 2 while the disc begins at 7, so the clip trims their tips. The
        // head is set lower, centred at 78, to leave them room.
        Ears(c, () => Shapes.Oval(new SKRect(36, 2, 54, 58)), Snow, Palette.Crimson.Light(0.5f), 0.6f);
        Head(c, Snow, 38, 34, 78);
        Eyes(c, 74, 15, 5); Nose(c, 85, 4, Palette.Crimson.Light(0.3f)); Smile(c, 91, 6); Cheeks(c, 88, 24);
        using var teeth = Draw.Fill(Palette.White);
        using var edge = Draw.Stroke(Palette.Ink, 1.5f);
        // The teeth start at y 92, just under the middle of the mouth at 91. Fill and outline
        // share one rectangle, with the outline last so it stays whole.
        c.DrawRect(new SKRect(60, 92, 68, 100), teeth);
        c.DrawRect(new SKRect(60, 92, 68, 100), edge);
    }

    public static void Owl(SKCanvas c)
    {
        Ears(c, () => Point(26, 40, 30, 18, 50, 36), Palette.Wood);
        Head(c, Palette.Wood, 40, 42, 74);
        // The belly runs down to y 126, past the disc's lowest point at 121, so it is cut along
        // the rim.
        Shape(c, Shapes.Oval(new SKRect(36, 84, 92, 126)), Palette.Ivory.Dark(0.1f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Centre and spread match the Eyes call below: pupils of radius 8 in discs of radius
            // 15 leave a ring of 7.
            Shape(c, Shapes.Circle(64 + side * 17, 64, 15), Palette.Ivory);
        }
        Eyes(c, 64, 17, 8);
        // Its top at y 76 overlaps the eye discs, which end at 79, so the beak is drawn after
        // them.
        using var beak = Shapes.Polygon(new SKPoint(58, 76), new SKPoint(70, 76), new SKPoint(64, 90));
        Draw.Sticker(c, beak, Palette.Gold, 2f, false);
    }

    public static void Frog(SKCanvas c)
    {
        Head(c, Palette.Jade.Light(0.2f), 44, 32, 82);
        // The bulges share the head's green and come after it, so their outlines show against it.
        // They rise to y 37, above the head's top at 50.
        foreach (var side in new[] { -1f, 1f }) Shape(c, Shapes.Circle(64 + side * 20, 52, 15), Palette.Jade.Light(0.2f));
        foreach (var side in new[] { -1f, 1f }) Shape(c, Shapes.Circle(64 + side * 20, 52, 9), Palette.White);
        Eyes(c, 53, 20, 5);
        using var mouth = Draw.Stroke(Palette.Ink, 3f);
        using var path = new SKPath();
        // Much wider than Smile can look at its default: 56 across against 14. The control point
        // at 104 pulls the middle down to y 95, halfway from 86.
        path.MoveTo(36, 86); path.QuadTo(64, 104, 92, 86);
        c.DrawPath(path, mouth);
        Cheeks(c, 90, 32);
    }

    public static void Tiger(SKCanvas c)
    {
        Ears(c, () => Shapes.Circle(32, 46, 12), Palette.Amber.Light(0.1f), Palette.Ivory);
        Head(c, Palette.Amber.Light(0.1f));
        using var stripe = Draw.Stroke(Palette.Ink, 4f);
        c.DrawLine(64, 40, 64, 52, stripe);
        c.DrawLine(54, 42, 56, 52, stripe);
        c.DrawLine(74, 42, 72, 52, stripe);
        foreach (var side in new[] { -1f, 1f })
        {
            // The side stripes start at the head's edge and run inwards, stopping short of the
            // muzzle, which spans x 44 to 84.
            c.DrawLine(64 + side * 40, 70, 64 + side * 28, 72, stripe);
            c.DrawLine(64 + side * 39, 82, 64 + side * 28, 80, stripe);
        }
        Shape(c, Shapes.Oval(new SKRect(44, 76, 84, 100)), Palette.Ivory);
        Eyes(c, 66, 16, 5); Nose(c, 81, 6); Smile(c, 91, 6);
    }

    public static void Penguin(SKCanvas c)
    {
        Head(c, Palette.Ink.Light(0.15f), 42, 42, 76);
        // The pieces are joined into one path first, so the ink outline runs round the whole face
        // patch and not across it.
        Shape(c, Shapes.Union(Shapes.Circle(50, 76, 20), Shapes.Circle(78, 76, 20), Shapes.Oval(new SKRect(38, 78, 90, 116))), Snow);
        Eyes(c, 70, 14, 5);
        using var beak = Shapes.Polygon(new SKPoint(56, 82), new SKPoint(72, 82), new SKPoint(64, 94));
        Draw.Sticker(c, beak, Palette.Gold, 2f, false);
        Cheeks(c, 88, 24);
    }

    public static void Monkey(SKCanvas c)
    {
        Ears(c, () => Shapes.Circle(24, 72, 13), Brown, Palette.Ivory);
        // The ears are centred at the head's own height, 72, so the head covers their inner parts
        // and leaves them standing out sideways.
        Head(c, Brown, 38, 38, 72);
        Shape(c, Shapes.Union(Shapes.Circle(52, 68, 15), Shapes.Circle(76, 68, 15), Shapes.Oval(new SKRect(40, 72, 88, 106))), Palette.Ivory);
        Eyes(c, 68, 12, 5);
        using var nostrils = Draw.Fill(Palette.Ink);
        // Two dots take the place of the Nose triangle.
        c.DrawCircle(60, 84, 2, nostrils); c.DrawCircle(68, 84, 2, nostrils);
        Smile(c, 95, 9);
    }

    public static void Dog(SKCanvas c)
    {
        Head(c, Palette.Ivory, 38, 36, 72);
        // Here the ears follow the head, so they hang over its sides instead of being tucked
        // behind.
        Ears(c, () => Shapes.Oval(new SKRect(20, 44, 40, 94)), Palette.Wood);
        using var spot = Draw.Fill(Palette.Wood.Light(0.3f));
        // The spot surrounds the right eye at (79, 66), so it must be painted before Eyes.
        c.DrawCircle(80, 62, 11, spot);
        Eyes(c, 66, 15, 5);
        Shape(c, Shapes.Oval(new SKRect(56, 76, 72, 86)), Palette.Ink.Light(0.15f));
        Smile(c, 92, 7);
        // The tongue starts at the mouth's middle, y 92, and comes last so that it covers the line
        // there.
        Shape(c, Shapes.RoundRect(new SKRect(60, 92, 68, 104), 4), Palette.Crimson.Light(0.3f));
    }

    public static void Koala(SKCanvas c)
    {
        Ears(c, () => Shapes.Circle(28, 54, 20), Palette.Slate.Light(0.3f), Palette.Ivory);
        Head(c, Palette.Slate.Light(0.3f));
        Eyes(c, 68, 18, 4.5f);
        // A tall oval, 20 by 24, stands in for the Nose triangle; the mouth moves down to 98 to
        // clear its lower end at 92.
        Shape(c, Shapes.Oval(new SKRect(54, 68, 74, 92)), Palette.Ink.Light(0.2f));
        Smile(c, 98, 5);
        Cheeks(c, 86, 28);
    }
}
