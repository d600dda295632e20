using Tilvano.Engine.Scene;

namespace Tilvano.Engine.Raylib;

/// <summary>
/// Nested clip rectangles in engine pixels. Each push narrows the visible area to its intersection with
/// the one around it; a pop returns to the enclosing area. A pop without a push is ignored.
/// </summary>
internal sealed class ClipStack
{
    private readonly List<Rect> stack = [];

    public int Depth => stack.Count;

    /// <summary>The area drawing is limited to now, or null when nothing clips.</summary>
    public Rect? Current => stack.Count == 0 ? null : stack[^1];

    public Rect Push(Rect clip)
    {
        var visible = stack.Count == 0 ? Normalised(clip) : stack[^1].Intersect(Normalised(clip));
        stack.Add(visible);
        return visible;
    }

    /// <summary>Returns false when there was nothing to pop.</summary>
    public bool Pop()
    {
        if (stack.Count == 0) return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    public void Clear() => stack.Clear();

    private static Rect Normalised(Rect r) => new(r.x, r.y, Math.Max(0, r.width), Math.Max(0, r.height));
}
