namespace Tilvano.Engine.Text;

/// <summary>
/// Where a line may break and where the lines of a paragraph end at a width. Breaks fall after spaces,
/// between Han and kana characters (never before closing or after opening punctuation) and between Thai
/// syllables; never inside a glyph cluster. A word wider than the whole line is cut between clusters.
/// Han, kana and Thai never leave one character alone on a paragraph's last line: the character before it
/// comes down with it.
/// </summary>
internal static class LineBreaks
{
    public static bool[] Opportunities(string text, (int Start, int End)[] paragraphs, bool[] clusterStarts)
    {
        var breaks = new bool[text.Length];
        foreach (var (start, end) in paragraphs)
        {
            for (var i = start + 1; i < end; i++)
            {
                if (!clusterStarts[i] || char.IsLowSurrogate(text[i])) continue;
                var before = CodepointBefore(text, i);
                var after = FontRuns.CodepointAt(text, i, out _);
                breaks[i] = Allowed(before, after);
            }
        }
        return breaks;
    }

    private static bool Allowed(int before, int after)
    {
        var spaceBefore = Scripts.IsWhiteSpace(before);
        if (Scripts.IsWhiteSpace(after)) return false;
        if (spaceBefore) return true;
        if (Scripts.IsClosingPunctuation(after) || Scripts.IsOpeningPunctuation(before)) return false;
        if (Scripts.BreaksAnywhere(before) || Scripts.BreaksAnywhere(after)) return true;
        return Scripts.IsThai(before) && Scripts.IsThai(after) && Scripts.IsThaiBreak(before, after);
    }

    private static int CodepointBefore(string text, int i) =>
        i >= 2 && char.IsLowSurrogate(text[i - 1]) && char.IsHighSurrogate(text[i - 2])
            ? char.ConvertToUtf32(text[i - 2], text[i - 1])
            : text[i - 1];

    /// <summary>
    /// The lines of one paragraph at a width in ems: each as its range (trailing spaces included, the
    /// layout trims them) and whether a word had to be cut because it alone is wider than the line.
    /// </summary>
    public static List<(int Start, int End, bool CutWord)> Wrap(ShapedText shaped, int start, int end, float maxWidth)
    {
        var lines = new List<(int, int, bool)>();
        var lineStart = start;
        var width = 0f;
        var lastBreak = -1;
        const float slack = 1e-4f;
        for (var i = start; i < end; i++)
        {
            if (!shaped.ClusterStarts[i]) continue;
            if (i > lineStart && shaped.BreakBefore[i]) lastBreak = i;
            var w = shaped.Advances[i];
            if (!Scripts.IsWhiteSpace(shaped.Text[i]) && i > lineStart && width + w > maxWidth + slack)
            {
                if (lastBreak > lineStart)
                {
                    lines.Add((lineStart, lastBreak, false));
                    lineStart = lastBreak;
                }
                else
                {
                    lines.Add((lineStart, i, true));
                    lineStart = i;
                }
                lastBreak = -1;
                width = Sum(shaped.Advances, lineStart, i);
            }
            width += w;
        }
        lines.Add((lineStart, end, false));
        KeepLastCharacterCompany(shaped, lines, maxWidth + slack);
        return lines;
    }

    /// <summary>
    /// When the last line holds a single Han, kana or Thai character (closing punctuation and spaces not
    /// counted), ends the line before at the break just ahead of its last character, so two share the last
    /// line; left as it is when that line was a cut word or the pair would not fit.
    /// </summary>
    private static void KeepLastCharacterCompany(ShapedText shaped, List<(int Start, int End, bool CutWord)> lines, float maxWidth)
    {
        if (lines.Count < 2) return;
        var (lastStart, end, _) = lines[^1];
        var (previousStart, _, previousCut) = lines[^2];
        if (previousCut || LoneCharacter(shaped, lastStart, end) is not { } lone) return;
        var lonely = FontRuns.CodepointAt(shaped.Text, lone, out _);
        if (!Scripts.BreaksAnywhere(lonely) && !Scripts.IsThai(lonely)) return;
        var split = lastStart - 1;
        while (split > previousStart && !(shaped.ClusterStarts[split] && shaped.BreakBefore[split])) split--;
        if (split <= previousStart) return;
        var trimmed = end;
        while (trimmed > split && Scripts.IsWhiteSpace(shaped.Text[trimmed - 1])) trimmed--;
        if (Sum(shaped.Advances, split, trimmed) > maxWidth) return;
        lines[^2] = (previousStart, split, false);
        lines[^1] = (split, end, false);
    }

    /// <summary>Where the one character of a line starts, or null when the line has none or several.</summary>
    private static int? LoneCharacter(ShapedText shaped, int start, int end)
    {
        int? found = null;
        for (var i = start; i < end; i++)
        {
            if (!shaped.ClusterStarts[i] || char.IsLowSurrogate(shaped.Text[i])) continue;
            var cp = FontRuns.CodepointAt(shaped.Text, i, out _);
            if (Scripts.IsWhiteSpace(cp) || Scripts.IsClosingPunctuation(cp)) continue;
            if (found != null) return null;
            found = i;
        }
        return found;
    }

    private static float Sum(float[] values, int from, int to)
    {
        var s = 0f;
        for (var k = from; k < to; k++) s += values[k];
        return s;
    }
}
