/*
 * Supplies the thunder, challenge and obstacle faces as a lazy sequence of named painters, which
 * run when a picture is drawn. The four challenge faces are delegated to Treasures, while Thunder
 * and Planks are painted here. Bolt stands apart as a public method because its outline is shared,
 * and the caller disposes the path it returns.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Tiles;

/// <summary>The thunder tile, the challenge faces (the first one golden) and the obstacle face of id 0.</summary>
internal static class SpecialFaces
{
    public static IEnumerable<Picture> All()
    {
        yield return TileGeometry.Face("thunder", Thunder);
        // The coin and the gem take a centre and a radius, here about 34.3 and 33.6 in the 73-wide
        // content box; the lantern and the peach place themselves from the whole box.
        yield return TileGeometry.Face("challenge_1", (c, box) => Treasures.GoldCoin(c, new SKPoint(box.MidX, box.MidY), box.Width * 0.47f));
        yield return TileGeometry.Face("challenge_2", (c, box) => Treasures.Gem(c, new SKPoint(box.MidX, box.MidY), box.Width * 0.46f));
        yield return TileGeometry.Face("challenge_3", (c, box) => Treasures.Lantern(c, box));
        yield return TileGeometry.Face("challenge_4", (c, box) => Treasures.Peach(c, box));
        yield return TileGeometry.Face("obstacle", Planks);
    }

    /// <summary>A storm cloud with a big yellow bolt striking down out of it.</summary>
    private static void Thunder(SKCanvas canvas, SKRect box)
    {
        Draw.Glow(canvas, new SKPoint(box.MidX, box.MidY + 8), box.Width * 0.55f, Palette.Gold, 0.55f);
        // Bolt uses fixed offsets from the top and the middle of the box, and only its lowest tip
        // follows the bottom. The shape therefore does not scale, and a box less than 61 high
        // would lift that tip above the elbow at 60.
        using var bolt = Bolt(box);
        Draw.Sticker(canvas, bolt, Palette.Gold, 2.2f, false);
        using var core = Draw.Stroke(Palette.White.Alpha(0.8f), 2f);
        canvas.DrawLine(box.MidX + 2, box.Top + 34, box.MidX - 8, box.Top + 56, core);
        // The union lets the sticker outline one silhouette rather than four overlapping parts.
        // The cloud comes last so that it hides the bolt's flat top at 22 and the start of the
        // white core at 34.
        using var cloud = Shapes.Union(
            Shapes.Circle(box.MidX - 18, box.Top + 22, 13), Shapes.Circle(box.MidX + 2, box.Top + 15, 16),
            Shapes.Circle(box.MidX + 22, box.Top + 23, 12), Shapes.RoundRect(new SKRect(box.MidX - 30, box.Top + 20, box.MidX + 33, box.Top + 35), 7));
        Draw.Sticker(canvas, cloud, Palette.Plum.Light(0.1f), 1.8f, false);
    }

    /// <summary>The lightning bolt outline, also used by the thunder effects.</summary>
    public static SKPath Bolt(SKRect box) => Shapes.Polygon(
        new SKPoint(box.MidX + 8, box.Top + 22), new SKPoint(box.MidX - 20, box.Top + 60),
        new SKPoint(box.MidX - 2, box.Top + 60), new SKPoint(box.MidX - 14, box.Bottom - 1),
        new SKPoint(box.MidX + 24, box.Top + 48), new SKPoint(box.MidX + 5, box.Top + 48),
        new SKPoint(box.MidX + 22, box.Top + 22));

    /// <summary>Two crossed, nailed boards: the sign that nothing can be played here.</summary>
    private static void Planks(SKCanvas canvas, SKRect box)
    {
        foreach (var deg in new[] { 40f, -40f })
        {
            using var plank = Shapes.RoundRect(new SKRect(-10, -box.Height * 0.47f, 10, box.Height * 0.47f), 3);
            // The plank is built around the origin, so it has to be turned before it is moved; the
            // other order would swing it around the canvas corner. At 40 degrees it reaches about
            // 35 sideways, within the content box's half width of 36.5.
            plank.Transform(SKMatrix.CreateRotationDegrees(deg).PostConcat(SKMatrix.CreateTranslation(box.MidX, box.MidY)));
            Draw.Sticker(canvas, plank, Palette.Wood.Light(0.15f), 2f, true);
            using var grain = Draw.Stroke(Palette.Wood.Dark(0.35f), 1.2f);
            // The same turn and move are now applied to the canvas, so grain and nails can use the
            // plank's own upright coordinates. Restore undoes them before the second plank, whose
            // angle would otherwise add to the first.
            canvas.Save();
            canvas.Translate(box.MidX, box.MidY);
            canvas.RotateDegrees(deg);
            canvas.DrawLine(-3, -box.Height * 0.45f, -3, box.Height * 0.45f, grain);
            canvas.DrawLine(4, -box.Height * 0.3f, 4, box.Height * 0.2f, grain);
            using var nail = Draw.Fill(Palette.Slate.Dark(0.3f));
            canvas.DrawCircle(0, -box.Height * 0.38f, 2.6f, nail);
            canvas.DrawCircle(0, box.Height * 0.38f, 2.6f, nail);
            canvas.Restore();
        }
    }
}
