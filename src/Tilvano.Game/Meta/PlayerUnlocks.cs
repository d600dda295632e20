/*
 * Answers unlock questions by comparing counts in the save with limits in the main configuration.
 * The rules are static extension members of DataManager, are worked out afresh at each call and
 * change nothing. IsNeedShowAskJourneyPopup builds on IsJourneyLimitReached.
 */
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Meta;

/// <summary>The player's unlock rules that read the main configuration: the daily challenge, the quest, and the journey's limit and ask popup.</summary>
public static class PlayerUnlocks
{
    extension(DataManager)
    {
        public static bool IsDailyChallengeUnlocked() => DataManager.Instance.CountLevelCompleted >= GameConfig.Instance.levelUnlockDailyChallenge;

        // The +1 counts the level about to be played: with UnlockAtLevel at 10, nine completed
        // levels are enough. The daily challenge above has no such step and needs its full number
        // completed.
        public static bool IsTaskUnlocked() => DataManager.Instance.CountLevelCompleted + 1 >= GameConfig.Instance.DailyQuestConfig.UnlockAtLevel;

        public static bool IsJourneyLimitReached()
        {
            var journeys = GameConfig.Instance.journeyConfig?.Journeys;
            var journey = DataManager.Instance.Journey;
            // A missing configuration, a missing record or an empty journey list all count as
            // limit not reached.
            return journeys != null && journey != null && journeys.Count > 0 && journey.CountJourneyEnd >= journeys.Count;
        }

        public static bool IsNeedShowAskJourneyPopup()
        {
            var save = DataManager.Instance;
            // The popup is due while it has been shown fewer times than journeys have ended: two
            // ended and one shown gives true, none ended gives false.
            return DataManager.IsJourneyUnlocked() && !DataManager.IsJourneyLimitReached() && save.Journey is { } journey && journey.IsInJourneyTime()
                && save.AskJourneyPopupShownCount < journey.CountJourneyEnd;
        }
    }
}
