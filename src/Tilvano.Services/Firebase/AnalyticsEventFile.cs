using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;

namespace Tilvano.Services.Firebase;

/// <summary>
/// Appends each event as one JSON line: {"name":"level_start","params":{"level":3,"score":12.5,"mode":"Relax"}}.
/// Integers are written without a fraction and floating-point values always with one, so the kinds read back.
/// The line is made at once and written through the folder's ordered writes (<see cref="AppFolder.WriteSoon"/>),
/// off the frame in the window, as a real service sends its events from threads of its own.
/// </summary>
internal sealed class AnalyticsEventFile(AppFolder folder, string fileName)
{
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly UTF8Encoding Utf8 = new(false);

    // Touched only by the folder's writes, which run one after another.
    private bool failed;

    public void Append(AnalyticsEventRecord record)
    {
        var line = Line(record) + "\n";
        folder.WriteSoon(() => Write(line));
    }

    private void Write(string line)
    {
        if (failed) return;
        try
        {
            File.AppendAllText(folder.PathOf(fileName), line, Utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            Log.Warning($"[SimulatedFirebaseService] Events can no longer be written to '{fileName}': {e.Message}");
        }
    }

    internal static string Line(AnalyticsEventRecord record)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("name", record.Name);
            writer.WriteStartObject("params");
            foreach (var p in record.Parameters)
            {
                switch (p.Kind)
                {
                    case AnalyticsParameterKind.Long: writer.WriteNumber(p.Name, p.LongValue); break;
                    case AnalyticsParameterKind.Double:
                        writer.WritePropertyName(p.Name);
                        writer.WriteRawValue(Fractional(p.DoubleValue));
                        break;
                    default: writer.WriteString(p.Name, p.StringValue); break;
                }
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static string Fractional(double value)
    {
        if (!double.IsFinite(value)) return "null";
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }
}
