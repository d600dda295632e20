/*
 * Binds the main configuration's JSON to typed fields, with field initializers standing in for
 * optional members the file leaves out. Single sub-configurations resolve through
 * AssetReferenceConverter. Level groups sit in AssetList fields, which can tell a group's path
 * without reading it, so most groups load only when a level needs them. After reading and before
 * use, Validate puts bad wheel slots, trophy counts and unlock levels on the problem list, but
 * only logs unusable level groups.
 */
using System.Text.Json.Serialization;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Core;
using Tilvano.Game.Meta.Badges;
using Tilvano.Game.Meta.Journey;
using Tilvano.Game.Meta.Streak;

namespace Tilvano.Game.Board.Config;

/// <summary>
/// The main configuration asset: the sub-configurations, the gold economy, a few pictures (resource paths),
/// the tutorial level and the level-group lists every level is drawn from. Read-only at run time; reached
/// through <see cref="Instance"/>, which loads it from data/ on first use.
/// </summary>
public sealed partial class GameConfig : BaseScriptable
{
    /// <summary>
    /// JsonInclude is needed because System.Text.Json skips public fields by default. JsonRequired
    /// makes reading fail when the file lacks the member; the null! only quiets the compiler, so an
    /// instance built with new holds null here.
    /// </summary>
    [JsonInclude, JsonRequired, JsonConverter(typeof(AssetReferenceConverter<SpecialTileChallengeConfig>))]
    public SpecialTileChallengeConfig SpecialTileChallengeConfig = null!;

    [JsonInclude, JsonRequired, JsonConverter(typeof(AssetReferenceConverter<AvatarConfig>))]
    public AvatarConfig AvatarConfig = null!;

    [JsonInclude, JsonRequired, JsonConverter(typeof(AssetReferenceConverter<TileConfig>))]
    public TileConfig TileConfig = null!;

    [JsonInclude, JsonRequired, JsonConverter(typeof(AssetReferenceConverter<DailyQuestConfig>))]
    public DailyQuestConfig DailyQuestConfig = null!;

    /// <summary>
    /// The empty default does not pass Validate, so the file must supply slots. Weights are
    /// relative and need not add up to 1 or 100: 0, 1 and 3 pass, while 0 and 0 are reported.
    /// </summary>
    [JsonInclude] public List<ItemData> DailySpinInfos = [];

    [JsonInclude, JsonRequired, JsonConverter(typeof(AssetReferenceConverter<DailyStreakConfig>))]
    public DailyStreakConfig DailyStreakConfig = null!;

    [JsonInclude] public int GoldPerLevelRelax = 5;
    [JsonInclude] public int GoldPerLevelNormal = 10;
    [JsonInclude] public int GoldPerLevelExpert = 20;
    [JsonInclude] public int DailyChallengeGiftGold = 5;
    [JsonInclude] public int GoldCostBuy3Items = 120;
    [JsonInclude] public int GoldCostRevive = 200;
    [JsonInclude] public string spriteGold = "";
    [JsonInclude] public string spriteHint = "";
    [JsonInclude] public string spriteShuffle = "";
    /// <summary>
    /// Zero is accepted; Validate reports only negative values.
    /// </summary>
    [JsonInclude] public int levelUnlockDailyChallenge = 30;

    /// <summary>One trophy picture per calendar month, January first.</summary>
    [JsonInclude] public List<string> trophiesSprites = new(12);

    /// <summary>
    /// Static, so the serializer neither reads nor writes it; a configuration file cannot change
    /// it.
    /// </summary>
    public static readonly int MaxLayersCount = 5;

    /// <summary>
    /// Required yet nullable: the file must name the member, but LevelConfig is a skippable asset,
    /// so a level that cannot be loaded leaves null and callers must check.
    /// </summary>
    [JsonInclude, JsonRequired, JsonConverter(typeof(AssetReferenceConverter<LevelConfig>))]
    public LevelConfig? levelTutorial;

    /// <summary>
    /// Validate asks this list and the next two only for paths; an empty list, or one with no path
    /// at all, logs an error and loading goes on.
    /// </summary>
    [JsonInclude, JsonConverter(typeof(AssetListConverter<LevelGroupConfig>))] public AssetList<LevelGroupConfig> levelRelaxGroupConfigs = [];
    [JsonInclude, JsonConverter(typeof(AssetListConverter<LevelGroupConfig>))] public AssetList<LevelGroupConfig> levelNormalGroupConfigs = [];
    [JsonInclude, JsonConverter(typeof(AssetListConverter<LevelGroupConfig>))] public AssetList<LevelGroupConfig> levelExpertGroupConfigs = [];
    /// <summary>
    /// Validate does not look at this list or the five after it, and a file may leave them out.
    /// </summary>
    [JsonInclude, JsonConverter(typeof(AssetListConverter<LevelGroupConfig>))] public AssetList<LevelGroupConfig> levelRelaxGroupConfigsIOSTestMainModeLevel = [];
    [JsonInclude, JsonConverter(typeof(AssetListConverter<LevelGroupConfig>))] public AssetList<LevelGroupConfig> levelNormalGroupConfigsIOSTestMainModeLevel = [];
    [JsonInclude, JsonConverter(typeof(AssetListConverter<LevelGroupConfig>))] public AssetList<LevelGroupConfig> levelExpertGroupConfigsIOSTestMainModeLevel = [];
    [JsonInclude, JsonConverter(typeof(AssetListConverter<LevelGroupConfig>))] public AssetList<LevelGroupConfig> levelRelaxGroupConfigsIOSTestMainModeLevel_3 = [];
    [JsonInclude, JsonConverter(typeof(AssetListConverter<LevelGroupConfig>))] public AssetList<LevelGroupConfig> levelNormalGroupConfigsIOSTestMainModeLevel_3 = [];
    [JsonInclude, JsonConverter(typeof(AssetListConverter<LevelGroupConfig>))] public AssetList<LevelGroupConfig> levelExpertGroupConfigsIOSTestMainModeLevel_3 = [];
    /// <summary>
    /// Unlike the main lists, its groups are read during Validate, which expects exactly two
    /// non-null entries. Two entries with one unreadable are logged as "not 1".
    /// </summary>
    [JsonInclude, JsonConverter(typeof(AssetListConverter<LevelGroupConfig>))] public AssetList<LevelGroupConfig> levelDailyChallengeGroupConfigs = [];

    [JsonInclude, JsonRequired, JsonConverter(typeof(AssetReferenceConverter<JourneyConfig>))]
    public JourneyConfig journeyConfig = null!;

    [JsonInclude, JsonRequired, JsonConverter(typeof(AssetReferenceConverter<BadgeGroupConfig>))]
    public BadgeGroupConfig badgeGroupConfig = null!;

    [JsonInclude, JsonRequired, JsonConverter(typeof(AssetReferenceConverter<BadgeConfig>))]
    public BadgeConfig badgeConfig = null!;

    [JsonInclude, JsonRequired, JsonConverter(typeof(AssetReferenceConverter<AudioConfig>))]
    public AudioConfig audioConfig = null!;

    /// <summary>
    /// Optional: without it, the ids set in IAPInfo's own initializers apply.
    /// </summary>
    [JsonInclude] public IAPInfo iapInfo = new();
}
