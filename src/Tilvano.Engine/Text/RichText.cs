using System.Buffers;
using System.Text;
using Tilvano.Engine.Drawing;

namespace Tilvano.Engine.Text;

/// <summary>
/// Colour tags in a text: <c>&lt;color=#RRGGBB&gt;</c> or <c>&lt;color=#RRGGBBAA&gt;</c> up to
/// <c>&lt;/color&gt;</c>, nestable; the innermost colour wins. Tags are removed from the shown text. Any other
/// tag, a colour that does not parse and a closing tag with nothing open are shown as written; a tag left
/// open runs to the end.
/// </summary>
public static class RichText
{
    private const string Open = "<color=";
    private const string Close = "</color>";
    private static readonly SearchValues<char> Hex = SearchValues.Create("0123456789abcdefABCDEF");

    public static (string Text, IReadOnlyList<ColorSpan> Spans) Parse(string source)
    {
        if (source.IndexOf('<') < 0) return (source, []);
        var shown = new StringBuilder(source.Length);
        var spans = new List<ColorSpan>();
        var open = new Stack<(int Start, Color Color)>();
        var i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<' && TryOpen(source, i, out var color, out var length))
            {
                Cut(open, spans, shown.Length);
                open.Push((shown.Length, color));
                i += length;
            }
            else if (source[i] == '<' && open.Count > 0 && string.CompareOrdinal(source, i, Close, 0, Close.Length) == 0)
            {
                Cut(open, spans, shown.Length);
                open.Pop();
                if (open.Count > 0) open.Push((shown.Length, open.Pop().Color));
                i += Close.Length;
            }
            else shown.Append(source[i++]);
        }
        Cut(open, spans, shown.Length);
        return (shown.ToString(), spans);
    }

    /// <summary>The colour of one unit of shown text: the span's, or white outside every span.</summary>
    public static Color ColorAt(IReadOnlyList<ColorSpan> spans, int index)
    {
        foreach (var s in spans)
            if (index >= s.Start && index < s.End) return s.Color;
        return Color.white;
    }

    /// <summary>Ends the innermost open span at <paramref name="end"/>; the span carries on from there.</summary>
    private static void Cut(Stack<(int Start, Color Color)> open, List<ColorSpan> spans, int end)
    {
        if (open.Count == 0) return;
        var (start, color) = open.Pop();
        if (end > start) spans.Add(new ColorSpan(start, end - start, color));
        open.Push((end, color));
    }

    private static bool TryOpen(string s, int at, out Color color, out int length)
    {
        color = Color.white;
        length = 0;
        if (string.CompareOrdinal(s, at, Open, 0, Open.Length) != 0) return false;
        var close = s.IndexOf('>', at + Open.Length);
        if (close < 0) return false;
        var value = s.Substring(at + Open.Length, close - at - Open.Length);
        if (value.Length is not (7 or 9) || value[0] != '#' || value.AsSpan(1).ContainsAnyExcept(Hex) || !Color.TryParseHtml(value, out color))
            return false;
        length = close - at + 1;
        return true;
    }
}
