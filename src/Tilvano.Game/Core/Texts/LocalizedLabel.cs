using Tilvano.Engine.Localization;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Core.Texts;

/// <summary>
/// Keeps a text in the player's language: a term, or a text composed from terms (a count and its word, a
/// filled "{0}"). It is written when the text is shown and again the moment the language changes, so a
/// screen that stays up, the heads-up display under the settings included, follows the language cycle at once.
/// </summary>
public sealed class LocalizedLabel : Component
{
    public string term = "";
    private Func<string>? compose;
    private string? shownIn;
    private Text? label;
    private Localizer? listening;

    public static LocalizedLabel On(Text text, string term)
    {
        var localized = For(text);
        localized.term = term;
        localized.compose = null;
        localized.Apply();
        return localized;
    }

    /// <summary>
    /// Writes <paramref name="compose"/>'s text now and again at every change of language, until the text is
    /// given another term or composition. The composition captures the values it shows, not the language.
    /// </summary>
    public static LocalizedLabel Compose(Text text, Func<string> compose)
    {
        var localized = For(text);
        localized.term = "";
        localized.compose = compose;
        localized.Apply();
        return localized;
    }

    private static LocalizedLabel For(Text text) =>
        text.gameObject.GetComponent<LocalizedLabel>() ?? text.gameObject.AddComponent<LocalizedLabel>();

    protected override void OnEnable()
    {
        listening = World.Services.Localization;
        listening.LanguageChanged += OnLanguageChanged;
        Apply();
    }

    protected override void OnDisable()
    {
        if (listening != null) listening.LanguageChanged -= OnLanguageChanged;
        listening = null;
    }

    private void OnLanguageChanged(string code)
    {
        if (shownIn != code) Apply();
    }

    public void Apply()
    {
        label ??= gameObject.GetComponent<Text>();
        if (label == null) return;
        if (compose != null) label.text = compose();
        else if (term.Length > 0) label.text = GameTexts.Get(term);
        else return;
        shownIn = GameTexts.Localizer.CurrentLanguageCode;
    }
}
