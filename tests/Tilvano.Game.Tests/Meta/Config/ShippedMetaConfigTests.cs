/*
 * Loads the live-event settings from the data root that LocateDataRoot finds, not from JSON a test
 * has written, so a bad edit to a shipped asset fails here. Load refuses a file that is
 * inconsistent in itself; the check after the loads covers ids that point from one file to
 * another.
 */
using Tilvano.Engine.Storage;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Meta;
using Tilvano.Game.Meta.Badges;
using Tilvano.Game.Meta.Journey;
using Tilvano.Game.Meta.Streak;

namespace Tilvano.Game.Tests.Meta.Config;

public sealed class ShippedMetaConfigTests
{
    [Fact]
    public void The_shipped_live_event_assets_load_and_agree_with_each_other()
    {
        var loader = new AssetLoader(new Resources(Resources.LocateDataRoot()));
        loader.Load<SpecialTileChallengeConfig>(BoardAssetPaths.SpecialTileChallengeConfig);

        var journeys = loader.Load<JourneyConfig>(MetaAssetPaths.JourneyConfig);
        var badges = loader.Load<BadgeConfig>(MetaAssetPaths.BadgeConfig);
        var groups = loader.Load<BadgeGroupConfig>(MetaAssetPaths.BadgeGroupConfig);
        var streak = loader.Load<DailyStreakConfig>(MetaAssetPaths.DailyStreakConfig);

        // Needs all three configs loaded: a journey reward or badge group naming an unknown badge
        // throws, which fails the test.
        MetaConfigCheck.CheckBadgeReferences(journeys, badges, groups);
        Assert.NotEmpty(journeys.Journeys);
        Assert.All(journeys.Journeys, j => Assert.True(j.LevelCount > 0));
        Assert.Equal("daily_streak_config", streak.name);
    }
}
