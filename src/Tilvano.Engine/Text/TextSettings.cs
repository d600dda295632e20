using System.Numerics;
using Tilvano.Engine.Drawing;

namespace Tilvano.Engine.Text;

/// <summary>How lines sit across the block of text.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>
/// Everything that decides where a text's glyphs go. Equal settings give the same layout, so they key the
/// layout cache.
/// </summary>
/// <param name="WrapWidth">Lines break to stay within this width; infinity keeps each paragraph on one line.</param>
/// <param name="MaxHeight">Lines that would end below this height are dropped; infinity keeps them all.</param>
/// <param name="LineSpacing">Baseline-to-baseline distance as a multiple of the line height.</param>
public readonly record struct TextSettings(
    string Text,
    float FontSize,
    bool Bold = false,
    bool RichText = true,
    float WrapWidth = float.PositiveInfinity,
    float MaxHeight = float.PositiveInfinity,
    float LineSpacing = 1f,
    TextAlign Align = TextAlign.Left);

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
}
