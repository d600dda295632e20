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

    // Asked by the mirrored layouts every frame: the primary code is looked up where it lies in the full one.
    private static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> RightToLeftByPrimary =
        RightToLeft.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>True when text in the language of <paramref name="code"/> ("ar", "fa-IR") runs right to left.</summary>
    public static bool IsRightToLeft(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return false;
        var span = code.AsSpan();
        var dash = span.IndexOfAny('-', '_');
        return RightToLeftByPrimary.Contains(dash < 0 ? span : span[..dash]);
    }
}
