using System.Text.Json.Nodes;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Json;

namespace Tilvano.Game.Core.Save;

public sealed partial class DataManager
{
    internal static readonly LevelType[] AllLevelTypes = [LevelType.Relax, LevelType.Normal, LevelType.Expert, LevelType.DailyChallenge, LevelType.Journey];
    private static readonly string[] RemovedLevelTypeKeys = ["Beginner", "Easy", "5", "6"];

    /// <summary>
    /// Loads the stored document, repairs and upgrades it. Every place that may hold the player is tried,
    /// newest first (<see cref="StoredCopies"/>), and the newest whole copy is taken; failing that the newest
    /// that can be read member by member; a new player's document only when no place holds one. A stored
    /// text that is passed over is kept under <see cref="UnreadableKey"/>, and the backup file is not
    /// rotated away until the document that loaded has been written.
    /// </summary>
    public void LoadAndInitData()
    {
        var dirty = false;
        var mustSave = false;
        var copies = StoredCopies();
        var stored = copies[0].Text;
        var chosen = ChooseCopy(copies);
        var kept = stored != null && HoldsDocument(stored) && chosen?.Source.Text != stored;
        if (kept) Preferences.SetString(UnreadableKey, stored!);
        var what = kept ? $"The stored save could not be read; it is kept under '{UnreadableKey}'" : "The stored save holds no document,";
        if (chosen == null)
        {
            if (copies.Any(c => c.Text != null && HoldsDocument(c.Text)))
                Log.Error($"[DataManager] {what} and no earlier document can be read, so a new player starts");
            ResetToDefault();
        }
        else
        {
            instance = chosen.Document;
            if (!chosen.Source.IsStoredData || chosen.Grade != CopyGrade.Whole)
            {
                Log.Error($"[DataManager] {what} and the last saved document is used, from {chosen.Source.Where}"
                    + (chosen.Grade == CopyGrade.Whole ? "" : ", repaired"));
                dirty = true;
            }
        }
        // The main file gave no document this run: until it holds the one in use, it must not become the backup.
        if (chosen?.Source.InMainFile != true && copies.Any(c => !c.InMainFile && c.Text != null))
            Preferences.KeepBackupAtNextWrite(chosen == null ? "no stored copy of the save could be read" : $"the save was taken from {chosen.Source.Where}");
        dirty |= instance!.ClampMembers();
        var d = instance!;
        dirty |= d.RepairNestedRecords();

        if (d.SpecialTileChallenge is { IsFirstTimeShowPopupProfile: false } challenge && challenge.StartTime != DateTime.MaxValue)
        {
            challenge.IsFirstTimeShowPopupProfile = true;
            dirty = true;
        }

        // A document without a quest (or without stages) gets the day's quest before the day is compared.
        if (d.DailyQuest?.Stages == null)
        {
            d.DailyQuest ??= new DailyQuest();
            d.DailyQuest.ResetToDefault();
            dirty = true;
        }
        else if (UtcDayOfYear(d.DailyQuest.UtcTime) != Clock.UtcNow.DayOfYear)
        {
            d.DailyQuest.ResetToDefault();
        }

        if (d.IndexShowedInLevelGroupDic == null) { d.IndexShowedInLevelGroupDic = []; dirty = true; }
        if (d.LevelTypeDataDic == null) { d.LevelTypeDataDic = []; dirty = true; }
        foreach (var type in AllLevelTypes)
        {
            if (d.LevelTypeDataDic.ContainsKey(type)) continue;
            d.AddNewLevelTypeData(type);
            dirty = true;
        }
        if (string.IsNullOrEmpty(d.PlayerName)) { d.PlayerName = NameGenerator.GeneratePlayerName(); dirty = true; }
        if (d.AvatarId == 0) { d.AvatarId = 1; dirty = true; }
        if (d.SpecialTileChallenge == null) { d.SpecialTileChallenge = SpecialTileChallenge.CreateEmpty(); dirty = true; }
        d.Journey ??= JourneyData.CreateEmpty();
        d.Badge ??= new BadgeData();
        if (d.CurrentStageOfMainMode == 0) { d.CurrentStageOfMainMode = 1; dirty = true; }
        if (d.showedTutorialJourney && d.countShowedTutorialSelect1Tile == 0) { d.countShowedTutorialSelect1Tile = 1; dirty = true; }
        if (d.CountLevelStart >= 8) d.IsCompletedTutorialUseShuffle = true;
        if (!Enum.IsDefined(d.LevelType)) { d.LevelType = LevelType.Relax; dirty = true; }
        if (!Enum.IsDefined(d.LevelTypeOfMainMode)) { d.LevelTypeOfMainMode = LevelType.Relax; mustSave = true; }

        if (d.DataVersion <= 0)
        {
            Log.Info($"[DataManager] Upgrade save data version: {d.DataVersion} -> {CURRENT_DATA_VERSION}");
            d.DataVersion = CURRENT_DATA_VERSION;
            d.Save();
        }
        else if (dirty || mustSave)
        {
            d.Save();
        }

        d.ResetCountLevelCompletedTodayIfNeeded();
        d.ResetDailySpinIfNeeded();

        d.DailyChallengeWholeData ??= new DailyChallengeWholeData();
        d.DailyStreakData ??= DailyStreakData.CreateDefault();
        d.DailyChallengeWholeData.CheckAndInitData(Clock.LocalNow);

        if (d.LevelType is LevelType.Relax or LevelType.Normal or LevelType.Expert) d.LevelTypeOfMainMode = d.LevelType;
        d.IsLoadedData = true;
    }

    private static DataManager? TryRead(string text, string what)
    {
        try
        {
            var migrated = DropUnknownLevelTypeKeys(MigrateRemovedLevelTypeKeys(text));
            return Json.TryDeserialize<DataManager>(migrated, "[DataManager] " + what, out var document) ? document : null;
        }
        catch (Exception e)
        {
            Log.Warning($"[DataManager] {what} could not be read ({e.GetType().Name})");
            return null;
        }
    }

    /// <summary>Per-mode entries of a level type the game does not know are dropped (logged) rather than losing the document.</summary>
    private static string DropUnknownLevelTypeKeys(string json) =>
        JsonTree.EditObject(json, root =>
        {
            if (root["LevelTypeDataDic"] is not JsonObject map) return;
            foreach (var key in map.Select(m => m.Key).ToList())
            {
                if (AllLevelTypes.Any(t => t.ToString() == key)) continue;
                Log.Warning($"[DataManager] Per-mode record '{key}' names no level type; dropped");
                map.Remove(key);
            }
        }, "[DataManager] Per-mode keys");

    /// <summary>The UTC day of the year of a stored moment, whatever kind it was stored with.</summary>
    internal static int UtcDayOfYear(DateTime moment) => ToUtc(moment).DayOfYear;

    internal static DateTime ToUtc(DateTime moment)
    {
        switch (moment.Kind)
        {
            case DateTimeKind.Utc:
                return moment;
            case DateTimeKind.Local:
                var offset = Clock.TimeZone.GetUtcOffset(DateTime.SpecifyKind(moment, DateTimeKind.Unspecified));
                var ticks = Math.Clamp(moment.Ticks - offset.Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
                return new DateTime(ticks, DateTimeKind.Utc);
            default:
                // A moment stored without a kind is taken as UTC: the game writes its UTC stamps that way.
                return DateTime.SpecifyKind(moment, DateTimeKind.Utc);
        }
    }
}
