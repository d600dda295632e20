using System.Globalization;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;

namespace Tilvano.Engine.Localization;

/// <summary>
/// Translated texts by term in the current language. The current language is kept in the preference
/// store, so it survives restarts once the store is flushed. A language whose table is missing or
/// unreadable reads from the English table instead (logged once). Lookups never throw.
/// </summary>
public sealed class Localizer
{
    /// <summary>The preference key that holds the chosen language code.</summary>
    public const string LanguageKey = "Tilvano.LanguageCode";

    private readonly Resources resources;
    private readonly PreferenceStore preferences;
    // A null entry is a table that failed to load; it is not retried in this run.
    private readonly Dictionary<string, Dictionary<string, string>?> tables = new(StringComparer.Ordinal);
    private string current;

    /// <param name="defaultLanguage">The language of a first run, before the player chose one.</param>
    public Localizer(Resources resources, PreferenceStore preferences, string defaultLanguage = Languages.English)
    {
        this.resources = resources;
        this.preferences = preferences;
        var stored = preferences.GetString(LanguageKey, "");
        current = string.IsNullOrWhiteSpace(stored) ? defaultLanguage : stored;
    }

    /// <summary>
    /// The language texts are looked up in. Setting it stores the choice in the preference store (durable
    /// at the next flush); a blank code means English. A new code raises <see cref="LanguageChanged"/>.
    /// </summary>
    public string CurrentLanguageCode
    {
        get => current;
        set
        {
            var code = string.IsNullOrWhiteSpace(value) ? Languages.English : value;
            var changed = code != current;
            current = code;
            preferences.SetString(LanguageKey, current);
            if (changed) LanguageChanged?.Invoke(current);
        }
    }

    /// <summary>
    /// Raised with the new code right after the current language changed, before the setter returns, so
    /// every text that listens is rewritten within the same frame.
    /// </summary>
    public event Action<string>? LanguageChanged;

    /// <summary>True when the current language is written right to left.</summary>
    public bool IsRightToLeft => Languages.IsRightToLeft(current);

    /// <summary>
    /// The text of <paramref name="term"/> in the current language; with <paramref name="englishFallback"/>,
    /// the English text when the current one is missing or empty; null when there is none.
    /// </summary>
    public string? Lookup(string term, bool englishFallback = true)
    {
        if (string.IsNullOrEmpty(term)) return null;
        var table = Table(current);
        if (table != null && table.TryGetValue(term, out var text) && text.Length > 0) return text;
        if ((englishFallback || table == null) && current != Languages.English &&
            Table(Languages.English) is { } english && english.TryGetValue(term, out var fallback) && fallback.Length > 0)
            return fallback;
        return null;
    }

    /// <summary>The current language's text of <paramref name="term"/>, or <paramref name="fallback"/> when it is missing or empty.</summary>
    public string T(string term, string fallback) => Lookup(term, englishFallback: false) ?? fallback;

    /// <summary>
    /// Fills the "{0}", "{1}"… placeholders of a looked-up text (invariant culture: callers format
    /// culture-dependent values themselves). A text whose placeholders do not match the arguments is
    /// returned unfilled, with a warning, rather than failing.
    /// </summary>
    public static string Fill(string text, params object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            Log.Warning($"Text has placeholders that do not match its {args.Length} values: \"{text}\"");
            return text;
        }
    }

    private Dictionary<string, string>? Table(string code)
    {
        if (!tables.TryGetValue(code, out var table))
        {
            table = TermTable.Load(resources, code);
            if (table == null && code != Languages.English) Log.Warning($"Language '{code}' falls back to English");
            tables[code] = table;
        }
        return table;
    }
}
