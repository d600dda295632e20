using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Json;
using Tilvano.Engine.Storage;
using Tilvano.Engine.Timing;
using Tilvano.Game.Meta;

namespace Tilvano.Game.Core.Save;

public sealed partial class DataManager
{
    /// <summary>Every save also keeps the document here, so a damaged "Data" text falls back to the last good one.</summary>
    public const string BackupKey = "Data_backup";

    /// <summary>A "Data" text that could not be read is kept here, untouched, for recovery by hand.</summary>
    public const string UnreadableKey = "Data_unreadable";

    private static DataManager? instance;

    static DataManager() => GameSession.OnEnd(() =>
    {
        instance = null;
        DailyYear = DailyMonth = DailyDay = 0;
        IsNeedShowAnimationWhenOpenDailyChallenge = false;
        stageJourney = 0;
        MetaGame.Installed = null;
    });

    /// <summary>The player's document: created and loaded (repaired, upgraded) on first use, then kept for the session.</summary>
    public static DataManager Instance
    {
        get
        {
            if (instance != null) return instance;
            instance = new DataManager();
            MetaGame.Host = new GameMetaHost();
            instance.LoadAndInitData();
            return instance;
        }
    }

    /// <summary>Forgets the document in memory, so the next use loads the stored one again (tests of the load).</summary>
    internal static void ForgetInstance() => instance = null;

    /// <summary>The document so far, without loading one.</summary>
    internal static DataManager? Current => instance;

    private static PreferenceStore Preferences => GameSession.World.Services.Preferences;
    private static SaveJson Json => GameSession.World.Services.Json;
    private static IClock Clock => GameSession.World.Clock;

    /// <summary>Writes the session's document (whatever object this is called on) under "Data"; the store is not flushed.</summary>
    public void Save()
    {
        var document = instance ?? this;
        string text;
        try
        {
            text = Json.Serialize(document);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error("[DataManager] The save document could not be written: " + e.Message);
            return;
        }
        Preferences.SetString(DATA_KEY, text);
        Preferences.SetString(BackupKey, text);
    }

    /// <summary>
    /// Saves and puts the store on disk at once, for the moments a player would miss after a crash: a won
    /// level and the end of the first-play tutorial. Other saves wait for the next pause or exit.
    /// </summary>
    public void SaveDurably()
    {
        Save();
        // A disk that refuses is logged by the store, which keeps the changes for the next flush.
        Preferences.Flush();
    }

    /// <summary>Makes a new player's document the session's and saves it.</summary>
    public void ResetToDefault()
    {
        var fresh = new DataManager
        {
            PlayerName = Meta.Challenge.NameGenerator.GeneratePlayerName(),
            CountLevelCompleted = 0,
            LevelType = Tilvano.Game.Level.LevelType.Relax,
            CurrentStageOfMainMode = 1,
            AvatarId = 1,
            Level = 1,
            ItemHint = 2,
            ItemShuffle = 2,
            ItemRevive = 3,
            IsVibrationEnabled = true,
            SfxVolume = 1f,
            MusicVolume = 1f,
            DailyQuest = new Meta.Quest.DailyQuest(),
            SpecialTileChallenge = Meta.Challenge.SpecialTileChallenge.CreateEmpty(),
            WinStreak = 0,
            Gold = 0,
            DailyChallengeWinCountForRewardBox = 0,
            LevelTypeDataDic = [],
            IndexShowedInLevelGroupDic = [],
            HasCompletedNormalStage = false,
            DailySpinCount = 0,
            DailySpinDayOfYear = Clock.UtcNow.DayOfYear,
            LastSpinTimeTicks = 0,
            LastAutoShowSpinPopupDayOfYear = 0,
            TimePremiumExpired = PackedDate.ToBinary(DateTime.MinValue, Clock.TimeZone),
            TimeRemoveAdsExpired = PackedDate.ToBinary(DateTime.MinValue, Clock.TimeZone),
            IsCompletedTutorialUseShuffle = false,
            DailyStreakData = Meta.Streak.DailyStreakData.CreateDefault(),
            DataVersion = CURRENT_DATA_VERSION,
        };
        instance = fresh;
        foreach (var type in AllLevelTypes) fresh.AddNewLevelTypeData(type);
        fresh.DailyQuest.ResetToDefault();
        fresh.Save();
    }

    /// <summary>Drops the per-mode keys of level types the game no longer has, so older documents load.</summary>
    public static string MigrateRemovedLevelTypeKeys(string json)
    {
        try
        {
            if (JsonTree.Parse(json) is not System.Text.Json.Nodes.JsonObject root) return json;
            if (root["LevelTypeDataDic"] is System.Text.Json.Nodes.JsonObject map)
                foreach (var removed in RemovedLevelTypeKeys) map.Remove(removed);
            return JsonTree.Write(root);
        }
        catch (Exception)
        {
            return json;
        }
    }

    /// <summary>Debug: deletes every entry of the preference store; the document in memory stays.</summary>
    public static void ClearSave() => Preferences.DeleteAll();

    /// <summary>Debug: keeps a copy of the session's document under <paramref name="key"/>.</summary>
    public static void SaveToTemp(string key) => Preferences.SetString(key, Json.Serialize(Instance));

    /// <summary>Debug: the text under <paramref name="key"/> becomes the stored document at the next start.</summary>
    public static void LoadDataFromTemp(string key) => Preferences.SetString(DATA_KEY, Preferences.GetString(key, ""));

    public static void LogData()
    {
    }

    public static void DebugLog(string msg)
    {
    }

    public static string? GetDataStr() => null;
}
