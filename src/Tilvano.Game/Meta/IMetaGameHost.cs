using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Challenge;
using Tilvano.Game.Meta.Journey;
using Tilvano.Game.Meta.Quest;
using Tilvano.Game.Meta.Streak;

namespace Tilvano.Game.Meta;

/// <summary>
/// What the live-event records read from the rest of the game: the clock, the player's progress and
/// unlocks, and the configuration assets of the events. The player's state provides it once the save and
/// the main configuration are loaded; tests provide their own. It answers the save's rules too: what a
/// saved record asks of its feature is handed on to that feature's rules here.
/// </summary>
public interface IMetaGameHost : ISaveRules
{
    /// <summary>Main-mode levels completed; every unlock rule counts it.</summary>
    int CountLevelCompleted { get; }

    /// <summary>Challenges ended at a rewarded rank; raised when such a challenge ends.</summary>
    int CountWinSpecialTileChallenge { get; set; }

    JourneyConfig JourneyConfig { get; }

    SpecialTileChallengeConfig SpecialTileChallengeConfig { get; }

    DailyQuestConfig DailyQuestConfig { get; }

    DailyStreakConfig DailyStreakConfig { get; }

    AvatarConfig AvatarConfig { get; }

    int ISaveRules.JourneyExpiredTimeInSeconds => JourneyConfig.ExpiredTimeInSeconds;

    void ISaveRules.ResetJourney(JourneyData journey) => JourneyDataRules.Reset(journey);

    int ISaveRules.SpecialTileChallengeExpiredTimeInSeconds => SpecialTileChallengeConfig.ExpiredTimeInSeconds;

    void ISaveRules.ResetSpecialTileChallenge(SpecialTileChallenge challenge) => SpecialTileChallengeRules.Reset(challenge);

    int ISaveRules.DrawAvatarId() => AvatarConfig.GetRandomAvatar().Id;

    void ISaveRules.ResetDailyQuest(DailyQuest quest) => DailyQuestRules.ResetToDefault(quest);

    void ISaveRules.CheckSpecialTileChallenge(LevelPlayingInfo record) => LevelPlayingInfoRules.CheckSpecialTileChallenge(record);
}
