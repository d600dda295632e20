using System.Numerics;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.Drawing;

/// <summary>
/// Where renderers put their quads during the draw phase: converts local rectangles through the object's
/// transform and the camera (or, for screen-space canvases, straight to pixels) into target pixels.
/// </summary>
public sealed class DrawContext
{
    private List<DrawCommand> commands = [];

    /// <summary>The camera drawing now; null while drawing screen-space overlay canvases.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>Multiplies every colour, for inherited alpha (canvas groups).</summary>
    public float Alpha { get; set; } = 1f;

    internal void Begin(List<DrawCommand> target, Camera? camera)
    {
        commands = target;
        Camera = camera;
        Alpha = 1f;
    }

    public Vector2 ToPixels(Vector3 world) => Camera == null ? new Vector2(world.X, world.Y) : Camera.ToPixels(new Vector2(world.X, world.Y));

    /// <summary>A quad covering <paramref name="local"/> in <paramref name="transform"/>'s space.</summary>
    public void AddQuad(Transform transform, Rect local, Texture? texture, Rect source, Color color, bool flipX = false, bool flipY = false)
    {
        var bl = ToPixels(transform.TransformPoint(new Vector3(local.xMin, local.yMin, 0)));
        var tl = ToPixels(transform.TransformPoint(new Vector3(local.xMin, local.yMax, 0)));
        var tr = ToPixels(transform.TransformPoint(new Vector3(local.xMax, local.yMax, 0)));
        var br = ToPixels(transform.TransformPoint(new Vector3(local.xMax, local.yMin, 0)));
        if (flipX)
        {
            (bl, br) = (br, bl);
            (tl, tr) = (tr, tl);
        }
        if (flipY)
        {
            (bl, tl) = (tl, bl);
            (br, tr) = (tr, br);
        }
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Quad, Texture = texture, Source = source,
            BottomLeft = bl, TopLeft = tl, TopRight = tr, BottomRight = br,
            Color = color with { a = color.a * Alpha },
        });
    }

    /// <summary>Plain host-font text whose top-left corner is at <paramref name="topLeft"/> in world or canvas space.</summary>
    public void AddText(string text, Vector3 topLeft, float pixelSize, Color color) =>
        commands.Add(new DrawCommand { Kind = DrawKind.Text, Text = text, TopLeft = ToPixels(topLeft), FontSize = pixelSize, Color = color with { a = color.a * Alpha } });

    public void PushClip(Rect pixels) => commands.Add(new DrawCommand { Kind = DrawKind.PushClip, Clip = pixels });

    public void PopClip() => commands.Add(new DrawCommand { Kind = DrawKind.PopClip });
}
