namespace Tilvano.Engine.Localization;

/// <summary>Language codes the game knows about, and which of them are written right to left.</summary>
public static class Languages
{
    public const string English = "en";

    /// <summary>The sixteen display languages, in the order the settings menu cycles through them.</summary>
    public static readonly IReadOnlyList<string> DisplayCodes =
        ["vi", "en", "ko", "zh-CN", "pt", "es", "id", "th", "zh", "ja", "ru", "de", "tr", "ar", "fr", "it"];

    // Languages whose usual script runs right to left, by their primary code.
    private static readonly HashSet<string> RightToLeft = new(StringComparer.OrdinalIgnoreCase)
    {
        "ar", "ckb", "dv", "fa", "he", "ps", "sd", "ug", "ur", "yi",
    };

    /// <summary>True when text in the language of <paramref name="code"/> ("ar", "fa-IR") runs right to left.</summary>
    public static bool IsRightToLeft(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return false;
        var dash = code.IndexOfAny(['-', '_']);
        return RightToLeft.Contains(dash < 0 ? code : code[..dash]);
    }
}
