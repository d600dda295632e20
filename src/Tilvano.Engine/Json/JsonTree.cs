using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tilvano.Engine.Diagnostics;

namespace Tilvano.Engine.Json;

/// <summary>
/// Editable JSON trees for migrations of stored documents: parse, change members, write back. Numbers read
/// from the text keep their exact text when written back ("1.0" stays "1.0"); the written form has no
/// indentation and keeps non-ASCII text as it is, like <see cref="SaveJson"/>.
/// </summary>
public static class JsonTree
{
    private static readonly JsonSerializerOptions WriteOptions = CreateWriteOptions();

    private static JsonSerializerOptions CreateWriteOptions()
    {
        var options = new JsonSerializerOptions { WriteIndented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>The tree of <paramref name="text"/>; null for the JSON literal null; throws <see cref="JsonException"/> for text that is not JSON.</summary>
    public static JsonNode? Parse(string text) => JsonNode.Parse(text);

    /// <summary>The compact text of a tree; "null" for no tree.</summary>
    public static string Write(JsonNode? node) => node?.ToJsonString(WriteOptions) ?? "null";

    /// <summary>
    /// Applies <paramref name="edit"/> to the tree of <paramref name="text"/> and returns the text written
    /// back. Returns <paramref name="text"/> unchanged, with a warning naming <paramref name="what"/>, when
    /// the text is not a JSON object or the edit throws; a migration can never destroy a document.
    /// </summary>
    public static string EditObject(string text, Action<JsonObject> edit, string what)
    {
        try
        {
            if (JsonNode.Parse(text) is not JsonObject root)
            {
                Log.Warning($"{what}: not a JSON object; left unchanged");
                return text;
            }
            edit(root);
            return Write(root);
        }
        catch (JsonException e)
        {
            Log.Warning($"{what}: not JSON ({SaveJson.Where(e)}); left unchanged");
            return text;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or KeyNotFoundException or FormatException)
        {
            Log.Warning($"{what}: edit failed ({e.GetType().Name}); left unchanged");
            return text;
        }
    }
}
