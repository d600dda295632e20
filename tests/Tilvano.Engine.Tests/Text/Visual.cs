/*
 * Sorts each line's character clusters by the x where their first listed glyph is placed, then
 * joins their characters, with a line feed between lines.
 */
using System.Text;
using Tilvano.Engine.Text;

namespace Tilvano.Engine.Tests.Text;

/// <summary>Reads a layout back as the characters a person sees from left to right, from where its glyphs are placed.</summary>
public static class Visual
{
    public static string Of(TextLayout layout) => string.Join("\n", layout.Lines.Select(l => Of(layout, l)));

    public static string Of(TextLayout layout, TextLine line)
    {
        var clusters = new List<(float X, string Chars)>();
        foreach (var run in line.Runs)
        {
            var starts = run.Clusters.Distinct().Order().ToList();
            for (var g = 0; g < run.Glyphs.Length; g++)
            {
                var c = run.Clusters[g];
                // Several glyphs can share one cluster; its characters are added once only.
                if (g > 0 && run.Clusters[g - 1] == c) continue;
                // A cluster ends at the next higher start, whichever way the glyphs run, and the
                // highest one ends with the run.
                var next = starts.FirstOrDefault(s => s > c, run.End);
                var chars = layout.Text[c..next];
                // A right-to-left cluster of several characters is turned round to read from left
                // to right too.
                clusters.Add((line.X + run.X + run.GlyphX[g], run.IsRightToLeft ? Reverse(chars) : chars));
            }
        }
        var sb = new StringBuilder();
        foreach (var (_, chars) in clusters.OrderBy(c => c.X)) sb.Append(chars);
        return sb.ToString();
    }

    public static string Reverse(string s)
    {
        var a = s.ToCharArray();
        Array.Reverse(a);
        return new string(a);
    }
}
