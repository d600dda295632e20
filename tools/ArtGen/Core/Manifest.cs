/*
 * Turns the picture list into the JSON text that Writer.WriteAll saves as manifest.json. It reads
 * only the metadata of each Picture and does not run its Paint callback. Entries are sorted by
 * path with ordinal comparison, so neither the order of the list nor the machine's culture moves
 * them.
 */
using System.Text;
using System.Text.Json;

namespace Tilvano.Tools.ArtGen.Core;

/// <summary>
/// The list of pictures the engine reads: resource path (relative to data/), pixel size, and for
/// stretchable pictures the nine-slice border (left, bottom, right, top).
/// </summary>
internal static class Manifest
{
    public static string Json(IEnumerable<Picture> pictures)
    {
        using var stream = new MemoryStream();
        // This block must close before the stream is read: disposing the writer flushes its
        // buffer, and an earlier read would give cut-off JSON.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("pictures");
            foreach (var p in pictures.OrderBy(p => p.Path, StringComparer.Ordinal))
            {
                json.WriteStartObject();
                json.WriteString("path", "art/" + p.Path);
                json.WriteNumber("width", p.Width);
                json.WriteNumber("height", p.Height);
                // A picture without a border gets no "border" key at all, rather than zeros; the
                // hotspot below works the same way.
                if (p.Border is { } b)
                {
                    json.WriteStartObject("border");
                    json.WriteNumber("left", b.Left);
                    json.WriteNumber("bottom", b.Bottom);
                    json.WriteNumber("right", b.Right);
                    json.WriteNumber("top", b.Top);
                    json.WriteEndObject();
                }
                if (p.Hotspot is { } h)
                {
                    json.WriteStartObject("hotspot");
                    json.WriteNumber("x", h.X);
                    json.WriteNumber("y", h.Y);
                    json.WriteEndObject();
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        // Indented output can use the platform's line ends, so they are brought to \n.
        return Encoding.UTF8.GetString(stream.ToArray()).Replace("\r\n", "\n") + "\n";
    }
}
