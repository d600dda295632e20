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

    /// <summary>
    /// A quad with explicit corners in <paramref name="transform"/>'s space and explicit texture
    /// coordinates (0..1, v from the top); repeat a corner to draw a triangle.
    /// </summary>
    public void AddQuadUv(Transform transform, ReadOnlySpan<Vector2> corners, Texture? texture, ReadOnlySpan<Vector2> uvs, Color color)
    {
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Quad, Texture = texture,
            BottomLeft = ToPixels(transform.TransformPoint(new Vector3(corners[0], 0))),
            TopLeft = ToPixels(transform.TransformPoint(new Vector3(corners[1], 0))),
            TopRight = ToPixels(transform.TransformPoint(new Vector3(corners[2], 0))),
            BottomRight = ToPixels(transform.TransformPoint(new Vector3(corners[3], 0))),
            HasCustomUv = true,
            UvBottomLeft = uvs[0], UvTopLeft = uvs[1], UvTopRight = uvs[2], UvBottomRight = uvs[3],
            Color = color with { a = color.a * Alpha },
        });
    }

    /// <summary>A solid or textured quad whose corners are already in world (or canvas) space.</summary>
    public void AddWorldQuad(Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Texture? texture, Rect source, Color color) =>
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Quad, Texture = texture, Source = source,
            BottomLeft = ToPixels(bl), TopLeft = ToPixels(tl), TopRight = ToPixels(tr), BottomRight = ToPixels(br),
            Color = color with { a = color.a * Alpha },
        });

    /// <summary>The pixel rectangle covered by a world-space (or canvas-space) box.</summary>
    public Rect ToPixelRect(Rect world)
    {
        var a = ToPixels(new Vector3(world.min, 0));
        var b = ToPixels(new Vector3(world.max, 0));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Plain host-font text whose top-left corner is at <paramref name="topLeft"/> in world or canvas space.</summary>
    public void AddText(string text, Vector3 topLeft, float pixelSize, Color color) =>
        commands.Add(new DrawCommand { Kind = DrawKind.Text, Text = text, TopLeft = ToPixels(topLeft), FontSize = pixelSize, Color = color with { a = color.a * Alpha } });

    public void PushClip(Rect pixels) => commands.Add(new DrawCommand { Kind = DrawKind.PushClip, Clip = pixels });

    public void PopClip() => commands.Add(new DrawCommand { Kind = DrawKind.PopClip });
}
