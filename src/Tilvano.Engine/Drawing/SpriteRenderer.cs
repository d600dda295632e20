using System.Numerics;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.Drawing;

public enum SpriteDrawMode
{
    Simple,

    /// <summary>Nine-sliced by the sprite's border to <see cref="SpriteRenderer.size"/>.</summary>
    Sliced,
}

/// <summary>Draws a sprite at its transform, tinted by <see cref="color"/>, optionally mirrored or nine-sliced.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.white;

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    public SpriteDrawMode drawMode { get; set; }

    /// <summary>The drawn size in world units when set; otherwise the sprite's own size.</summary>
    public Vector2? size { get; set; }

    internal override void Emit(DrawContext context)
    {
        var s = sprite;
        if (s == null || color.a <= 0) return;
        var extent = size ?? s.Size;
        var min = -s.Pivot * extent;
        var local = new Rect(min.X, min.Y, extent.X, extent.Y);
        if (drawMode == SpriteDrawMode.Sliced && NineSlice.HasBorder(s))
            NineSlice.Emit(context, transform, local, s, color, 1f / s.PixelsPerUnit);
        else
            context.AddQuad(transform, local, s.Texture, s.Region, color, flipX, flipY);
    }

    /// <summary>The world-space box the sprite covers.</summary>
    public Rect bounds
    {
        get
        {
            if (sprite == null) return new Rect(transform.position.X, transform.position.Y, 0, 0);
            var extent = (size ?? sprite.Size) * new Vector2(MathF.Abs(transform.lossyScale.X), MathF.Abs(transform.lossyScale.Y));
            var p = transform.position;
            var min = new Vector2(p.X, p.Y) - sprite.Pivot * extent;
            return new Rect(min.X, min.Y, extent.X, extent.Y);
        }
    }
}
