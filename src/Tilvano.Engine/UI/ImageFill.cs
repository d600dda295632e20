/*
 * Draws the visible part of an image according to its fill amount, which the image keeps between 0
 * and 1. Linear fills crop the rect and the sprite region by the same fraction and emit one quad,
 * so the picture is cut off, not squeezed. Radial fills cut the pie into triangles around the
 * rect's centre: each outer point is found on the rect's edge, then mapped to a texture
 * coordinate. No state is kept between calls.
 */
using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.UI;

/// <summary>Draws the visible part of a filled image: a strip for linear fills, a pie for radial ones.</summary>
internal static class ImageFill
{
    public static void Emit(DrawContext context, Image image, Rect r, Color color)
    {
        var amount = image.fillAmount;
        if (amount <= 0) return;
        var s = image.sprite;
        var region = s?.Region ?? default;
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
            {
                // A 200-wide rect at 0.25 gives a 50-wide strip, against the right edge for origin
                // 1 and the left edge for any other value.
                var w = r.width * amount;
                var x = image.fillOrigin == 1 ? r.xMax - w : r.xMin;
                var part = new Rect(x, r.y, w, r.height);
                var su = region.width * amount;
                var sx = image.fillOrigin == 1 ? region.xMax - su : region.xMin;
                context.AddQuad(image.transform, part, s?.Texture, new Rect(sx, region.y, su, region.height), color);
                break;
            }
            case FillMethod.Vertical:
            {
                var h = r.height * amount;
                var y = image.fillOrigin == 1 ? r.yMax - h : r.yMin;
                var part = new Rect(r.x, y, r.width, h);
                var sv = region.height * amount;
                // Texture rows run from the top: a fill from the bottom takes the lowest rows.
                var sy = image.fillOrigin == 1 ? region.yMin : region.yMax - sv;
                context.AddQuad(image.transform, part, s?.Texture, new Rect(region.x, sy, region.width, sv), color);
                break;
            }
            default:
                EmitRadial(context, image, r, color, amount);
                break;
        }
    }

    private static void EmitRadial(DrawContext context, Image image, Rect r, Color color, float amount)
    {
        var center = r.center;
        var half = r.size / 2;
        // Angles in degrees, measured clockwise from the top when filling clockwise.
        var start = image.fillOrigin switch { 1 => 90f, 2 => 180f, 3 => 270f, _ => 0f };
        var sweep = 360f * amount;
        // Angle from straight up to the top-right corner: 45 for a square, larger for a wide rect.
        // The other three corners follow by mirroring, and the set stays symmetric about each
        // start direction, so it serves both fill directions.
        var cornerAngle = MathF.Atan2(half.X, half.Y) * 180f / MathF.PI;
        Span<float> corners = [cornerAngle, 180 - cornerAngle, 180 + cornerAngle, 360 - cornerAngle];

        var angles = new List<float> { 0f };
        for (var turn = 0; turn < 2; turn++)
            foreach (var c in corners)
            {
                var rel = ((c - start) % 360 + 360) % 360 + turn * 360;
                // Splitting at the corners keeps each triangle's outer side on one straight edge;
                // without it the pie would cut corners off. A square at 0.5 from the top gives 0,
                // 45, 135, 180: three triangles. The strict bounds leave out corners that coincide
                // with either end.
                if (rel > 0 && rel < sweep) angles.Add(rel);
            }
        angles.Add(sweep);
        angles.Sort();

        var texture = image.sprite?.Texture;
        var region = image.sprite?.Region ?? default;
        Span<Vector2> quad = stackalloc Vector2[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        for (var i = 0; i + 1 < angles.Count; i++)
        {
            var a = Boundary(center, half, start, angles[i], image.fillClockwise);
            var b = Boundary(center, half, start, angles[i + 1], image.fillClockwise);
            // The last point is repeated, so the quad collapses to a triangle.
            quad[0] = center;
            quad[1] = a;
            quad[2] = b;
            quad[3] = b;
            for (var k = 0; k < 4; k++) uv[k] = Uv(quad[k], r, region, texture);
            context.AddQuadUv(image.transform, quad, texture, uv, color);
        }
    }

    private static Vector2 Boundary(Vector2 center, Vector2 half, float start, float rel, bool clockwise)
    {
        var deg = clockwise ? start + rel : start - rel;
        var rad = deg * MathF.PI / 180f;
        var dir = new Vector2(MathF.Sin(rad), MathF.Cos(rad));
        // Distance along the ray to the left or right side; a near-vertical ray never gets there,
        // and the guard avoids dividing by zero. The smaller of the two distances is the side hit
        // first.
        var tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(dir.X);
        var ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(dir.Y);
        return center + dir * MathF.Min(tx, ty);
    }

    private static Vector2 Uv(Vector2 p, Rect r, Rect region, Texture? texture)
    {
        if (texture == null) return Vector2.Zero;
        var fx = r.width <= 0 ? 0 : (p.X - r.xMin) / r.width;
        var fy = r.height <= 0 ? 0 : (p.Y - r.yMin) / r.height;
        // Dividing by the texture size turns pixels into 0..1 fractions; y is flipped because rect
        // y runs up while texture rows run down.
        return new Vector2((region.xMin + fx * region.width) / texture.Width, (region.yMax - fy * region.height) / texture.Height);
    }
}
