using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Json;
using Tilvano.Engine.Storage;
using Tilvano.Engine.Timing;

using Tilvano.Game.Core;

namespace Tilvano.Game.Core.Save;

public sealed partial class DataManager
{
    /// <summary>Every save also keeps the document here, so a damaged "Data" text falls back to the last good one.</summary>
    public const string BackupKey = "Data_backup";

    /// <summary>A "Data" text that could not be read is kept here, untouched, for recovery by hand.</summary>
    public const string UnreadableKey = "Data_unreadable";

    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public DataManager? instance;
        public bool SavesHeld;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    private static DataManager? instance
    {
        get => Shared.instance;
        set => Shared.instance = value;
    }

    /// <summary>The player's document: created and loaded (repaired, upgraded) on first use, then kept for the session.</summary>
    public static DataManager Instance
    {
        get
        {
            if (instance != null) return instance;
            instance = new DataManager();
            instance.LoadAndInitData();
            StartupTrace.Mark("save loaded");
            return instance;
        }
    }

    /// <summary>Forgets the document in memory, so the next use loads the stored one again, as a new start does (tests of the load).</summary>
    internal static void ForgetInstance()
    {
        instance = null;
        SavesHeld = false;
    }

    /// <summary>The document so far, without loading one.</summary>
    internal static DataManager? Current => instance;

    private static PreferenceStore Preferences => GameSession.World.Services.Preferences;
    private static SaveJson Json => GameSession.World.Services.Json;

    static DataManager() => SaveJson.UseGeneratedMetadata(SaveJsonContext.Default);

    /// <summary>
    /// Builds the save document's mapping for <paramref name="json"/> ahead of its first read, touching no stored
    /// data and no game state, so it may run on any thread: the executable runs it while the window opens, and
    /// the load that follows finds the work done.
    /// </summary>
    public static void PrepareMapping(SaveJson json) => json.Options.GetTypeInfo(typeof(DataManager));
    private static IClock Clock => GameSession.World.Clock;

    /// <summary>Writes the session's document (whatever object this is called on) under "Data"; the store is not flushed.</summary>
    public void Save()
    {
        // A debug action put another document in the store for the next start; this one must not overwrite it.
        if (SavesHeld) return;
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
        Preferences.SetString(CheckKey, Fingerprint(text));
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
        var fresh = CreateNewPlayer();
        instance = fresh;
        fresh.Save();
    }

    /// <summary>A new player's document, neither the session's nor saved.</summary>
    private static DataManager CreateNewPlayer()
    {
        var fresh = new DataManager
        {
            PlayerName = NameGenerator.GeneratePlayerName(),
            CountLevelCompleted = 0,
            LevelType = LevelType.Relax,
            CurrentStageOfMainMode = 1,
            AvatarId = 1,
            Level = 1,
            ItemHint = 2,
            ItemShuffle = 2,
            ItemRevive = 3,
            IsVibrationEnabled = true,
            SfxVolume = 1f,
            MusicVolume = 1f,
            DailyQuest = new DailyQuest(),
            SpecialTileChallenge = SpecialTileChallenge.CreateEmpty(),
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
            DailyStreakData = DailyStreakData.CreateDefault(),
            DataVersion = CURRENT_DATA_VERSION,
        };
        foreach (var type in AllLevelTypes) fresh.AddNewLevelTypeData(type);
        fresh.DailyQuest.ResetToDefault();
        return fresh;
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

    /// <summary>
    /// Debug: deletes every entry of the preference store, other features' entries too. The document in memory
    /// stays for this session but is no longer saved, so the next start really begins as a new player.
    /// </summary>
    public static void ClearSave()
    {
        Preferences.DeleteAll();
        HoldSavesUntilRestart("every stored entry was deleted");
        Preferences.Flush();
    }

    /// <summary>Debug: keeps a copy of the session's document under <paramref name="key"/>.</summary>
    public static void SaveToTemp(string key) => Preferences.SetString(key, Json.Serialize(Instance));

    /// <summary>
    /// Debug: the document copied under <paramref name="key"/> becomes the stored one, read at the next start;
    /// the document in memory is not reloaded and is no longer saved, so it cannot write over the copy. A copy
    /// that is missing, empty or cannot be read as a document is refused with a log line, and the player's
    /// stored save stays as it is. True when the copy was taken.
    /// </summary>
    public static bool LoadDataFromTemp(string key)
    {
        var text = Preferences.HasKey(key) ? Preferences.GetString(key, "") : null;
        if (text == null || text.Trim() is "" or "null" or "{}")
        {
            Log.Warning($"[DataManager] No debug copy under '{key}' to load ({(text == null ? "missing" : "empty")}); the stored save is kept");
            return false;
        }
        if (ReadDocument(text, $"the debug copy under '{key}'") == null)
        {
            Log.Warning($"[DataManager] The debug copy under '{key}' cannot be read as a save; the stored save is kept");
            return false;
        }
        // Saved as the game saves, so the next start takes the copy as the player's whole document.
        Preferences.SetString(DATA_KEY, text);
        Preferences.SetString(BackupKey, text);
        Preferences.SetString(CheckKey, Fingerprint(text));
        HoldSavesUntilRestart($"the debug copy under '{key}' is the stored save from the next start");
        Preferences.Flush();
        return true;
    }

    /// <summary>A stored text read as a document (older level-type keys dropped), or none with a log line when it cannot be.</summary>
    internal static DataManager? ReadDocument(string text, string what) => TryRead(text, what);

    /// <summary>True once a debug action replaced the stored save: the session's document is no longer written.</summary>
    public static bool SavesHeld
    {
        get => Shared.SavesHeld;
        private set => Shared.SavesHeld = value;
    }

    private static void HoldSavesUntilRestart(string why)
    {
        SavesHeld = true;
        Log.Info($"[DataManager] {char.ToUpperInvariant(why[0])}{why[1..]}; the game in memory is not saved again until the next start");
    }

    public static void LogData()
    {
    }

    public static void DebugLog(string msg)
    {
    }

    public static string? GetDataStr() => null;
}
