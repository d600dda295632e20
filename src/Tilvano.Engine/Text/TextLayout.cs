using Tilvano.Engine.Scene;

namespace Tilvano.Engine.Text;

/// <summary>
/// A text laid out at one size: lines from the top, each a row of glyph runs in visual order. Every length
/// is in the units the size was given in (canvas units for widgets); x grows right and y grows down from
/// the block's top-left corner.
/// </summary>
public sealed class TextLayout
{
    /// <summary>The text shown, with rich-text tags removed.</summary>
    public required string Text { get; init; }

    public required IReadOnlyList<ColorSpan> Spans { get; init; }
    public required float FontSize { get; init; }
    public required IReadOnlyList<TextLine> Lines { get; init; }

    /// <summary>The widest line's width, trailing spaces not counted.</summary>
    public required float Width { get; init; }

    /// <summary>From the first line's top to the last line's bottom.</summary>
    public required float Height { get; init; }

    public required float Ascent { get; init; }
    public required float Descent { get; init; }

    /// <summary>Distance from one baseline to the next: line height times line spacing.</summary>
    public required float LineAdvance { get; init; }

    /// <summary>True when a word wider than the wrap width had to be cut between its characters.</summary>
    public required bool CutWord { get; init; }

    /// <summary>True when lines were dropped to keep within a height.</summary>
    public required bool Truncated { get; init; }

    /// <summary>
    /// The box every glyph's ink falls in, (x, y) its top-left corner; it may reach past the line boxes, as
    /// accents and descenders do. Empty when nothing has ink.
    /// </summary>
    public required Rect InkBounds { get; init; }

    public float LineHeight => Ascent + Descent;
}
