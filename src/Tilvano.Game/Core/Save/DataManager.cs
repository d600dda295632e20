using System.Text.Json.Serialization;
using Tilvano.Game.Core.Remote;

using Tilvano.Game.Core;

namespace Tilvano.Game.Core.Save;

/// <summary>
/// The player's whole state, kept as one JSON document under the preference key "Data". Public fields are
/// the document's members, in declaration order; the initial values below are what a member missing from
/// a stored text reads as. Every part of the game reads and changes these fields directly and saves at its
/// own save points.
/// </summary>
public sealed partial class DataManager
{
    public const string DATA_KEY = "Data";
    public const int CURRENT_DATA_VERSION = 1;
    public const int DailySpinMax = 5;
    public const int SpinCooldownMinutes = 10;

    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class DailyValues
    {
        public int DailyYear;
        public int DailyMonth;
        public int DailyDay;
        public bool IsNeedShowAnimationWhenOpenDailyChallenge;
        public int stageJourney;
    }

    private static DailyValues Daily => GameSession.State<DailyValues>();

    /// <summary>Calendar date of the daily-challenge level being started or played.</summary>
    public static int DailyYear
    {
        get => Daily.DailyYear;
        set => Daily.DailyYear = value;
    }

    public static int DailyMonth
    {
        get => Daily.DailyMonth;
        set => Daily.DailyMonth = value;
    }

    public static int DailyDay
    {
        get => Daily.DailyDay;
        set => Daily.DailyDay = value;
    }

    public static bool IsNeedShowAnimationWhenOpenDailyChallenge
    {
        get => Daily.IsNeedShowAnimationWhenOpenDailyChallenge;
        set => Daily.IsNeedShowAnimationWhenOpenDailyChallenge = value;
    }

    /// <summary>Stage of the journey level in play.</summary>
    public static int stageJourney
    {
        get => Daily.stageJourney;
        set => Daily.stageJourney = value;
    }

    public int DataVersion;
    public string? PlayerName;
    public int AvatarId;
    public int Level = 1;
    public LevelType LevelType;
    public LevelType LevelTypeOfMainMode;
    public Dictionary<string, int>? IndexShowedInLevelGroupDic;
    public int CountStageCompleted;
    public int CountLevelCompleted;
    public int CountLevelCompletedToday;
    public int LevelCompletedToday_DayOfYear;
    public int CountLevelStart;
    public int ItemHint = 5;
    public int ItemShuffle = 2;
    public int ItemRevive = 3;
    public int ItemUndo = 10;
    public int Gold;
    public bool IsCompleteTutorialFirstPlay;
    public bool IsCompletedTutorialUseShuffle;
    public float SfxVolume = 1f;
    public float MusicVolume = 1f;
    public bool IsAutoHintEnabled = true;
    public bool IsVibrationEnabled = true;
    public bool IsFirstLaunch = true;
    public long timeOfFirstLaunch;
    public Dictionary<LevelType, LevelTypeData>? LevelTypeDataDic;
    public LevelPlayingInfo? LevelPlayingInfoDailyChallenge;
    public LevelPlayingInfo? LevelPlayingInfoJourney;
    public LevelPlayingInfo? LevelPlayingInfo;
    public int CurrentStageOfMainMode = 1;
    public DailyQuest? DailyQuest;
    public int CountWinSpecialTileChallenge;
    public SpecialTileChallenge? SpecialTileChallenge;
    public DailyChallengeWholeData? DailyChallengeWholeData;
    public int DailyChallengeWinCountForRewardBox;
    public int dailyChallengeWinCount;
    public int dailyChallengeLevelStart;
    public bool currentDailyChallengeListIs0 = true;
    public int countDailyChallenge0Played;
    public int countDailyChallenge1Played;
    public bool didGoToDailyChallengeFirstTime;
    public int journeyBadgeIdSetToHomeBg;
    public bool DoNotSellUserInformation;
    public int CountIntertitialShowed;
    public int CountRewardedShowed;
    public long TimePremiumExpired;
    public long TimeRemoveAdsExpired;
    public int WinStreak;
    public float PlayingTimeSaved;
    public bool HasCompletedNormalStage;
    public int DailySpinCount;
    public int DailySpinDayOfYear;
    public long LastSpinTimeTicks;
    public int LastAutoShowSpinPopupDayOfYear;
    public int countJourneyLevelStart;
    public JourneyData? Journey;
    public BadgeData? Badge;
    public int AskJourneyPopupShownCount = -1;
    public bool showedTutorialJourney;
    public bool didGoToJourneyFirstTime;
    public bool isShowedTutorialSelect1Tile;
    public int countShowedTutorialSelect1Tile;
    public DailyStreakData? DailyStreakData;
    public CustomForAdsConfig? customForAdsConfig;
    public FeatureConfig? featureConfig;
    public StageConfigCollectionInMainMode? stageConfigCollectionInMainMode;
    public bool? IsUserTapJoyOrSame;
    public string? UserSource;
    public bool isQXConfigFetched;

    /// <summary>True once the load has finished; never written.</summary>
    [JsonIgnore] public bool IsLoadedData;
}
