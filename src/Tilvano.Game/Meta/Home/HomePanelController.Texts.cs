using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;

namespace Tilvano.Game.Meta.Home;

public sealed partial class HomePanelController
{
    // The language the code-written texts (the play button, the gates' lock labels) were last written in.
    private string? textsLanguage;

    /// <summary>A language chosen in the settings over the hub rewrites its texts at once, not at the next show.</summary>
    protected override void LateUpdate()
    {
        var language = GameTexts.Localizer.CurrentLanguageCode;
        if (textsLanguage == null || textsLanguage == language) return;
        RefreshTexts();
    }

    /// <summary>Writes every text the hub sets itself, in the current language.</summary>
    private void RefreshTexts()
    {
        textsLanguage = GameTexts.Localizer.CurrentLanguageCode;
        if (startGameText != null) startGameText.text = GameTexts.Format("Level {0}", Data.Level);
        RefreshDailyChallengeGate();
        RefreshDailyQuestGate();
        RefreshChallengeButton(Data.SpecialTileChallenge);
        RefreshJourneyButtonUI();
    }
}
