using Tilvano.Engine.Localization;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;

namespace Tilvano.Game.Meta.Menus;

public sealed partial class PopupSettingController
{
    /// <summary>The display languages in the order the arrows cycle through them.</summary>
    public static readonly IReadOnlyList<string> languageCodes = Languages.DisplayCodes;

    /// <summary>Each language written in its own name.</summary>
    public static readonly IReadOnlyDictionary<string, string> codeAndLanguageName = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["vi"] = "Tiếng Việt",
        ["en"] = "English",
        ["ko"] = "한국어",
        ["zh-CN"] = "简体中文",
        ["pt"] = "Português",
        ["es"] = "Español",
        ["id"] = "Bahasa Indonesia",
        ["th"] = "ไทย",
        ["zh"] = "中文",
        ["ja"] = "日本語",
        ["ru"] = "Русский",
        ["de"] = "Deutsch",
        ["tr"] = "Türkçe",
        ["ar"] = "العربية",
        ["fr"] = "Français",
        ["it"] = "Italiano",
    };

    /// <summary>The label of a code; a code outside the cycle shows as it is.</summary>
    public static string LanguageNameOf(string code) => codeAndLanguageName.TryGetValue(code, out var name) ? name : code;

    /// <summary>The code after (or before) <paramref name="current"/>, wrapping at both ends; from a code outside the cycle, the first (or last).</summary>
    public static string StepLanguage(string current, int direction)
    {
        var index = -1;
        for (var i = 0; i < languageCodes.Count; i++)
            if (languageCodes[i] == current) index = i;
        var count = languageCodes.Count;
        int next;
        if (index < 0) next = direction > 0 ? 0 : count - 1;
        else next = ((index + direction) % count + count) % count;
        return languageCodes[next];
    }

    public void OnNextClick() => ChangeLanguage(+1);

    public void OnPreviousClick() => ChangeLanguage(-1);

    private void ChangeLanguage(int direction)
    {
        Click();
        GameTexts.Localizer.CurrentLanguageCode = StepLanguage(GameTexts.Localizer.CurrentLanguageCode, direction);
        Refresh();
    }
}
