namespace Tilvano.Game.Meta;

/// <summary>Where the live events' shipped assets live under data/.</summary>
public static class MetaAssetPaths
{
    public const string JourneyConfig = "config/journey_config.json";
    public const string BadgeConfig = "config/badge_config.json";
    public const string BadgeGroupConfig = "config/badge_group_config.json";
    public const string DailyStreakConfig = "config/daily_streak_config.json";

    /// <summary>The journeys, one asset each, named by the journey configuration.</summary>
    public const string Journeys = "config/journeys";
}
