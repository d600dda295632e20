using System.Text.Json;
using System.Text.Json.Serialization;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Core;
using Tilvano.Game.Meta.Badges;
using Tilvano.Game.Meta.Journey;
using Tilvano.Game.Meta.Streak;

namespace Tilvano.Game.Board.Config;

/// <summary>
/// The configuration assets' reading code, written by the compiler instead of built by reflection as the game
/// starts. It reads exactly as <see cref="AssetLoader.JsonOptions"/> says (the same options are given here for
/// the members it must include); a kind missing from the list is still read, through reflection.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    WriteIndented = true)]
[JsonSerializable(typeof(GameConfig))]
[JsonSerializable(typeof(TileConfig))]
[JsonSerializable(typeof(List<TileConfig.Tile>))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(LevelConfig))]
[JsonSerializable(typeof(LevelGroupConfig))]
[JsonSerializable(typeof(LevelGroupJourneyBigConfig))]
[JsonSerializable(typeof(ScoreConfig))]
[JsonSerializable(typeof(AudioConfig))]
[JsonSerializable(typeof(AvatarConfig))]
[JsonSerializable(typeof(DailyQuestConfig))]
[JsonSerializable(typeof(SpecialTileChallengeConfig))]
[JsonSerializable(typeof(DailyStreakConfig))]
[JsonSerializable(typeof(JourneyConfig))]
[JsonSerializable(typeof(JourneyEntry))]
[JsonSerializable(typeof(BadgeConfig))]
[JsonSerializable(typeof(BadgeGroupConfig))]
internal sealed partial class ConfigJsonContext : JsonSerializerContext;
