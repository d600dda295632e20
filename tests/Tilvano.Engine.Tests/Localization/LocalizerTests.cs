/*
 * Checks Localizer against the small tables in TextFixtures: lookup with and without the English
 * fallback, the change event, placeholder filling, damaged tables and the saved language. The test
 * framework creates a new instance of the class for each case, so each starts with its own folders
 * and no saved preferences.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Localization;
using Tilvano.Engine.Tests.Storage;

namespace Tilvano.Engine.Tests.Localization;

public sealed class LocalizerTests : IDisposable
{
    private readonly TextFixtures fixtures = new();

    public void Dispose() => fixtures.Dispose();

    /// <summary>
    /// The initializer runs after the constructor, so the language is switched through the property
    /// setter, the same path a caller uses at run time.
    /// </summary>
    private Localizer InLanguage(string code) =>
        new(fixtures.Resources, fixtures.OpenPreferences()) { CurrentLanguageCode = code };

    /// <summary>
    /// An empty text counts as missing, so it falls back to English or gives null. UI/Count is a
    /// number in the Vietnamese table and has no English entry, so it gives null as well.
    /// </summary>
    [Theory]
    [InlineData("vi", "UI/Ok", true, "Đồng ý")]
    [InlineData("vi", "UI/Only in English", true, "Only in English")]
    [InlineData("vi", "UI/Only in English", false, null)]
    [InlineData("vi", "UI/Untranslated", true, "Not yet translated")]
    [InlineData("vi", "UI/Untranslated", false, null)]
    [InlineData("vi", "UI/Blank everywhere", true, null)]
    [InlineData("vi", "UI/Count", true, null)]
    [InlineData("vi", "", true, null)]
    [InlineData("en", "UI/Ok", false, "OK")]
    [InlineData("en", "UI/Missing", true, null)]
    public void Lookup_reads_the_current_language_and_falls_back_to_English_when_asked(string code, string term, bool englishFallback, string? expected)
    {
        Assert.Equal(expected, InLanguage(code).Lookup(term, englishFallback));
    }

    [Fact]
    public void A_new_language_is_announced_once_after_the_lookup_already_reads_it_and_the_same_one_is_not()
    {
        var localizer = InLanguage("en");
        var heard = new List<(string Code, string? Ok)>();
        // The handler looks a term up while the event is being raised, so the new table must be in
        // place before listeners are called.
        localizer.LanguageChanged += code => heard.Add((code, localizer.Lookup("UI/Ok")));

        localizer.CurrentLanguageCode = "vi";
        localizer.CurrentLanguageCode = "vi";
        // An empty code switches to English, which is a real change from "vi" and is announced as
        // "en".
        localizer.CurrentLanguageCode = "";

        Assert.Equal([("vi", "Đồng ý"), ("en", "OK")], heard);
    }

    /// <summary>
    /// T does not try English: a term found only there still gives the caller's fallback.
    /// </summary>
    [Theory]
    [InlineData("UI/Ok", "Đồng ý")]
    [InlineData("UI/Untranslated", "fallback")]
    [InlineData("UI/Only in English", "fallback")]
    [InlineData("UI/Missing", "fallback")]
    public void T_gives_the_fallback_when_the_text_is_missing_or_empty(string term, string expected)
    {
        Assert.Equal(expected, InLanguage("vi").T(term, "fallback"));
    }

    /// <summary>
    /// The Arabic file is cut off, the Korean one holds an array instead of an object, and Japanese
    /// has no file.
    /// </summary>
    [Theory]
    [InlineData("ar")]
    [InlineData("ko")]
    [InlineData("ja")]
    public void A_damaged_or_missing_table_reads_from_English_with_a_log_line(string code)
    {
        // Opened before the localizer is created, because the warning is logged while the language
        // is being set.
        using var log = new LogCapture();

        var localizer = InLanguage(code);

        // English replaces the whole table here, so the text is found even with the per-term
        // fallback turned off.
        Assert.Equal("OK", localizer.Lookup("UI/Ok", englishFallback: false));
        Assert.Equal("OK", localizer.T("UI/Ok", "fallback"));
        Assert.Equal("fallback", localizer.T("UI/Missing", "fallback"));
        Assert.True(log.Contains(LogLevel.Warning, $"Language '{code}' falls back to English"));
    }

    [Fact]
    public void Placeholders_are_filled_after_the_lookup_and_a_mismatch_leaves_the_text_unfilled()
    {
        var localizer = InLanguage("vi");
        using var log = new LogCapture();

        Assert.Equal("Xin chào, Ngọc Ánh!", Localizer.Fill(localizer.Lookup("UI/Greeting")!, "Ngọc Ánh"));
        Assert.Equal("Màn 12 trên 1.5", Localizer.Fill(localizer.Lookup("UI/Level")!, 12, 1.5));
        // The brace is not closed, so formatting fails and the text is returned as it stands, with
        // a warning that quotes it.
        Assert.Equal("Màn {1", Localizer.Fill(localizer.Lookup("UI/Broken")!, 1));
        Assert.True(log.Contains(LogLevel.Warning, "\"Màn {1\""));
    }

    [Fact]
    public void The_chosen_language_survives_a_restart_once_preferences_are_flushed()
    {
        var preferences = fixtures.OpenPreferences();
        Assert.Equal("en", new Localizer(fixtures.Resources, preferences).CurrentLanguageCode);

        // The localizer itself is not kept; setting the language records the choice in the
        // preferences passed to it.
        new Localizer(fixtures.Resources, preferences) { CurrentLanguageCode = "vi" };
        preferences.Flush();

        // A second store opened on the same path can know the choice only from what the flush
        // wrote.
        var restarted = new Localizer(fixtures.Resources, fixtures.OpenPreferences());
        Assert.Equal("vi", restarted.CurrentLanguageCode);
        Assert.Equal("Đồng ý", restarted.Lookup("UI/Ok"));
    }

    [Fact]
    public void A_blank_language_code_means_English()
    {
        Assert.Equal("en", InLanguage(" ").CurrentLanguageCode);
        // With no saved choice, the default passed to the constructor applies.
        Assert.Equal("vi", new Localizer(fixtures.Resources, fixtures.OpenPreferences(), defaultLanguage: "vi").CurrentLanguageCode);
    }
}
