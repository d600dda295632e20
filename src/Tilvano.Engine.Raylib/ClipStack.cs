using Tilvano.Engine.Scene;

namespace Tilvano.Engine.Raylib;

/// <summary>
/// Nested clip rectangles in engine pixels. Each push narrows the visible area to its intersection with
/// the one around it; a pop returns to the enclosing area. A pop without a push is ignored.
/// </summary>
internal sealed class ClipStack
{
    // An array with a depth: a list of this struct would compile its generic code in the first frame that clips.
    private Rect[] stack = new Rect[4];
    private int depth;

    public int Depth => depth;

    /// <summary>The area drawing is limited to now, or null when nothing clips.</summary>
    public Rect? Current => depth == 0 ? null : stack[depth - 1];

    public Rect Push(Rect clip)
    {
        var visible = depth == 0 ? Normalised(clip) : stack[depth - 1].Intersect(Normalised(clip));
        if (depth == stack.Length)
        {
            var grown = new Rect[stack.Length * 2];
            Array.Copy(stack, grown, depth);
            stack = grown;
        }
        stack[depth++] = visible;
        return visible;
    }

    /// <summary>Returns false when there was nothing to pop.</summary>
    public bool Pop()
    {
        if (depth == 0) return false;
        depth--;
        return true;
    }

    public void Clear() => depth = 0;

    private static Rect Normalised(Rect r) => new(r.x, r.y, Math.Max(0, r.width), Math.Max(0, r.height));
}
