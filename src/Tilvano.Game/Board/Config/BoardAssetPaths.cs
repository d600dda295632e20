namespace Tilvano.Game.Board.Config;

/// <summary>Where the board's shipped assets live under data/.</summary>
public static class BoardAssetPaths
{
    public const string TileConfig = "config/tile_config.json";
    public const string AudioConfig = "config/audio_config.json";
    public const string AvatarConfig = "config/avatar_config.json";
    public const string DailyQuestConfig = "config/daily_quest_config.json";
    public const string ScoreConfig = "config/score_config.json";
    public const string SpecialTileChallengeConfig = "config/special_tile_challenge_config.json";

    /// <summary>Level assets, one folder per mode.</summary>
    public const string Levels = "levels";

    /// <summary>Level groups, one folder per list (relax, normal, expert, daily, journey).</summary>
    public const string LevelGroups = "levels/groups";

    /// <summary>Journey level collections.</summary>
    public const string JourneyCollections = "levels/journeys";

    public const string TutorialLevel = "levels/tutorial/tutorial_000000000000000.json";
}
