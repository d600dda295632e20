namespace Tilvano.Engine.Text;

/// <summary>
/// A text shaped once for a face choice (regular or bold), at 1 em, in logical order: every size and wrap
/// width is laid out from it without shaping again.
/// </summary>
internal sealed class ShapedText
{
    public required string Text { get; init; }

    /// <summary>Runs in logical order; none crosses a paragraph or a change of direction or face.</summary>
    public required ShapedRun[] Runs { get; init; }

    /// <summary>Per UTF-16 unit: the advance of the cluster starting there (0 inside a cluster).</summary>
    public required float[] Advances { get; init; }

    /// <summary>Per unit: whether a glyph cluster starts there; a line never breaks elsewhere.</summary>
    public required bool[] ClusterStarts { get; init; }

    /// <summary>Per unit: whether a line may break just before it.</summary>
    public required bool[] BreakBefore { get; init; }

    /// <summary>Paragraph ranges, without their separators.</summary>
    public required (int Start, int End)[] Paragraphs { get; init; }

    /// <summary>Ascent and descent of the primary face, in ems: every line box uses them.</summary>
    public required float Ascent { get; init; }
    public required float Descent { get; init; }
}
