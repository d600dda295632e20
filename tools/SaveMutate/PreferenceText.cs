using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tilvano.Tools.SaveMutate;

/// <summary>Reads and edits the texts of a preference file as the game writes it.</summary>
public static class PreferenceText
{
    private static readonly JsonSerializerOptions Relaxed = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>A preference file with its texts edited: a null value removes the key.</summary>
    public static byte[] WithTexts(byte[] file, IReadOnlyDictionary<string, string?> texts)
    {
        var root = JsonNode.Parse(file)!.AsObject();
        var strings = root["strings"]!.AsObject();
        foreach (var (key, text) in texts)
        {
            if (text == null) strings.Remove(key);
            else strings[key] = text;
        }
        return JsonSerializer.SerializeToUtf8Bytes(root, Relaxed);
    }

    /// <summary>The text a preference file holds under a key; null when it has none.</summary>
    public static string? TextIn(byte[] file, string key) => JsonNode.Parse(file)!["strings"]?[key]?.GetValue<string>();
}
