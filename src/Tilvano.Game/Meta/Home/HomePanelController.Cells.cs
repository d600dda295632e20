using Tilvano.Game.Core.Screens;

namespace Tilvano.Game.Meta.Home;

public sealed partial class HomePanelController
{
    public HomeGameModeSpecialTileCellController? homeGameModeSpecialTileCellController;
    public HomeGameModeDailyChallengeCellController? homeGameModeDailyChallengeCellController;

    /// <summary>The challenge cell leads to the leaderboard; the daily cell plays today's level, or opens the calendar.</summary>
    private void WireCells()
    {
        if (homeGameModeSpecialTileCellController != null) homeGameModeSpecialTileCellController.onClickPlay = EnterSpecialTileChallenge;
        if (homeGameModeDailyChallengeCellController != null) homeGameModeDailyChallengeCellController.onClickPlay = PlayDailyChallengeFromHome;
    }

    private static void EnterSpecialTileChallenge()
    {
        if (SideScreens.IsThere(UIManager.Leaderboard)) UIManager.Instance?.EnterSpecialTileChallenge();
    }

    /// <summary>
    /// Today's daily level when the calendar would pick today (the latest day of the month not yet won);
    /// the calendar itself when it would pick another day, or none.
    /// </summary>
    private void PlayDailyChallengeFromHome()
    {
        if (!SideScreens.IsThere(UIManager.DailyChallenge)) return;
        var today = World.Clock.LocalNow;
        if (SideScreens.Find(UIManager.DailyChallenge)?.GetComponent<IDailyChallengeDayPicker>() is { } calendar
            && calendar.OnClickPlayFromHomeGetDate() is var (year, month, day)
            && (year, month, day) == (today.Year, today.Month, today.Day))
        {
            StartDailyChallenge(year, month, day);
            return;
        }
        UIManager.Instance?.EnterDailyChallenge();
    }

    private void HideCells()
    {
        homeGameModeSpecialTileCellController?.Hide();
        homeGameModeDailyChallengeCellController?.Hide();
    }
}
