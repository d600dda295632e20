using System.Numerics;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.Drawing;

public enum DrawKind
{
    /// <summary>A textured or solid quad given by four corners.</summary>
    Quad,

    /// <summary>Plain text drawn with the host's own font, at a baseline-free top-left position.</summary>
    Text,

    /// <summary>Restricts later commands to a screen rectangle, until the matching pop.</summary>
    PushClip,

    PopClip,
}

/// <summary>
/// One drawing step. Every position is in target pixels with the origin at the lower-left corner and y
/// growing upward; the host flips y once when it hands them to the GPU.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Null draws a solid colour.</summary>
    public Texture? Texture;

    /// <summary>Source region in texture pixels, y from the top of the texture.</summary>
    public Rect Source;

    /// <summary>Corners for the source's bottom-left, top-left, top-right and bottom-right.</summary>
    public Vector2 BottomLeft, TopLeft, TopRight, BottomRight;

    /// <summary>
    /// When set, the texture coordinates of the four corners (0..1, v from the top of the texture) are
    /// given explicitly instead of following <see cref="Source"/>; a repeated corner draws a triangle.
    /// </summary>
    public bool HasCustomUv;
    public Vector2 UvBottomLeft, UvTopLeft, UvTopRight, UvBottomRight;

    public Color Color;

    public string? Text;
    public float FontSize;

    public Rect Clip;

    public readonly Rect Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(BottomLeft, TopLeft), Vector2.Min(TopRight, BottomRight));
            var max = Vector2.Max(Vector2.Max(BottomLeft, TopLeft), Vector2.Max(TopRight, BottomRight));
            return Rect.FromMinMax(min, max);
        }
    }
}

/// <summary>What one frame draws: off-screen passes first, then the screen's commands in order.</summary>
public sealed class DrawList
{
    public readonly List<DrawCommand> Commands = [];
    public readonly List<RenderPass> OffscreenPasses = [];
    public Color ClearColor = Color.black;
    public int Width;
    public int Height;

    public void Clear()
    {
        Commands.Clear();
        OffscreenPasses.Clear();
    }

    public void AddQuad(Texture? texture, Rect source, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Color color) =>
        Commands.Add(new DrawCommand { Kind = DrawKind.Quad, Texture = texture, Source = source, BottomLeft = bl, TopLeft = tl, TopRight = tr, BottomRight = br, Color = color });

    public void AddRect(Rect rect, Color color) =>
        AddQuad(null, default, rect.min, new Vector2(rect.xMin, rect.yMax), rect.max, new Vector2(rect.xMax, rect.yMin), color);

    public void AddText(string text, Vector2 topLeft, float fontSize, Color color) =>
        Commands.Add(new DrawCommand { Kind = DrawKind.Text, Text = text, TopLeft = topLeft, FontSize = fontSize, Color = color });

    public void PushClip(Rect clip) => Commands.Add(new DrawCommand { Kind = DrawKind.PushClip, Clip = clip });

    public void PopClip() => Commands.Add(new DrawCommand { Kind = DrawKind.PopClip });
}

/// <summary>Commands drawn into a render texture, which is first cleared to <see cref="ClearColor"/>.</summary>
public sealed class RenderPass(Texture target, Color clearColor)
{
    public Texture Target { get; } = target;
    public Color ClearColor { get; } = clearColor;
    public List<DrawCommand> Commands { get; } = [];
}

/// <summary>Turns a frame's draw list into pixels. The window host draws on the GPU; tests record.</summary>
public interface IRenderer
{
    void Render(DrawList list);
}

/// <summary>Keeps a copy of the last frame's commands, for tests and headless runs.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public List<DrawCommand> LastFrame { get; } = [];
    public List<RenderPass> LastPasses { get; } = [];
    public int FramesRendered { get; private set; }

    public void Render(DrawList list)
    {
        LastFrame.Clear();
        LastFrame.AddRange(list.Commands);
        LastPasses.Clear();
        LastPasses.AddRange(list.OffscreenPasses);
        FramesRendered++;
    }
}
