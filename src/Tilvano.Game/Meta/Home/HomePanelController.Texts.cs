using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.App;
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

    private string LevelCaption => GameTexts.Format("Level {0}", Data.Level);

    private static string LockCaption(int levels) => GameTexts.Format("UI/X Levels", levels);

    private static int DailyChallengeGateLevels => GameConfig.Instance.levelUnlockDailyChallenge;

    private static int DailyQuestGateLevels => GameConfig.Instance.DailyQuestConfig.UnlockAtLevel - 1;

    private static int TileChallengeGateLevels => ApplicationController.CurrentFeatureConfig.LevelUnlockTileChallenge - 1;

    private static string JourneyLockCaption => GameTexts.Format("Play {0} levels", ApplicationController.CurrentFeatureConfig.LevelUnlockJourney);

    /// <summary>
    /// The texts the show writes on labels that may not hold them yet (the level, the gates' level counts, the
    /// journey's lock, the date), each with its label, as the show would write them now.
    /// </summary>
    private IEnumerable<(Engine.UI.Text? Label, string Text)> ShowTexts()
    {
        yield return (startGameText, LevelCaption);
        yield return (txtLockedDailyChallengeText, LockCaption(DailyChallengeGateLevels));
        yield return (txtLockedDailyQuestText, LockCaption(DailyQuestGateLevels));
        yield return (txtLockedSpecialTileChallengeText, LockCaption(TileChallengeGateLevels));
        yield return (journeyUnlockAtLevelText, JourneyLockCaption);
        if (homeGameModeDailyChallengeCellController is { } cell) yield return (cell.txtTime, cell.DateCaption());
    }

    /// <summary>Has the label's raster for <paramref name="text"/> drawn ahead, leaving the label as it stands.</summary>
    private static bool PrepareAs(Engine.UI.Text? label, string text)
    {
        if (label == null || label.text == text) return false;
        var standing = label.text;
        label.text = text;
        try
        {
            return label.Prepare();
        }
        finally
        {
            label.text = standing;
        }
    }

    /// <summary>Writes every text the hub sets itself, in the current language.</summary>
    private void RefreshTexts()
    {
        textsLanguage = GameTexts.Localizer.CurrentLanguageCode;
        if (startGameText != null) startGameText.text = LevelCaption;
        RefreshDailyChallengeGate();
        RefreshDailyQuestGate();
        RefreshChallengeButton(Data.SpecialTileChallenge);
        RefreshJourneyButtonUI();
    }
}
