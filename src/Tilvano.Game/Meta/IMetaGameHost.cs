using Tilvano.Engine.Timing;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Journey;
using Tilvano.Game.Meta.Streak;

namespace Tilvano.Game.Meta;

/// <summary>
/// What the live-event records read from the rest of the game: the clock, the player's progress and
/// unlocks, and the configuration assets of the events. The player's state provides it once the save and
/// the main configuration are loaded; tests provide their own.
/// </summary>
public interface IMetaGameHost : ISaveRules
{
    /// <summary>Timed events run on the device's local time, daily counters on UTC.</summary>
    IClock Clock { get; }

    /// <summary>Main-mode levels completed; every unlock rule counts it.</summary>
    int CountLevelCompleted { get; }

    /// <summary>Challenges ended at a rewarded rank; raised when such a challenge ends.</summary>
    int CountWinSpecialTileChallenge { get; set; }

    bool IsJourneyUnlocked();

    bool IsTileChallengeUnlocked();

    JourneyConfig JourneyConfig { get; }

    SpecialTileChallengeConfig SpecialTileChallengeConfig { get; }

    DailyQuestConfig DailyQuestConfig { get; }

    DailyStreakConfig DailyStreakConfig { get; }

    AvatarConfig AvatarConfig { get; }

    void ISaveRules.CheckSpecialTileChallenge(LevelPlayingInfo record) => LevelPlayingInfoRules.CheckSpecialTileChallenge(record);
}
