using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.UI;

public enum ImageType
{
    Simple,

    /// <summary>Nine-sliced by the sprite's border.</summary>
    Sliced,

    /// <summary>Only the part given by <see cref="Image.fillAmount"/> shows.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A rectangle filled with a sprite or, without one, with its colour.</summary>
public class Image : Graphic
{
    private float fill = 1f;

    public Sprite? sprite { get; set; }

    public ImageType type { get; set; }

    public FillMethod fillMethod { get; set; }

    /// <summary>For horizontal: 0 fills from the left, 1 from the right; vertical: 0 bottom, 1 top; radial: 0 starts at the top.</summary>
    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }

    /// <summary>The sprite's own size in canvas units (pixels at 100 per unit).</summary>
    public Vector2 NativeSize => sprite == null ? Vector2.Zero : new Vector2(sprite.Region.width, sprite.Region.height);

    public void SetNativeSize() => rectTransform.sizeDelta = NativeSize;

    internal override void Emit(DrawContext context)
    {
        var c = EffectiveColor;
        if (c.a <= 0) return;
        var r = rectTransform.rect;
        var s = sprite;
        switch (type)
        {
            case ImageType.Sliced when s != null && NineSlice.HasBorder(s):
                NineSlice.Emit(context, transform, r, s, c, 100f / s.PixelsPerUnit);
                break;
            case ImageType.Filled:
                ImageFill.Emit(context, this, r, c);
                break;
            default:
                context.AddQuad(transform, r, s?.Texture, s?.Region ?? default, c);
                break;
        }
    }
}

/// <summary>Shows a texture as it is (a render texture, a picture made at run time).</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 with y from the bottom.</summary>
    public Rect uvRect { get; set; } = new(0, 0, 1, 1);

    internal override void Emit(DrawContext context)
    {
        var c = EffectiveColor;
        if (c.a <= 0) return;
        var t = texture;
        var source = t == null ? default : new Rect(uvRect.x * t.Width, (1 - uvRect.yMax) * t.Height, uvRect.width * t.Width, uvRect.height * t.Height);
        context.AddQuad(transform, rectTransform.rect, t, source, c);
    }
}
