using System.Text.Json;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;

namespace Tilvano.Engine.Localization;

/// <summary>
/// The texts of one language: <c>data/localization/&lt;code&gt;.json</c>, a flat object from term to text.
/// Entries whose value is not a text are skipped with one warning for the table.
/// </summary>
internal static class TermTable
{
    public static string PathOf(string code) => $"localization/{code}.json";

    /// <summary>The table of <paramref name="code"/>, or null (logged) when it is missing or not a term table.</summary>
    public static Dictionary<string, string>? Load(Resources resources, string code)
    {
        var path = PathOf(code);
        if (!resources.Exists(path))
        {
            Log.Warning($"No text table for language '{code}' ({path})");
            return null;
        }
        var text = resources.LoadText(path);
        if (text == null) return null;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Text table '{path}' is not a JSON object");
                return null;
            }
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            var skipped = 0;
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String) table[entry.Name] = entry.Value.GetString()!;
                else skipped++;
            }
            if (skipped > 0) Log.Warning($"Text table '{path}': {skipped} entries are not texts and were skipped");
            return table;
        }
        catch (JsonException e)
        {
            Log.Error($"Text table '{path}' is not valid JSON (line {e.LineNumber + 1})");
            return null;
        }
    }
}
