using Tilvano.Engine.Drawing;

namespace Tilvano.Engine.Text;

/// <summary>A stretch of shown text, in UTF-16 units of the text without its tags, drawn in one colour.</summary>
public readonly record struct ColorSpan(int Start, int Length, Color Color)
{
    public int End => Start + Length;
}
