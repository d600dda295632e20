/*
 * Replaces the values of chosen top-level members in a JSON text by splicing, not by parsing and
 * writing it anew, so formatting and comments elsewhere survive. A first pass with the reader
 * records the byte span of each value to replace and the position of the closing brace; a second
 * copies the text between the spans and puts in the new values.
 */
using System.Text;
using System.Text.Json;

namespace Tilvano.Tools.LevelGen;

/// <summary>
/// Points an existing game configuration file at the generated content: the tutorial level and the ten
/// group lists get the generated paths; every other byte of the file stays as it was. A member the file
/// lacks is added before its closing brace.
/// </summary>
public static class GameConfigPatcher
{
    /// <summary>
    /// The member values must be finished JSON, quotes included, as they are inserted unchecked.
    /// </summary>
    public static string Patch(string json, IReadOnlyDictionary<string, string> members)
    {
        // The reader rejects a byte order mark, and its offsets count UTF-8 bytes, so later slices
        // come from this array and not from the string.
        var bytes = Encoding.UTF8.GetBytes(json.TrimStart('\uFEFF'));
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new FormatException("The game configuration is not a JSON object");
        var spans = new List<(long Start, long End, string Value)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        long closing = -1;
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject && reader.CurrentDepth == 0)
            {
                closing = reader.TokenStartIndex;
                break;
            }
            // Each turn starts on a top-level name, because Skip below passes over a whole nested
            // object or array.
            var name = reader.GetString()!;
            reader.Read();
            var start = reader.TokenStartIndex;
            reader.Skip();
            if (members.TryGetValue(name, out var value) && seen.Add(name))
                spans.Add((start, reader.BytesConsumed, value));
        }
        if (closing < 0) throw new FormatException("The game configuration ends before its closing brace");

        var text = new StringBuilder();
        long at = 0;
        // Spans are in file order, and at marks the first byte not yet copied. For {"a": 1} the
        // span is 6 to 7, so bytes 0 to 5 are kept.
        foreach (var (start, end, value) in spans)
        {
            text.Append(Encoding.UTF8.GetString(bytes, (int)at, (int)(start - at))).Append(value);
            at = end;
        }
        text.Append(Encoding.UTF8.GetString(bytes, (int)at, (int)(closing - at)));
        var missing = members.Where(m => !seen.Contains(m.Key)).ToList();
        if (missing.Count > 0)
        {
            var head = text.ToString().TrimEnd();
            // An empty object or an existing trailing comma needs no further comma.
            var needsComma = !head.EndsWith('{') && !head.EndsWith(',');
            text.Clear().Append(head).Append(needsComma ? "," : "");
            text.Append(string.Join(",", missing.Select(m => $"\n  \"{m.Key}\": {m.Value}"))).Append('\n');
        }
        text.Append(Encoding.UTF8.GetString(bytes, (int)closing, bytes.Length - (int)closing));
        return text.ToString();
    }
}
