using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Tilvano.Engine.Diagnostics;

namespace Tilvano.Game.Core.Save;

public sealed partial class DataManager
{
    /// <summary>
    /// The fingerprint of the text saved under "Data" and <see cref="BackupKey"/>: a copy that no longer
    /// matches it was changed after the game wrote it.
    /// </summary>
    public const string CheckKey = "Data_check";

    /// <summary>How far a stored copy can be trusted; lower is better.</summary>
    private enum CopyGrade
    {
        /// <summary>Reads as a document and is what the game wrote (or predates the fingerprint).</summary>
        Whole,

        /// <summary>Reads, but only after repairs, or differs from what the game wrote.</summary>
        Damaged,
    }

    /// <summary>One place that may hold the player's document, newest first.</summary>
    private sealed record StoredCopy(string Where, string? Text, string? Check, bool InMainFile, bool IsStoredData);

    private sealed record ChosenCopy(DataManager Document, StoredCopy Source, CopyGrade Grade);

    /// <summary>The fingerprint written beside a saved text.</summary>
    internal static string Fingerprint(string text) => "sha256:" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// Every place that may hold the player, newest first: the main file's "Data" and its backup entry,
    /// then the backup file's. When the store itself fell back to the backup file, its entries are that file's.
    /// </summary>
    private static List<StoredCopy> StoredCopies()
    {
        var store = Preferences;
        string? Entry(string key) => store.HasKey(key) ? store.GetString(key, "") : null;
        var copies = new List<StoredCopy>();
        var storeFile = store.ReadFromBackup ? "the backup file" : "the main file";
        var storeCheck = Entry(CheckKey);
        copies.Add(new StoredCopy($"{storeFile}'s \"{DATA_KEY}\"", Entry(DATA_KEY), storeCheck, !store.ReadFromBackup, true));
        copies.Add(new StoredCopy($"{storeFile}'s \"{BackupKey}\"", Entry(BackupKey), storeCheck, !store.ReadFromBackup, false));
        if (!store.ReadFromBackup)
        {
            var backupCheck = store.BackupString(CheckKey);
            copies.Add(new StoredCopy($"the backup file's \"{DATA_KEY}\"", store.BackupString(DATA_KEY), backupCheck, false, false));
            copies.Add(new StoredCopy($"the backup file's \"{BackupKey}\"", store.BackupString(BackupKey), backupCheck, false, false));
        }
        return copies;
    }

    /// <summary>
    /// The newest whole copy; failing that, the newest that can be read at all, repaired member by member;
    /// none when no place holds a document. Each copy passed over is logged with the reason.
    /// </summary>
    private static ChosenCopy? ChooseCopy(List<StoredCopy> copies)
    {
        ChosenCopy? firstDamaged = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var copy in copies)
        {
            if (copy.Text == null) continue;
            // Each entry normally holds the same text as its neighbour: read it once.
            if (!seen.Add(copy.Text)) continue;
            if (!HoldsDocument(copy.Text))
            {
                Log.Warning($"[DataManager] {Capital(copy.Where)} holds no save document");
                continue;
            }
            if (TryRead(copy.Text, copy.Where) is { } read)
            {
                if (copy.Check == null || copy.Check == Fingerprint(copy.Text)) return new ChosenCopy(read, copy, CopyGrade.Whole);
                Log.Warning($"[DataManager] {Capital(copy.Where)} reads but is not the text the game saved");
                firstDamaged ??= new ChosenCopy(read, copy, CopyGrade.Damaged);
                continue;
            }
            if (firstDamaged == null && ReadMemberByMember(copy.Text, copy.Where) is { } repaired)
                firstDamaged = new ChosenCopy(repaired, copy, CopyGrade.Damaged);
        }
        return firstDamaged;
    }

    /// <summary>A text that is an object with at least one member; "{}", "null", an array or a number hold no player.</summary>
    private static bool HoldsDocument(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
            return reader.Read() && reader.TokenType == JsonTokenType.StartObject && reader.Read() && reader.TokenType == JsonTokenType.PropertyName;
        }
        catch (Exception)
        {
            // Not JSON from its first members on: the readers below say so with the place.
            return true;
        }
    }

    private static string Capital(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
