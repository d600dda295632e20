using System.Numerics;
using Tilvano.Engine.Drawing;

namespace Tilvano.Engine.Text;

/// <summary>
/// An outline and a drop shadow baked into the raster, in the same units as the font size. Their colours
/// are multiplied by the widget's colour like the text itself, so black stays black under any tint.
/// </summary>
/// <param name="ShadowOffset">The shadow's offset with y up: (1, -1) falls right and down.</param>
public readonly record struct TextEffects(Color OutlineColor, float OutlineWidth, Color ShadowColor, Vector2 ShadowOffset)
{
    public static readonly TextEffects None = new(Color.black, 0, Color.black, Vector2.Zero);

    public bool HasOutline => OutlineWidth > 0 && OutlineColor.a > 0;
    public bool HasShadow => ShadowOffset != Vector2.Zero && ShadowColor.a > 0;

    /// <summary>The same look with unused parts cleared, so effects that draw alike compare equal.</summary>
    public TextEffects Normalized() => new(
        HasOutline ? OutlineColor : Color.black, HasOutline ? OutlineWidth : 0,
        HasShadow ? ShadowColor : Color.black, HasShadow ? ShadowOffset : Vector2.Zero);
}
