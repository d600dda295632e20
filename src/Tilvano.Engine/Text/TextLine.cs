namespace Tilvano.Engine.Text;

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
