using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Drawing;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Meta.Rewards;

namespace Tilvano.Game.Meta.Streak;

/// <summary>
/// Today's streak gift, handed out in the shared gift box: the day's hints and shuffles in the picture of
/// that day's gift (the crowned one on the streak's last day), without the doubling video. The day counts
/// as claimed once the box has granted it; the box grants on every way out, so no gift is lost.
/// </summary>
public static class DailyStreakGift
{
    public const string Tag = "DailyStreak";
    public const string DayGiftPicture = "art/ui/streak_gift_day_closed.png";
    public const string LastDayGiftPicture = "art/ui/streak_gift_last_closed.png";
    public static readonly Vector2 PictureSize = new(180, 150);

    /// <summary>Opens the box with today's unclaimed gift; false, and nothing opened, when today has none.</summary>
    /// <param name="picture">The day cell's own gift picture; the day's standard one when none.</param>
    /// <param name="onClaimed">Runs once the day counts as claimed.</param>
    public static bool ShowToday(DailyStreakData streak, DailyStreakConfig config, PopupGiftOpenController? giftBox,
        Sprite? picture = null, Action? onClaimed = null)
    {
        if (streak.GetRewardMilestoneToday() is not { } milestone) return false;
        if (giftBox == null)
        {
            Log.Warning($"[DailyStreak] No gift box to hand out day {streak.StreakWinDays}'s gift; it stays unclaimed");
            return false;
        }
        picture ??= SpriteLibrary.Get(streak.StreakWinDays == config.MaxStreakDays ? LastDayGiftPicture : DayGiftPicture);
        giftBox.Show(milestone.HintReward, milestone.ShuffleReward, Tag, picture, PictureSize, false, () =>
        {
            streak.ClaimMilestoneRewardsToday();
            DataManager.Instance.Save();
            onClaimed?.Invoke();
        });
        return true;
    }
}
