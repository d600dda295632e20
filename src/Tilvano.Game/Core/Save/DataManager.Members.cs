using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tilvano.Engine.Diagnostics;

namespace Tilvano.Game.Core.Save;

public sealed partial class DataManager
{
    /// <summary>The longest name a player can give (in text elements); a longer stored name is refused.</summary>
    public const int PlayerNameLimit = 16;

    // Counters and amounts that only ever grow from zero.
    private static readonly string[] NonNegativeMembers =
    [
        nameof(CountStageCompleted), nameof(CountLevelCompleted), nameof(CountLevelCompletedToday), nameof(CountLevelStart),
        nameof(ItemHint), nameof(ItemShuffle), nameof(ItemRevive), nameof(ItemUndo), nameof(Gold),
        nameof(CountWinSpecialTileChallenge), nameof(DailyChallengeWinCountForRewardBox), nameof(dailyChallengeWinCount),
        nameof(dailyChallengeLevelStart), nameof(countDailyChallenge0Played), nameof(countDailyChallenge1Played),
        nameof(CountIntertitialShowed), nameof(CountRewardedShowed), nameof(WinStreak), nameof(DailySpinCount),
        nameof(countJourneyLevelStart), nameof(countShowedTutorialSelect1Tile),
    ];

    /// <summary>The document's members by their JSON name: every public instance field the mapper writes.</summary>
    private static readonly Dictionary<string, FieldInfo> Members = typeof(DataManager)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.GetCustomAttribute<JsonIgnoreAttribute>() == null)
        .ToDictionary(f => f.Name, StringComparer.Ordinal);

    /// <summary>
    /// Reads a document that does not read whole: each member on its own, and a member that cannot be read
    /// takes a new player's value, with a line naming it. None when the text is not a JSON object at all.
    /// </summary>
    private static DataManager? ReadMemberByMember(string text, string where)
    {
        JsonDocument parsed;
        try
        {
            parsed = JsonDocument.Parse(DropUnknownLevelTypeKeys(MigrateRemovedLevelTypeKeys(text)));
        }
        catch (Exception e)
        {
            Log.Warning($"[DataManager] {Capital(where)} cannot be read ({e.GetType().Name})");
            return null;
        }
        using (parsed)
        {
            if (parsed.RootElement.ValueKind != JsonValueKind.Object) return null;
            var document = new DataManager();
            var unread = new List<FieldInfo>();
            // A member given twice counts once, with its last value, as the whole-document reader takes it.
            var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var member in parsed.RootElement.EnumerateObject()) members[member.Name] = member.Value;
            foreach (var (name, value) in members)
            {
                if (!Members.TryGetValue(name, out var field)) continue;
                try
                {
                    field.SetValue(document, value.Deserialize(field.FieldType, Json.Options));
                }
                catch (Exception)
                {
                    unread.Add(field);
                }
            }
            if (unread.Count > 0)
            {
                var fresh = CreateNewPlayer();
                foreach (var field in unread)
                {
                    field.SetValue(document, field.GetValue(fresh));
                    Log.Warning($"[DataManager] Save member '{field.Name}' in {where} could not be read; it takes a new player's value");
                }
            }
            Log.Warning($"[DataManager] {Capital(where)} was read member by member ({unread.Count} member(s) reset)");
            return document;
        }
    }

    /// <summary>
    /// Values no game could have written are brought back in range, each with a line naming the member;
    /// true when anything changed.
    /// </summary>
    private bool ClampMembers()
    {
        var changed = false;
        foreach (var name in NonNegativeMembers)
        {
            var field = Members[name];
            if ((int)field.GetValue(this)! >= 0) continue;
            Log.Warning($"[DataManager] Save member '{name}' was {field.GetValue(this)}; set to 0");
            field.SetValue(this, 0);
            changed = true;
        }
        if (Level < 1) changed |= Clamped(nameof(Level), Level, Level = 1);
        if (CurrentStageOfMainMode < 0) changed |= Clamped(nameof(CurrentStageOfMainMode), CurrentStageOfMainMode, CurrentStageOfMainMode = 1);
        if (AskJourneyPopupShownCount < -1) changed |= Clamped(nameof(AskJourneyPopupShownCount), AskJourneyPopupShownCount, AskJourneyPopupShownCount = -1);
        if (!(SfxVolume is >= 0f and <= 1f)) changed |= Clamped(nameof(SfxVolume), SfxVolume, SfxVolume = float.IsNaN(SfxVolume) ? 1f : Math.Clamp(SfxVolume, 0f, 1f));
        if (!(MusicVolume is >= 0f and <= 1f)) changed |= Clamped(nameof(MusicVolume), MusicVolume, MusicVolume = float.IsNaN(MusicVolume) ? 1f : Math.Clamp(MusicVolume, 0f, 1f));
        if (!(PlayingTimeSaved >= 0f) || float.IsInfinity(PlayingTimeSaved)) changed |= Clamped(nameof(PlayingTimeSaved), PlayingTimeSaved, PlayingTimeSaved = 0f);
        if (PlayerName is { Length: > PlayerNameLimit } given
            && (given.Length > PlayerNameLimit * 16 || new System.Globalization.StringInfo(given).LengthInTextElements > PlayerNameLimit))
        {
            // Tens of megabytes in a name are damage, not a name: the load gives a new one below.
            Log.Warning($"[DataManager] Save member '{nameof(PlayerName)}' is {PlayerName.Length} characters long, beyond the name's limit of {PlayerNameLimit}; refused");
            PlayerName = null;
            changed = true;
        }
        return changed;
    }

    private static bool Clamped(string name, object was, object now)
    {
        Log.Warning($"[DataManager] Save member '{name}' was {was}; set to {now}");
        return true;
    }
}
