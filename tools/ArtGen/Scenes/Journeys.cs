using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Scenes;

/// <summary>
/// Journey previews, 480 × 270, one per journey: the garden, the mountains, the harbour. Each paints its
/// journey's first badge scene at the preview's own wide shape, inside a framed card.
/// </summary>
internal static class Journeys
{
    public const int Width = 480;
    public const int Height = 270;

    public static IEnumerable<Picture> All()
    {
        string[] names = ["journey_garden", "journey_mountains", "journey_harbour"];
        for (var i = 0; i < names.Length; i++)
        {
            var scene = Badges.Scenes[i * 4];
            yield return new Picture($"journeys/{names[i]}.png", Width, Height, c => Preview(c, scene));
        }
    }

    private static void Preview(SKCanvas c, Scene scene)
    {
        var card = new SKRect(4, 4, Width - 8, Height - 8);
        using var frame = Shapes.RoundRect(card, 26);
        Draw.DropShadow(c, frame, 3f, 0.35f);
        c.Save();
        c.ClipPath(frame, SKClipOperation.Intersect, true);
        c.Translate(card.Left, card.Top);
        ScenePainter.Paint(c, scene, card.Width, card.Height);
        c.Restore();
        using var edge = Draw.Stroke(Palette.Ink, 6f);
        c.DrawPath(frame, edge);
        using var rim = Draw.Stroke(Palette.Gold, 4f);
        c.DrawPath(frame, rim);
    }
}
