using System.Numerics;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.Drawing;

/// <summary>
/// Cuts a sprite into nine pieces by its border so that corners keep their size, edges stretch along one
/// axis and the centre stretches both ways. When the target is smaller than the borders, they shrink in
/// proportion rather than overlap.
/// </summary>
public static class NineSlice
{
    /// <param name="borderScale">Local units per texture pixel of border.</param>
    public static void Emit(DrawContext context, Transform transform, Rect local, Sprite sprite, Color color, float borderScale)
    {
        var b = sprite.Border; // left, bottom, right, top in pixels
        var left = b.X * borderScale;
        var bottom = b.Y * borderScale;
        var right = b.Z * borderScale;
        var top = b.W * borderScale;
        var shrinkX = left + right > local.width && left + right > 0 ? local.width / (left + right) : 1f;
        var shrinkY = bottom + top > local.height && bottom + top > 0 ? local.height / (bottom + top) : 1f;
        left *= shrinkX;
        right *= shrinkX;
        bottom *= shrinkY;
        top *= shrinkY;

        Span<float> xs = [local.xMin, local.xMin + left, local.xMax - right, local.xMax];
        Span<float> ys = [local.yMin, local.yMin + bottom, local.yMax - top, local.yMax];
        var r = sprite.Region; // y from the top of the texture
        Span<float> us = [r.xMin, r.xMin + b.X, r.xMax - b.Z, r.xMax];
        Span<float> vs = [r.yMax, r.yMax - b.Y, r.yMin + b.W, r.yMin]; // texture rows for ys, bottom to top

        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var w = xs[col + 1] - xs[col];
                var h = ys[row + 1] - ys[row];
                if (w <= 0 || h <= 0) continue;
                var piece = new Rect(xs[col], ys[row], w, h);
                var source = new Rect(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                context.AddQuad(transform, piece, sprite.Texture, source, color);
            }
        }
    }

    public static bool HasBorder(Sprite sprite) => sprite.Border != Vector4.Zero;
}
