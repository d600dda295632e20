/*
 * Shape drives everything: it splits the text into paragraphs, cuts each into stretches of one
 * level and one face, and passes each stretch to ShapeRun. Each ShapeRun call returns a run and
 * also adds to two arrays shared by the whole text, advances and cluster starts. Those arrays are
 * indexed by UTF-16 position in the text, not in the paragraph. Line break opportunities are
 * worked out last, because they read the finished cluster starts.
 */
using HB = HarfBuzzSharp;

namespace Tilvano.Engine.Text;

/// <summary>
/// Turns a shown text into shaped runs: paragraphs at line feeds, bidirectional levels per paragraph, a
/// face per character by script with fallback, then HarfBuzz on each run of one level and face (with the
/// paragraph around it as context, so Arabic letters join across run edges).
/// </summary>
internal static class TextShaper
{
    public static ShapedText Shape(FontSet fonts, string source, bool bold)
    {
        // One space replaces each tab, so the length and every index still match the source.
        var text = source.Replace('\t', ' ');
        var n = text.Length;
        var advances = new float[n];
        var clusterStarts = new bool[n];
        var runs = new List<ShapedRun>();
        var paragraphs = SplitParagraphs(text);
        using var buffer = new HB.Buffer();
        foreach (var (start, end) in paragraphs)
        {
            var paragraph = text.AsSpan(start, end - start);
            var levels = Bidi.ResolveLevels(paragraph, out _);
            var faces = FontRuns.Assign(fonts, paragraph, bold);
            var i = 0;
            while (i < paragraph.Length)
            {
                var j = i + 1;
                while (j < paragraph.Length && levels[j] == levels[i] && faces[j] == faces[i]) j++;
                // Characters without a face get no run, and their advances stay 0.
                if (faces[i].Face is { } face)
                    runs.Add(ShapeRun(buffer, paragraph, start, i, j - i, levels[i], face, faces[i].FakeBold, advances, clusterStarts));
                i = j;
            }
            // Marks the first character even when no run covered it. The test matters for an empty
            // last paragraph, whose start equals the text length and would be out of range.
            if (end > start) clusterStarts[start] = true;
        }
        var primary = fonts.Primary;
        return new ShapedText
        {
            Text = text,
            Runs = runs.ToArray(),
            Advances = advances,
            ClusterStarts = clusterStarts,
            BreakBefore = LineBreaks.Opportunities(text, paragraphs, clusterStarts),
            Paragraphs = paragraphs,
            Ascent = primary?.Ascent ?? 0.9f,
            Descent = primary?.Descent ?? 0.25f,
        };
    }

    private static ShapedRun ShapeRun(HB.Buffer buffer, ReadOnlySpan<char> paragraph, int paragraphStart, int offset, int length,
        byte level, FontFace face, bool fakeBold, float[] advances, bool[] clusterStarts)
    {
        buffer.ClearContents();
        buffer.AddUtf16(paragraph, offset, length);
        // Odd bidirectional levels read right to left.
        buffer.Direction = (level & 1) == 1 ? HB.Direction.RightToLeft : HB.Direction.LeftToRight;
        // This fills in the script from the characters, so it must come before LanguageOf reads
        // it.
        buffer.GuessSegmentProperties();
        // A fixed language keeps shaping the same on every machine, whatever the process locale is.
        buffer.Language = new HB.Language(LanguageOf(buffer.Script));
        face.Shaper.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var count = infos.Length;
        // Font units become fractions of the font size: 500 units at 1000 per em give 0.5.
        var em = 1f / face.UnitsPerEm;
        var run = new ShapedRun
        {
            Start = paragraphStart + offset, Length = length, Level = level, Face = face, FakeBold = fakeBold,
            Glyphs = new ushort[count], Clusters = new int[count], Advances = new float[count],
            OffsetsX = new float[count], OffsetsY = new float[count],
        };
        for (var g = 0; g < count; g++)
        {
            // HarfBuzz counts clusters from the start of the paragraph, not of the run: cluster 3
            // in a paragraph starting at 10 is text index 13.
            var cluster = paragraphStart + (int)infos[g].Cluster;
            run.Glyphs[g] = (ushort)infos[g].Codepoint;
            run.Clusters[g] = cluster;
            run.Advances[g] = positions[g].XAdvance * em;
            run.OffsetsX[g] = positions[g].XOffset * em;
            run.OffsetsY[g] = positions[g].YOffset * em;
            // Summed because several glyphs can share a cluster; the other characters of a
            // ligature keep 0.
            advances[cluster] += run.Advances[g];
            clusterStarts[cluster] = true;
        }
        return run;
    }

    private static string LanguageOf(HB.Script script)
    {
        if (script == HB.Script.Thai) return "th";
        if (script == HB.Script.Arabic) return "ar";
        if (script == HB.Script.Han || script == HB.Script.Hiragana || script == HB.Script.Katakana) return "zh";
        if (script == HB.Script.Hangul) return "ko";
        if (script == HB.Script.Cyrillic) return "ru";
        return "en";
    }

    /// <summary>Paragraphs end at line feed, carriage return (alone or before a line feed) and the Unicode separators.</summary>
    private static (int Start, int End)[] SplitParagraphs(string text)
    {
        var list = new List<(int, int)>();
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c is not ('\n' or '\r' or '\u2028' or '\u2029')) continue;
            list.Add((start, i));
            // Skips the line feed of a pair, so "a\r\nb" gives (0,1) and (3,4) with no empty
            // paragraph between.
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
            start = i + 1;
        }
        // Added unconditionally, so empty text still yields (0,0) and a closing line feed yields
        // an empty last paragraph.
        list.Add((start, text.Length));
        return list.ToArray();
    }
}
