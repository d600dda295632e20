/*
 * Holds the table of badge scenes and makes two pictures from each entry: the full landscape and a
 * round icon. Both go through ScenePainter.Paint with the same Scene at the same nominal size; the
 * icon only scales and clips that painting, so a change to a scene shows in both. Journeys paints
 * its previews from this table, and Home takes its picture size from here.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;
using P = Tilvano.Tools.ArtGen.Core.Palette;

namespace Tilvano.Tools.ArtGen.Scenes;

/// <summary>
/// Badge pictures: full 540 × 960 landscapes that also serve as the home background, and a round
/// 160 × 160 icon of each for the collection. Badges 1–4 are garden scenes, 5–8 mountains, 9–12 harbour
/// and festival nights, one set per journey.
/// </summary>
internal static class Badges
{
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>
    /// The order matters. Entry i becomes badge i + 1 in the file names, and Journeys takes entries
    /// 0, 4 and 8 as its previews, so inserting or moving a scene renames badges and can change a
    /// preview.
    /// </summary>
    public static readonly Scene[] Scenes =
    [
        new(11, P.Sky.Light(0.3f), P.Ivory, P.Gold.Light(0.4f), new(0.72f, 0.2f), 0.07f, [P.Jade.Light(0.55f), P.Jade.Light(0.3f)], Props.Clouds | Props.Pagoda | Props.Blossoms | Props.Petals, P.Jade),
        new(12, P.Crimson.Light(0.6f), P.Gold.Light(0.7f), P.Gold.Light(0.5f), new(0.4f, 0.36f), 0.09f, [P.Plum.Light(0.55f), P.Plum.Light(0.35f)], Props.Water | Props.Bridge | Props.Blossoms, P.Jade.Dark(0.2f)),
        new(13, P.Jade.Light(0.6f), P.Ivory, P.White, new(0.5f, 0.18f), 0.06f, [P.Jade.Light(0.45f), P.Jade.Light(0.2f)], Props.Clouds | Props.Bamboo, P.Jade.Dark(0.15f)),
        new(14, P.Royal.Dark(0.35f), P.Plum.Light(0.1f), P.Ivory, new(0.3f, 0.15f), 0.06f, [P.Plum.Dark(0.3f), P.Royal.Dark(0.45f)], Props.Stars | Props.Water | Props.Blossoms | Props.Petals, P.Ink.Light(0.1f)),
        new(21, P.Sky, P.White, P.White, new(0.25f, 0.14f), 0.05f, [P.Slate.Light(0.55f), P.Slate.Light(0.3f), P.Jade.Dark(0.2f)], Props.Clouds | Props.Pines, P.Jade.Dark(0.3f)),
        new(22, P.Amber.Light(0.2f), P.Gold.Light(0.55f), P.Crimson.Light(0.2f), new(0.3f, 0.38f), 0.1f, [P.Crimson.Light(0.45f), P.Plum.Light(0.2f), P.Plum.Dark(0.2f)], Props.Pagoda | Props.Pines, P.Plum.Dark(0.4f)),
        new(23, P.Ink.Light(0.1f), P.Royal.Dark(0.2f), P.Ivory, new(0.7f, 0.16f), 0.08f, [P.Royal.Dark(0.1f), P.Royal.Dark(0.35f), P.Ink.Light(0.15f)], Props.Stars | Props.Pines | Props.Snow, P.White),
        new(24, P.Sky.Light(0.15f), P.Jade.Light(0.7f), P.Gold.Light(0.5f), new(0.8f, 0.12f), 0.05f, [P.Slate.Light(0.45f), P.Jade.Dark(0.1f)], Props.Waterfall | Props.Clouds | Props.Pines, P.Jade.Dark(0.3f)),
        new(31, P.Sky.Light(0.2f), P.Ivory, P.Gold, new(0.65f, 0.28f), 0.07f, [P.Sky.Dark(0.2f), P.Royal.Light(0.2f)], Props.Water | Props.Boats | Props.Clouds, P.Amber.Light(0.4f)),
        new(32, P.Plum.Dark(0.35f), P.Crimson.Light(0.2f), P.Gold.Light(0.3f), new(0.5f, 0.4f), 0.1f, [P.Plum.Dark(0.1f), P.Plum.Dark(0.4f)], Props.Water | Props.Boats | Props.Lanterns, P.Plum.Dark(0.5f)),
        new(33, P.Ink, P.Royal.Dark(0.3f), P.Ivory, new(0.85f, 0.1f), 0.04f, [P.Royal.Dark(0.4f), P.Ink.Light(0.1f)], Props.Stars | Props.Fireworks | Props.Water | Props.Lanterns, P.Ink.Light(0.05f)),
        new(34, P.Slate.Light(0.35f), P.White, P.White, new(0.3f, 0.2f), 0.06f, [P.Slate.Light(0.6f), P.Slate.Light(0.4f)], Props.Pagoda | Props.Snow | Props.Lanterns, P.Slate.Light(0.7f)),
    ];

    public static IEnumerable<Picture> All()
    {
        for (var i = 0; i < Scenes.Length; i++)
        {
            // Declared inside the loop so that each callback keeps its own scene; reading
            // Scenes[i] in the lambda would use the value of i at paint time.
            var scene = Scenes[i];
            yield return new Picture($"badges/badge_{i + 1:00}.png", Width, Height, c => ScenePainter.Paint(c, scene, Width, Height));
        }
        for (var i = 0; i < Scenes.Length; i++)
        {
            var scene = Scenes[i];
            yield return new Picture($"badges/badge_{i + 1:00}_icon.png", 160, 160, c => Icon(c, scene, 160));
        }
    }

    /// <summary>A round medal showing the middle of the scene inside a gold rim.</summary>
    public static void Icon(SKCanvas c, Scene scene, float size)
    {
        // For size 160 the radius is 69. The 11 pixels leave room for the outer half of the rim
        // (4.5) and for the shadow. This margin and the rim widths are fixed, so they do not scale
        // with size.
        var r = size / 2 - 11;
        using var round = Shapes.Circle(size / 2, size / 2, r);
        Draw.DropShadow(c, round, 3f, 0.35f);
        // The clip and the scaling apply to the scene only. They are undone before the rim is
        // drawn, or the clip would cut away its outer half.
        c.Save();
        c.ClipPath(round, SKClipOperation.Intersect, true);
        // At size 160 this is about 0.311, so the scene is 168 wide and more than covers the
        // 138-pixel circle.
        var scale = size * 1.05f / Width;
        // Puts the point 45% down the scene at the centre of the medal. For size 160 the shift is
        // -4 across and about -54 down, in icon pixels because it comes before the scaling.
        c.Translate(size / 2 - Width * scale / 2, size / 2 - Height * 0.45f * scale);
        c.Scale(scale);
        ScenePainter.Paint(c, scene, Width, Height);
        c.Restore();
        // The gold ring below has the same radius but is 3 narrower, so 1.5 pixels of ink show on
        // each side of it.
        using var ring = Draw.Stroke(P.Ink, 9f);
        c.DrawCircle(size / 2, size / 2, r, ring);
        using var gold = Draw.Stroke(P.Gold, 6f);
        c.DrawCircle(size / 2, size / 2, r, gold);
        using var light = Draw.Stroke(P.Gold.Light(0.5f), 2f);
        // Angles run clockwise from the right, so the highlight goes from just below the left
        // side, 160, up to the top, 270.
        c.DrawArc(new SKRect(size / 2 - r, size / 2 - r, size / 2 + r, size / 2 + r), 160, 110, false, light);
    }
}
