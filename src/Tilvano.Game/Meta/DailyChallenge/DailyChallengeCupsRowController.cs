/*
 * Fills the row's two cup cells from month records: Init hands each month to Place, which hides a
 * cell without one, and SetupCell reduces the month's days to a won count and a total.
 */
using Tilvano.Engine.Scene;
using Tilvano.Game.Core;

namespace Tilvano.Game.Meta.DailyChallenge;

/// <summary>One row of the cabinet: two cups, the right one empty after an odd month out, both hidden on a filler.</summary>
public sealed class DailyChallengeCupsRowController : Component
{
    public DailyChallengeCupCell? leftCell, rightCell;

    public void Init(DailyChallengeMonthData? leftMonthData, DailyChallengeMonthData? rightMonthData, bool isFiller)
    {
        if (isFiller)
        {
            leftCell?.gameObject.SetActive(false);
            rightCell?.gameObject.SetActive(false);
        }
        Place(leftCell, leftMonthData);
        Place(rightCell, rightMonthData);
    }

    private static void Place(DailyChallengeCupCell? cell, DailyChallengeMonthData? month)
    {
        if (cell == null) return;
        cell.gameObject.SetActive(month != null);
        if (month != null) SetupCell(cell, month);
    }

    public static void SetupCell(DailyChallengeCupCell? cell, DailyChallengeMonthData? monthData)
    {
        if (cell == null) return;
        if (monthData == null)
        {
            cell.SetEmpty();
            return;
        }
        cell.Init(monthData.month, monthData.year);
        // A month without days shows 0/0 and is passed as not full, since the comparison below
        // would call 0 of 0 complete.
        if (monthData.days is not { Count: > 0 } days)
        {
            cell.RefreshUI(0, 0, false);
            return;
        }
        // A null entry adds to the total but not to the wins, so it keeps the cup grey.
        var completed = days.Count(d => d is { isCompleted: true });
        cell.RefreshUI(completed, days.Count, completed >= days.Count);
    }
}
