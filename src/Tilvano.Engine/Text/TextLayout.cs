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

    /// <summary>The box every glyph's ink falls in (it may reach past the line boxes, as accents do).</summary>
    public required Rect InkBounds { get; init; }

    public float LineHeight => Ascent + Descent;
}

/// <summary>One line: its range in the shown text (trailing spaces left out) and its runs, left to right.</summary>
public sealed class TextLine
{
    public required int Start { get; init; }
    public required int End { get; init; }

    /// <summary>Left edge of the line inside the block, set by the horizontal alignment.</summary>
    public required float X { get; init; }

    /// <summary>Baseline, down from the block's top.</summary>
    public required float Baseline { get; init; }

    public required float Width { get; init; }
    public required IReadOnlyList<GlyphRun> Runs { get; init; }
}

/// <summary>Glyphs of one face and one direction, placed from the line's left edge.</summary>
public sealed class GlyphRun
{
    internal FontFace Face { get; init; } = null!;
    internal bool FakeBold { get; init; }

    public string FaceName => Face.Name;
    public required int Level { get; init; }
    public bool IsRightToLeft => (Level & 1) == 1;

    /// <summary>The run's range in the shown text.</summary>
    public required int Start { get; init; }
    public required int End { get; init; }

    public required float X { get; init; }
    public required float Width { get; init; }

    /// <summary>Glyph ids in the face; 0 is the face's "missing glyph" box.</summary>
    public required ushort[] Glyphs { get; init; }

    /// <summary>The index in the shown text of the first character each glyph draws.</summary>
    public required int[] Clusters { get; init; }

    /// <summary>Each glyph's pen position from the run's left edge, and its drop below the baseline.</summary>
    public required float[] GlyphX { get; init; }
    public required float[] GlyphY { get; init; }
}
