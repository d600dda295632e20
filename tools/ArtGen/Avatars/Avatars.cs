/*
 * Yields one 128 × 128 portrait for each entry of Animals, then the ring and tick that mark a
 * selected avatar. The drawing sits in lambdas handed to Picture, so nothing is painted while All
 * is enumerated.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Avatars;

/// <summary>Player portraits: twelve friendly animal faces, each on its own coloured disc.</summary>
internal static class Avatars
{
    /// <summary>
    /// Position is identity: index 0 becomes avatar_1.png, and Names follows the same order.
    /// Inserting or moving an entry renumbers the files after it.
    /// </summary>
    private static readonly (string Animal, SKColor Disc, Action<SKCanvas> Face)[] Animals =
    [
        ("cat", Palette.Sky, Faces.Cat), ("panda", Palette.Jade.Light(0.3f), Faces.Panda), ("fox", Palette.Royal.Light(0.3f), Faces.Fox),
        ("bear", Palette.Gold.Light(0.2f), Faces.Bear), ("rabbit", Palette.Plum.Light(0.35f), Faces.Rabbit), ("owl", Palette.Jade.Light(0.1f), Faces.Owl),
        ("frog", Palette.Gold, Faces.Frog), ("tiger", Palette.Sky.Dark(0.15f), Faces.Tiger), ("penguin", Palette.Crimson.Light(0.35f), Faces.Penguin),
        ("monkey", Palette.Jade.Light(0.45f), Faces.Monkey), ("dog", Palette.Amber.Light(0.45f), Faces.Dog), ("koala", Palette.Plum.Light(0.15f), Faces.Koala),
    ];

    public static IEnumerable<Picture> All()
    {
        for (var i = 0; i < Animals.Length; i++)
        {
            // Declared inside the loop so each lambda keeps its own disc and face.
            var (_, disc, face) = Animals[i];
            yield return new Picture($"avatars/avatar_{i + 1}.png", 128, 128, c =>
            {
                using var round = Shapes.Circle(64, 64, 57);
                Draw.Sticker(c, round, disc, 3.5f, false);
                c.Save();
                // Keeps ears and chins inside the disc. Restore must come before the rim, or the
                // clip would cut away the rim's outer half.
                c.ClipPath(round, SKClipOperation.Intersect, true);
                face(c);
                c.Restore();
                // Drawn again because the face may have covered the disc's edge.
                using var rim = Draw.Stroke(Palette.Ink, 3.5f);
                c.DrawCircle(64, 64, 57, rim);
            });
        }
        yield return new Picture("avatars/avatar_selected.png", 128, 128, c =>
        {
            // Seven wide at radius 58, the gold spans 54.5 to 61.5, just where the two ink edges
            // run. Nothing is painted in the middle.
            using var ring = Draw.Stroke(Palette.Gold, 7f);
            c.DrawCircle(64, 64, 58, ring);
            using var edge = Draw.Stroke(Palette.Ink, 2f);
            c.DrawCircle(64, 64, 61.5f, edge);
            c.DrawCircle(64, 64, 54.5f, edge);
            using var tick = Shapes.Circle(104, 104, 16);
            Draw.Sticker(c, tick, Palette.Jade, 2.5f, false);
            using var mark = new SKPath();
            mark.MoveTo(96, 104); mark.LineTo(102, 110); mark.LineTo(112, 98);
            using var stroke = Draw.Stroke(Palette.White, 4f);
            c.DrawPath(mark, stroke);
        });
    }

    /// <summary>The animal names in avatar order, for whoever writes the avatar catalogue.</summary>
    public static IEnumerable<string> Names => Animals.Select(a => a.Animal);
}
