namespace Tilvano.Engine.Text;

/// <summary>
/// One run of text in one face and one direction, shaped by HarfBuzz. Glyphs are in drawing order (left
/// to right, so a right-to-left run lists its last character first); sizes are in ems.
/// </summary>
internal sealed class ShapedRun
{
    public required int Start { get; init; }
    public required int Length { get; init; }
    public required byte Level { get; init; }
    public required FontFace Face { get; init; }
    public required bool FakeBold { get; init; }
    public required ushort[] Glyphs { get; init; }

    /// <summary>The index, in the shown text, of the first character each glyph comes from.</summary>
    public required int[] Clusters { get; init; }

    public required float[] Advances { get; init; }
    public required float[] OffsetsX { get; init; }

    /// <summary>Upward offsets (marks raised above their base).</summary>
    public required float[] OffsetsY { get; init; }

    public int End => Start + Length;
    public bool IsRightToLeft => (Level & 1) == 1;
}
