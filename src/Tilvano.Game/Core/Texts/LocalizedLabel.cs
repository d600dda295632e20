using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Core.Texts;

/// <summary>
/// Keeps a text showing a term in the player's language: written when the text is shown and again on the
/// first frame after the language changed, so a screen that stays up follows the settings' language cycle.
/// </summary>
public sealed class LocalizedLabel : Component
{
    public string term = "";
    private string? shownIn;
    private Text? label;

    public static LocalizedLabel On(Text text, string term)
    {
        var localized = text.gameObject.AddComponent<LocalizedLabel>();
        localized.term = term;
        localized.Apply();
        return localized;
    }

    protected override void OnEnable() => Apply();

    protected override void LateUpdate()
    {
        if (shownIn != GameTexts.Localizer.CurrentLanguageCode) Apply();
    }

    public void Apply()
    {
        label ??= gameObject.GetComponent<Text>();
        if (label == null || term.Length == 0) return;
        shownIn = GameTexts.Localizer.CurrentLanguageCode;
        label.text = GameTexts.Get(term);
    }
}
