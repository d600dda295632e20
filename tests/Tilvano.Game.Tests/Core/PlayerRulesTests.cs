/*
 * Checks the rules that the player's save applies: unlocks, premium time, the spin wheel, daily
 * counts, level slots, best scores and the journey prompt. Each test runs in a new session with a
 * controllable clock, sets fields on the save directly and asks the save for its verdict. The
 * session's zone is seven hours ahead of UTC, so a rule that mixes local and UTC time gives a
 * visibly wrong answer. The clock starts at noon UTC on 15 June 2026, day 166 of the year.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Json;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Meta;
using Tilvano.Game.Tests.Core.Fixtures;

namespace Tilvano.Game.Tests.Core;

public sealed class PlayerRulesTests : IDisposable
{
    private readonly SessionFixture session = new(zone: TimeZoneInfo.CreateCustomTimeZone("Plus7", TimeSpan.FromHours(7), "Plus7", "Plus7"));
    private readonly DataManager save;

    /// <summary>
    /// Field initialisers run before this body, so the session has begun by the time the save is
    /// fetched.
    /// </summary>
    public PlayerRulesTests() => save = DataManager.Instance;

    public void Dispose() => session.Dispose();

    /// <summary>
    /// The static unlock checks take no arguments; the thresholds reach them through the feature
    /// configuration of this component.
    /// </summary>
    private ApplicationController Controller(int unlockJourney, int unlockChallenge)
    {
        var controller = session.Host.World.CreateObject("app").AddComponent<ApplicationController>();
        controller.featureConfig = new FeatureConfig { LevelUnlockJourney = unlockJourney, LevelUnlockTileChallenge = unlockChallenge };
        return controller;
    }

    /// <summary>
    /// With both thresholds at 11 the two rules differ by one: the challenge opens at 10 completed
    /// levels, when level 11 is next, the journey only at 11. A journey that has already started
    /// stays open below its threshold.
    /// </summary>
    [Theory]
    [InlineData(10, false, false, true)]
    [InlineData(11, false, true, true)]
    [InlineData(9, false, false, false)]
    [InlineData(9, true, true, false)]
    public void Unlocks_compare_completed_levels_with_the_remote_switches(int completed, bool journeyStarted, bool journeyOpen, bool challengeOpen)
    {
        Controller(unlockJourney: 11, unlockChallenge: 11);
        save.CountLevelCompleted = completed;
        if (journeyStarted) save.Journey!.StartTime = session.Clock.LocalNow;
        Assert.Equal(journeyOpen, DataManager.IsJourneyUnlocked());
        Assert.Equal(challengeOpen, DataManager.IsTileChallengeUnlocked());
        Assert.Equal(11, DataManager.GetTileChallengeUnlockLevel());
    }

    /// <summary>
    /// No level is added here: 30 completed levels are needed, the levelUnlockDailyChallenge of the
    /// shipped configuration.
    /// </summary>
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void The_daily_challenge_opens_at_the_configured_count(int completed, bool open)
    {
        save.CountLevelCompleted = completed;
        Assert.Equal(open, DataManager.IsDailyChallengeUnlocked());
    }

    /// <summary>
    /// Premium keeps suppressing ads for a while after it expires: 10 minutes past still counts, 20
    /// does not. Ad removal gets no such grace, as the row with -1 shows. The unspecified row must
    /// be read as UTC: taken as local time it would lie seven hours earlier and be long over.
    /// </summary>
    public static TheoryData<DateTimeKind, double, double?, bool> Premium => new()
    {
        // kind the premium expiry was stored with, minutes from now, ad-removal expiry minutes from now, ads suppressed
        { DateTimeKind.Utc, -10, null, true },
        { DateTimeKind.Utc, -20, null, false },
        { DateTimeKind.Local, -10, null, true },
        { DateTimeKind.Local, -20, null, false },
        { DateTimeKind.Utc, -20, 5, true },
        { DateTimeKind.Utc, -20, -1, false },
        { DateTimeKind.Unspecified, 30, null, true },
    };

    [Theory]
    [MemberData(nameof(Premium))]
    public void Premium_and_ad_removal_compare_moments_in_UTC_whatever_their_kind(DateTimeKind kind, double premiumMinutes, double? removeAdsMinutes, bool suppressed)
    {
        var zone = session.Clock.TimeZone;
        var moment = session.Clock.UtcNow.AddMinutes(premiumMinutes);
        var stored = kind switch
        {
            DateTimeKind.Local => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(moment, zone), DateTimeKind.Local),
            DateTimeKind.Unspecified => DateTime.SpecifyKind(moment, DateTimeKind.Unspecified),
            _ => moment,
        };
        save.TimePremiumExpired = PackedDate.ToBinary(stored, zone);
        if (removeAdsMinutes is { } m) save.TimeRemoveAdsExpired = PackedDate.ToBinary(session.Clock.UtcNow.AddMinutes(m), zone);
        Assert.Equal(suppressed, save.IsPremiumUserExtendedForAds());
    }

    [Fact]
    public void A_never_bought_or_endless_expiry_never_overflows()
    {
        Assert.False(save.IsPremiumUserExtendedForAds());
        // The grace period cannot be added to the largest date without overflowing, so the
        // comparison has to cope with this value.
        save.TimePremiumExpired = PackedDate.ToBinary(DateTime.MaxValue, session.Clock.TimeZone);
        Assert.True(save.IsPremiumUserExtendedForAds());
    }

    [Fact]
    public void The_spin_wheel_gives_a_free_spin_then_ad_spins_with_cooldowns_up_to_five_a_day()
    {
        var seen = new List<string> { $"{save.GetSpinStatus()}" };
        for (var spin = 1; spin <= 5; spin++)
        {
            save.RegisterSpin();
            // Each entry reads status:spins left:cooldown minutes. The first spin is free and
            // starts no cooldown; the later ones start ten minutes, still running at 9.5 and over
            // at 10. After the fifth, the daily limit outranks the cooldown that is still
            // counting.
            seen.Add($"{save.GetSpinStatus()}:{save.GetRemainingFreeSpins()}:{save.GetRemainingCooldown().TotalMinutes}");
            session.Clock.Advance(9.5 * 60);
            seen.Add($"{save.GetSpinStatus()}");
            session.Clock.Advance(0.5 * 60);
            seen.Add($"{save.GetSpinStatus()}");
        }
        Assert.Equal(
            [
                "FreeAvailable",
                "NeedWatchAd:4:0", "NeedWatchAd", "NeedWatchAd",
                "CoolingDown:3:10", "CoolingDown", "NeedWatchAd",
                "CoolingDown:2:10", "CoolingDown", "NeedWatchAd",
                "CoolingDown:1:10", "CoolingDown", "NeedWatchAd",
                "ReachedDailyLimit:0:10", "ReachedDailyLimit", "ReachedDailyLimit",
            ],
            seen);
        // The count is read from the stored JSON, so registering a spin must also have saved it.
        Assert.Contains("\"DailySpinCount\":5", session.Preferences.GetString("Data", ""));
    }

    [Fact]
    public void A_new_UTC_day_resets_the_spins_and_saves()
    {
        save.DailySpinCount = 5;
        save.LastSpinTimeTicks = PackedDate.ToBinary(session.Clock.UtcNow, session.Clock.TimeZone);
        // One minute past midnight UTC on the next day. The zone's own midnight came seven hours
        // earlier.
        session.Clock.SetUtc(SessionFixture.Start.AddDays(1).Date.AddMinutes(1));

        // No reset is called: reading the state notices the new day, clears the count and writes
        // the save, as the stored day shows.
        Assert.Equal(DataManager.SpinStatus.FreeAvailable, save.GetSpinStatus());
        Assert.Equal(5, save.GetRemainingFreeSpins());
        Assert.Equal(TimeSpan.Zero, save.GetRemainingCooldown());
        Assert.Contains($"\"DailySpinDayOfYear\":{session.Clock.UtcNow.DayOfYear}", session.Preferences.GetString("Data", ""));
    }

    /// <summary>
    /// Negative minutes put the last spin in the future, as after the clock was set back. That
    /// counts as no cooldown, rather than one of 60 + 10 minutes. Normally the rest is 10 minus the
    /// minutes passed: 4 leaves 6.
    /// </summary>
    [Theory]
    [InlineData(-60, DataManager.SpinStatus.NeedWatchAd, 0)]
    [InlineData(-0.5, DataManager.SpinStatus.NeedWatchAd, 0)]
    [InlineData(4, DataManager.SpinStatus.CoolingDown, 6)]
    [InlineData(11, DataManager.SpinStatus.NeedWatchAd, 0)]
    public void A_clock_set_back_never_blocks_the_wheel_beyond_its_cooldown(double minutesSinceSpin, DataManager.SpinStatus status, double remaining)
    {
        // Two spins used: past the free one, so cooldowns apply, and below the limit of five.
        save.DailySpinCount = 2;
        save.LastSpinTimeTicks = PackedDate.ToBinary(session.Clock.UtcNow.AddMinutes(-minutesSinceSpin), session.Clock.TimeZone);
        Assert.Equal(status, save.GetSpinStatus());
        Assert.Equal(remaining, save.GetRemainingCooldown().TotalMinutes, 6);
    }

    /// <summary>
    /// A stored day other than today restarts the daily count at 1; on day 166 it goes from 3 to 4.
    /// The total rises to 41 either way.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(166, 3, 4)]
    public void Completed_levels_count_per_UTC_day_of_year(int storedDay, int storedCount, int expectedToday)
    {
        save.LevelCompletedToday_DayOfYear = storedDay;
        save.CountLevelCompletedToday = storedCount;
        save.CountLevelCompleted = 40;
        save.IncreaseCountLevelCompleted();
        Assert.Equal((41, expectedToday, 166), (save.CountLevelCompleted, save.CountLevelCompletedToday, save.LevelCompletedToday_DayOfYear));
    }

    [Fact]
    public void The_day_count_resets_on_a_new_day_only()
    {
        save.CountLevelCompletedToday = 3;
        // No day is set here, yet 3 survives: a new save already counts as today's.
        save.ResetCountLevelCompletedTodayIfNeeded();
        Assert.Equal(3, save.CountLevelCompletedToday);
        session.Clock.Advance(24 * 3600);
        save.ResetCountLevelCompletedTodayIfNeeded();
        Assert.Equal(0, save.CountLevelCompletedToday);
    }

    /// <summary>
    /// The main modes share one slot, while the daily challenge and the journey have their own. The
    /// numbers 1, 2 and 3 mark which slot was read.
    /// </summary>
    [Theory]
    [InlineData(LevelType.Relax, "main")]
    [InlineData(LevelType.Expert, "main")]
    [InlineData(LevelType.DailyChallenge, "daily")]
    [InlineData(LevelType.Journey, "journey")]
    public void The_level_in_play_slot_follows_the_level_type(LevelType type, string slot)
    {
        save.LevelPlayingInfo = new LevelPlayingInfo { level = 1 };
        save.LevelPlayingInfoDailyChallenge = new LevelPlayingInfo { level = 2 };
        save.LevelPlayingInfoJourney = new LevelPlayingInfo { level = 3 };
        save.LevelType = type;
        Assert.Equal(slot switch { "main" => 1, "daily" => 2, _ => 3 }, save.CurrentLevelPlayingInfo!.level);
    }

    [Fact]
    public void An_invalid_level_type_reads_no_slot_and_writes_none_with_an_error()
    {
        save.LevelType = (LevelType)7;
        save.CurrentLevelPlayingInfo = new LevelPlayingInfo();
        // Reading an unknown type gives null without throwing; the write above is dropped and
        // logged, and must not land in the main slot.
        Assert.Null(save.CurrentLevelPlayingInfo);
        Assert.Null(save.LevelPlayingInfo);
        Assert.Contains(session.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message == "DataManager: trying to set CurrentLevelPlayingInfo with invalid LevelType 7");
    }

    [Fact]
    public void Best_main_score_and_new_records()
    {
        save.LevelTypeDataDic![LevelType.Normal].bestScore = 40;
        save.LevelTypeDataDic[LevelType.Journey].bestScore = 90;
        // A missing record must not break the search for the best score. The journey's 90 is
        // higher but does not count as a main mode.
        save.LevelTypeDataDic.Remove(LevelType.Expert);
        Assert.Equal(40, save.GetBestScoreMainMode());
        // Normal has a record already, and its 40 must survive the call; only the missing Expert
        // gets a new one.
        save.AddNewLevelTypeData(LevelType.Normal);
        save.AddNewLevelTypeData(LevelType.Expert);
        Assert.Equal((40, LevelType.Expert), (save.LevelTypeDataDic[LevelType.Normal].bestScore, save.LevelTypeDataDic[LevelType.Expert].levelType));
    }

    /// <summary>
    /// The prompt is due when a journey runs, the limit is not reached and fewer prompts were shown
    /// than journeys ended: -1 &lt; 0 and 1 &lt; 2 are due, 0 &lt; 0 is not.
    /// </summary>
    [Theory]
    [InlineData(true, 0, -1, true)]
    [InlineData(true, 0, 0, false)]
    [InlineData(false, 0, -1, false)]
    [InlineData(true, 2, 1, true)]
    [InlineData(true, 3, 1, false)] // every shipped journey (three) has ended: the limit is reached
    public void The_ask_journey_prompt_is_due_while_a_journey_runs_and_the_count_is_behind(bool running, int ended, int shown, bool due)
    {
        // A threshold of 0 takes the completed levels out of the question.
        Controller(unlockJourney: 0, unlockChallenge: 11);
        if (running) save.Journey!.StartTime = session.Clock.LocalNow.AddMinutes(-1);
        save.Journey!.CountJourneyEnd = ended;
        save.AskJourneyPopupShownCount = shown;
        Assert.Equal(ended >= GameConfig.Instance.journeyConfig!.Journeys.Count, DataManager.IsJourneyLimitReached());
        Assert.Equal(due, DataManager.IsNeedShowAskJourneyPopup());
    }
}
