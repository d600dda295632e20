namespace Tilvano.Engine.Text;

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
