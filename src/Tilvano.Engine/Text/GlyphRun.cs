namespace Tilvano.Engine.Text;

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
