using System.Text;
using System.Text.RegularExpressions;

namespace Tilvano.Engine.Tests.Localization;

/// <summary>
/// Finds the terms C# source looks up: the first text given to <c>Lookup(…)</c> or <c>T(…)</c>, and any
/// plain text literal that starts with "UI/". Comments and the text parts of interpolated, verbatim and
/// raw literals are passed over, so a term built from data ("UI/" + name) is not mistaken for a missing one.
/// </summary>
public static partial class TermScanner
{
    [GeneratedRegex(@"\b(?:Lookup|T)\(\s*$")]
    private static partial Regex LookupCall();

    public static List<(string Term, int Line)> Terms(string source)
    {
        var found = new List<(string, int)>();
        for (var i = 0; i < source.Length;)
        {
            var c = source[i];
            if (StartsWith(source, i, "//")) i = SkipPast(source, i, "\n");
            else if (StartsWith(source, i, "/*")) i = SkipPast(source, i + 2, "*/");
            else if (c == '\'') i = ReadQuoted(source, i + 1, '\'', out _);
            else if (StartsWith(source, i, "\"\"\"")) i = SkipRaw(source, i);
            else if (c is '$' or '@' && IsPrefixedLiteral(source, i)) i = SkipPrefixed(source, i, found);
            else if (c == '"') i = ReadPlain(source, i, found);
            else i++;
        }
        return found;
    }

    private static int ReadPlain(string s, int start, List<(string, int)> found)
    {
        var end = ReadQuoted(s, start + 1, '"', out var text);
        var from = Math.Max(0, start - 40);
        var isTerm = text.StartsWith("UI/", StringComparison.Ordinal) && text.Length > 3 ||
                     text.Length > 0 && LookupCall().IsMatch(s.AsSpan(from, start - from));
        // A literal that is only the head of a built term ("UI/" + name) names no term of its own.
        var next = end;
        while (next < s.Length && char.IsWhiteSpace(s[next])) next++;
        if (next < s.Length && s[next] == '+') isTerm = false;
        if (isTerm) found.Add((text, 1 + s.AsSpan(0, start).Count('\n')));
        return end;
    }

    private static bool IsPrefixedLiteral(string s, int i)
    {
        while (i < s.Length && s[i] is '$' or '@') i++;
        return i < s.Length && s[i] == '"';
    }

    // Verbatim and interpolated literals; plain literals inside interpolation holes are code and are read.
    private static int SkipPrefixed(string s, int i, List<(string, int)> found)
    {
        var verbatim = false;
        var interpolated = false;
        for (; s[i] != '"'; i++)
        {
            verbatim |= s[i] == '@';
            interpolated |= s[i] == '$';
        }
        if (StartsWith(s, i, "\"\"\"")) return SkipRaw(s, i);
        i++;
        var depth = 0;
        while (i < s.Length)
        {
            var c = s[i];
            if (depth > 0 && c == '"') { i = ReadPlain(s, i, found); continue; }
            if (interpolated && depth == 0 && (StartsWith(s, i, "{{") || StartsWith(s, i, "}}"))) i++;
            else if (interpolated && c == '{') depth++;
            else if (interpolated && c == '}' && depth > 0) depth--;
            else if (depth == 0 && !verbatim && c == '\\') i++;
            else if (depth == 0 && c == '"')
            {
                if (!verbatim || !StartsWith(s, i + 1, "\"")) return i + 1;
                i++;
            }
            i++;
        }
        return i;
    }

    // A one-line literal from just after its opening quote; gives its text with the common escapes undone.
    private static int ReadQuoted(string s, int i, char quote, out string text)
    {
        var sb = new StringBuilder();
        for (; i < s.Length && s[i] != quote && s[i] != '\n'; i++)
        {
            if (s[i] == '\\' && i + 1 < s.Length)
            {
                i++;
                sb.Append(s[i] switch { 'n' => '\n', 't' => '\t', 'r' => '\r', '0' => '\0', var e => e });
            }
            else sb.Append(s[i]);
        }
        text = sb.ToString();
        return i + 1;
    }

    private static int SkipRaw(string s, int i)
    {
        var run = 0;
        while (i + run < s.Length && s[i + run] == '"') run++;
        return SkipPast(s, i + run, new string('"', run));
    }

    private static int SkipPast(string s, int from, string end)
    {
        var at = s.IndexOf(end, from, StringComparison.Ordinal);
        return at < 0 ? s.Length : at + end.Length;
    }

    private static bool StartsWith(string s, int i, string part) =>
        i < s.Length && s.AsSpan(i).StartsWith(part, StringComparison.Ordinal);
}
