/*
 * Describes the pictures of the home screen: a background, a cloud layer and a pair of doors. The
 * background is a Scene painted by ScenePainter, just as the badges are, and shares their size.
 * The clouds and doors are drawn here with plain shapes, and one method draws both doors by
 * mirroring the canvas for the right one.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;
using P = Tilvano.Tools.ArtGen.Core.Palette;

namespace Tilvano.Tools.ArtGen.Scenes;

/// <summary>
/// The default home background (a calm dawn over hills, with nothing tall that the mode cards would half hide), a back layer of soft clouds, and the two lattice
/// doors that slide over the edges of the home screen.
/// </summary>
internal static class Home
{
    private static readonly Scene Default = new(5, P.Sky.Light(0.1f), P.Gold.Light(0.75f), P.Gold.Light(0.45f), new(0.5f, 0.34f), 0.1f,
        [P.Jade.Light(0.6f), P.Jade.Light(0.4f), P.Jade.Light(0.15f)], Props.Clouds | Props.Petals, P.Jade);

    public static IEnumerable<Picture> All()
    {
        yield return new Picture("home/home_background.png", Badges.Width, Badges.Height, c => ScenePainter.Paint(c, Default, Badges.Width, Badges.Height));
        yield return new Picture("home/home_background_back.png", Badges.Width, Badges.Height, Back);
        // 270 is half of Badges.Width, so the two doors side by side span the whole background.
        // Door repeats 270 and 960 as plain numbers, so a change of size must be made there too.
        yield return new Picture("home/door_left.png", 270, Badges.Height, c => Door(c, false));
        yield return new Picture("home/door_right.png", 270, Badges.Height, c => Door(c, true));
    }

    private static void Back(SKCanvas c)
    {
        using var cloud = Draw.Fill(P.White.Alpha(0.35f));
        for (var row = 0; row < 6; row++)
        for (var col = 0; col < 3; col++)
        {
            // Odd rows move by 90, half a column, so the clouds are staggered. Their third cloud
            // is centred on x = 540, and the right edge cuts it in half.
            var x = 90 + col * 180 + (row % 2) * 90;
            var y = 80 + row * 160;
            c.DrawCircle(x, y, 34, cloud);
            c.DrawCircle(x - 38, y + 12, 24, cloud);
            c.DrawCircle(x + 38, y + 12, 26, cloud);
        }
    }

    /// <summary>A red lacquered door with a gold-edged lattice window and a ring handle on the inner edge.</summary>
    private static void Door(SKCanvas c, bool right)
    {
        if (right)
        {
            // Together these two calls send x to 270 - x. All drawing below keeps the left door's
            // coordinates, so the handle at x = 246 lands at 24 on the right door.
            c.Translate(270, 0);
            c.Scale(-1, 1);
        }
        using var panel = Draw.Fill(P.Crimson);
        // The gradient supplies the colour from here on, in place of the crimson given to the
        // paint.
        panel.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(270, 0), [P.Crimson.Light(0.1f), P.Crimson.Dark(0.2f)], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, 270, 960), panel);
        using var edge = Draw.Stroke(P.Gold, 8f);
        c.DrawRect(new SKRect(14, 14, 256, 946), edge);
        var window = new SKRect(40, 120, 230, 560);
        using var paper = Draw.Fill(P.Ivory.Dark(0.05f));
        c.DrawRect(window, paper);
        using var lattice = Draw.Stroke(P.Wood.Dark(0.3f), 7f);
        // Steps of 47.5 give five bars, and steps of 55 give nine below. The extra 0.5 keeps
        // rounding in the repeated addition from dropping the last one.
        for (var x = window.Left; x <= window.Right + 0.5f; x += window.Width / 4) c.DrawLine(x, window.Top, x, window.Bottom, lattice);
        for (var y = window.Top; y <= window.Bottom + 0.5f; y += window.Height / 8) c.DrawLine(window.Left, y, window.Right, y, lattice);
        using var knot = Draw.Stroke(P.Wood.Dark(0.3f), 5f);
        c.DrawRect(new SKRect(window.MidX - 40, window.MidY - 50, window.MidX + 40, window.MidY + 50), knot);
        // Drawn after the lattice so that the gold lies over the outermost bars and the ends of
        // the others.
        using var frame = Draw.Stroke(P.Gold, 6f);
        c.DrawRect(window, frame);
        foreach (var y in new[] { 640f, 780f })
        {
            using var plaque = Shapes.RoundRect(new SKRect(40, y, 230, y + 110), 10);
            using var fill = Draw.Fill(P.Crimson.Dark(0.15f));
            c.DrawPath(plaque, fill);
            Draw.Bevel(c, plaque, 3f);
            c.DrawPath(plaque, edge);
        }
        using var handle = Draw.Stroke(P.Gold, 9f);
        c.DrawCircle(246, 500, 26, handle);
        // The stud is centred near the top of the handle's ring, at y = 474, and is drawn last so
        // that the ring seems to hang from it.
        using var stud = Shapes.Circle(246, 470, 12);
        Draw.Sticker(c, stud, P.Gold, 2.5f, false);
    }
}
