/*
 * Stands in for the game behind IMetaGameHost, so a rule test can set progress, unlocks and
 * configs without loading assets. By default both features are unlocked and the configs are small
 * ones built in code.
 */
using Tilvano.Engine.Timing;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Meta;
using Tilvano.Game.Meta.Journey;
using Tilvano.Game.Meta.Streak;

namespace Tilvano.Game.Tests.Meta.Fixtures;

/// <summary>A host whose progress, unlocks and configuration a test sets directly.</summary>
public sealed class FakeMetaHost(FakeClock clock) : IMetaGameHost
{
    /// <summary>
    /// The same object as Clock: a test holds it by its fake type, while the rules see only IClock.
    /// </summary>
    public FakeClock FakeClock { get; } = clock;

    public IClock Clock => FakeClock;

    public int CountLevelCompleted { get; set; }

    public int CountWinSpecialTileChallenge { get; set; }

    public bool JourneyUnlocked { get; set; } = true;

    public bool TileChallengeUnlocked { get; set; } = true;

    /// <summary>
    /// Reads the property at each call, so a test can lock or unlock the feature midway.
    /// </summary>
    public bool IsJourneyUnlocked() => JourneyUnlocked;

    public bool IsTileChallengeUnlocked() => TileChallengeUnlocked;

    public JourneyConfig JourneyConfig { get; set; } = MetaConfigs.Journeys(3);

    public SpecialTileChallengeConfig SpecialTileChallengeConfig { get; set; } = MetaConfigs.Challenge();

    public DailyQuestConfig DailyQuestConfig { get; set; } = MetaConfigs.Quest();

    public DailyStreakConfig DailyStreakConfig { get; set; } = new();

    public AvatarConfig AvatarConfig { get; set; } = MetaConfigs.Avatars(3);
}
