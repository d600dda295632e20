using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Json;
using Tilvano.Game.Core.App;

namespace Tilvano.Game.Core.Save;

public sealed partial class DataManager
{
    public enum SpinStatus
    {
        FreeAvailable = 0,
        NeedWatchAd = 1,
        CoolingDown = 2,
        ReachedDailyLimit = 3,
    }

    private static readonly TimeSpan SpinCooldown = TimeSpan.FromMinutes(SpinCooldownMinutes);
    private static readonly TimeSpan PremiumGrace = TimeSpan.FromHours(0.25);

    /// <summary>The level in play of the current level type: one record shared by the main modes, one per side mode.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public LevelPlayingInfo? CurrentLevelPlayingInfo
    {
        get => LevelType switch
        {
            LevelType.Relax or LevelType.Normal or LevelType.Expert => LevelPlayingInfo,
            LevelType.DailyChallenge => LevelPlayingInfoDailyChallenge,
            LevelType.Journey => LevelPlayingInfoJourney,
            _ => null,
        };
        set
        {
            switch (LevelType)
            {
                case LevelType.Relax or LevelType.Normal or LevelType.Expert: LevelPlayingInfo = value; break;
                case LevelType.DailyChallenge: LevelPlayingInfoDailyChallenge = value; break;
                case LevelType.Journey: LevelPlayingInfoJourney = value; break;
                default:
                    Log.Error("DataManager: trying to set CurrentLevelPlayingInfo with invalid LevelType " + LevelType);
                    break;
            }
        }
    }

    /// <summary>
    /// No ads while premium runs (plus a 15-minute grace) or ad removal runs. Both expiries and the present
    /// are compared in UTC, whatever kind the expiry was stored with.
    /// </summary>
    public bool IsPremiumUserExtendedForAds()
    {
        var now = Clock.UtcNow;
        var premiumEnd = StoredUtc(TimePremiumExpired);
        var premiumWithGrace = premiumEnd.Ticks > DateTime.MaxValue.Ticks - PremiumGrace.Ticks ? DateTime.MaxValue : premiumEnd + PremiumGrace;
        return now < premiumWithGrace || now < StoredUtc(TimeRemoveAdsExpired);
    }

    public static bool IsTileChallengeUnlocked() => Instance.IsTileChallengeUnlockedFor();

    public static int GetTileChallengeUnlockLevel() => ApplicationController.CurrentFeatureConfig.LevelUnlockTileChallenge;

    public static bool IsJourneyUnlocked() => Instance.IsJourneyUnlockedFor();

    internal bool IsTileChallengeUnlockedFor() =>
        CountLevelCompleted + 1 >= ApplicationController.CurrentFeatureConfig.LevelUnlockTileChallenge || SpecialTileChallenge is { HasStarted: true };

    internal bool IsJourneyUnlockedFor() =>
        CountLevelCompleted >= ApplicationController.CurrentFeatureConfig.LevelUnlockJourney || Journey is { HasStarted: true };

    /// <summary>Free spin first; then spins for an ad, each but the free one followed by a cooldown; five a UTC day.</summary>
    public SpinStatus GetSpinStatus()
    {
        ResetDailySpinIfNeeded();
        if (DailySpinCount == 0) return SpinStatus.FreeAvailable;
        if (DailySpinCount >= DailySpinMax) return SpinStatus.ReachedDailyLimit;
        if (LastSpinTimeTicks == 0) return SpinStatus.NeedWatchAd;
        var elapsed = Clock.UtcNow - StoredUtc(LastSpinTimeTicks);
        // A clock set back before the last spin makes the interval negative: the cooldown counts as over.
        return elapsed >= TimeSpan.Zero && elapsed.TotalMinutes < SpinCooldownMinutes ? SpinStatus.CoolingDown : SpinStatus.NeedWatchAd;
    }

    public int GetRemainingFreeSpins() => DailySpinCount == 0 ? DailySpinMax : Math.Max(0, DailySpinMax - DailySpinCount);

    public TimeSpan GetRemainingCooldown()
    {
        if (LastSpinTimeTicks == 0) return TimeSpan.Zero;
        var elapsed = Clock.UtcNow - StoredUtc(LastSpinTimeTicks);
        if (elapsed < TimeSpan.Zero) return TimeSpan.Zero;
        var remaining = SpinCooldown - elapsed;
        return remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining;
    }

    public void RegisterSpin()
    {
        ResetDailySpinIfNeeded();
        DailySpinCount += 1;
        if (DailySpinCount >= 2) LastSpinTimeTicks = PackedDate.ToBinary(Clock.UtcNow, Clock.TimeZone);
        Save();
    }

    public void ResetCountLevelCompletedTodayIfNeeded()
    {
        var today = Clock.UtcNow.DayOfYear;
        if (LevelCompletedToday_DayOfYear == today) return;
        CountLevelCompletedToday = 0;
        LevelCompletedToday_DayOfYear = today;
        Save();
    }

    public void ResetDailySpinIfNeeded()
    {
        var today = Clock.UtcNow.DayOfYear;
        if (DailySpinDayOfYear == today) return;
        DailySpinDayOfYear = today;
        DailySpinCount = 0;
        LastSpinTimeTicks = 0;
        Save();
    }

    /// <summary>The spin wheel may open by itself once a UTC day, while the free spin waits and after a first completed level.</summary>
    public bool IsSpinPopupDueByItself() =>
        Clock.UtcNow.DayOfYear != LastAutoShowSpinPopupDayOfYear && GetSpinStatus() == SpinStatus.FreeAvailable && CountLevelCompleted > 0;

    /// <summary>
    /// The wheel has opened by itself: today is spent and saved at once, so a game closed while the wheel
    /// is up does not open it by itself again that day.
    /// </summary>
    public void SpendSpinPopupAutoShowDay()
    {
        LastAutoShowSpinPopupDayOfYear = Clock.UtcNow.DayOfYear;
        Save();
    }

    /// <summary>
    /// The quest belongs to one UTC day: a quest from another day (or none) is replaced by today's and the
    /// save written, so a game left open past midnight moves on to the new day's quest too.
    /// </summary>
    public void ResetDailyQuestIfNeeded()
    {
        if (DailyQuest?.Stages != null && UtcDayOfYear(DailyQuest.UtcTime) == Clock.UtcNow.DayOfYear) return;
        DailyQuest ??= new DailyQuest();
        DailyQuest.ResetToDefault();
        Save();
    }

    public void IncreaseCountLevelCompleted()
    {
        var today = Clock.UtcNow.DayOfYear;
        int dayCount;
        if (today == LevelCompletedToday_DayOfYear)
        {
            dayCount = CountLevelCompletedToday + 1;
        }
        else
        {
            CountLevelCompletedToday = 0;
            LevelCompletedToday_DayOfYear = today;
            dayCount = 1;
        }
        CountLevelCompleted += 1;
        CountLevelCompletedToday = dayCount;
    }

    public int GetBestScoreMainMode()
    {
        var best = 0;
        foreach (var type in new[] { LevelType.Relax, LevelType.Normal, LevelType.Expert })
            if (LevelTypeDataDic?.GetValueOrDefault(type) is { } record) best = Math.Max(best, record.bestScore);
        return best;
    }

    public void AddNewLevelTypeData(LevelType levelType)
    {
        LevelTypeDataDic ??= [];
        if (LevelTypeDataDic.ContainsKey(levelType)) return;
        LevelTypeDataDic[levelType] = new LevelTypeData { levelType = levelType };
    }

    private static DateTime StoredUtc(long packed) => ToUtc(PackedDate.FromBinary(packed, Clock.TimeZone));
}
