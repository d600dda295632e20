/*
 * Turns one real save and a variant number into a damaged pair of preference files, with the rank
 * of the newest progress that is still intact. Make seeds one Random per index, sends the main and
 * then the backup file through DamageFile, and forces damage when both come back whole. DamageFile
 * works on the raw bytes or passes a copy's text to DamageText, which repeats DamageOnce. The same
 * Random runs through the whole chain, so adding or reordering a draw changes the later choices of
 * a variant.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tilvano.Game.Core.Save;

namespace Tilvano.Tools.SaveMutate;

/// <summary>
/// Damaged variants of a real save, each made from its own seed so one can be replayed alone: byte flips,
/// truncation, invalid UTF-8, members deleted, duplicated or given another type, texts that hold no
/// document, both copies of a file damaged, the backup file damaged or missing, files that cannot be read.
/// </summary>
public sealed class SaveMutator(RealSave save, int seed, bool unreadableFiles)
{
    private static readonly JsonSerializerOptions Relaxed = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Each entry must itself be valid JSON: DamageOnce parses it when it sets a member, and a
    /// malformed one would throw out of Make.
    /// </summary>
    private static readonly string[] Junk =
    [
        "null", "\"x\"", "-1", "1e999", "[]", "{}", "true", "9223372036854775807", "\"9999-99-99T00:00:00Z\"", "0.5",
        "-7", "\"NaN\"", "[1,2]", "{\"a\":1}", "2147483648", "\"" + new string('Z', 200_000) + "\"",
    ];

    /// <summary>
    /// None of these parses to an object with members, so a later step on the same text can only
    /// pick among the three plain-text kinds.
    /// </summary>
    private static readonly string[] NoDocument = ["", "{}", "null", "[]", "5", "\"a text\"", " "];

    private static readonly string[] Copies = [DataManager.DATA_KEY, DataManager.BackupKey];

    /// <summary>
    /// Keeps no state between calls, so several workers can call it at once, and a hung index can
    /// be made again just for its description.
    /// </summary>
    public SaveVariant Make(int index)
    {
        // Plain arithmetic, not HashCode (seeded afresh in every process): a variant is the same in every run.
        var random = new Random(unchecked((seed * 100_003) + index));
        var notes = new List<string>();
        var (main, mainIntact, mainUnreadable) = DamageFile("main file", save.Main, random, notes);
        var (backup, backupIntact, backupUnreadable) = DamageFile("backup file", save.Backup, random, notes);
        // An unreadable file still counts two intact copies, so its flag is tested too; being
        // unreadable is damage enough.
        if (mainIntact == 2 && !mainUnreadable && backupIntact == 2 && !backupUnreadable)
        {
            // Every variant damages something: here one copy of the main file.
            var key = Copies[random.Next(Copies.Length)];
            main = PreferenceText.WithTexts(main!, new Dictionary<string, string?> { [key] = DamageText(PreferenceText.TextIn(main!, key)!, random, out var how) });
            notes.Add($"main file: \"{key}\" {how}");
            // The other copy is untouched, so the main file's progress is still expected to
            // survive.
            mainIntact = 1;
        }
        // One intact copy in a readable file is enough. A main file cut short beside a whole
        // backup gives 1; an unreadable main file with the backup missing gives 0. VariantCheck
        // compares this number with its own rank of the loaded progress.
        var newest = mainIntact > 0 && !mainUnreadable ? 2 : backupIntact > 0 && !backupUnreadable ? 1 : 0;
        return new SaveVariant(index, string.Join("; ", notes), main, backup, mainUnreadable, backupUnreadable, newest);
    }

    /// <summary>The damaged file, how many of its two copies are left intact, whether it is made unreadable.</summary>
    private (byte[]? Bytes, int Intact, bool Unreadable) DamageFile(string name, byte[] file, Random random, List<string> notes)
    {
        // Out of 100 rolls, 30 leave the file alone, 40 damage texts inside it and 30 damage the
        // file as a whole.
        var roll = random.Next(100);
        if (roll < 30) return (file, 2, false);
        if (roll < 70)
        {
            // Damage inside one or both of its copies; the file itself stays well-formed.
            var both = random.Next(3) == 0;
            var keys = both ? Copies : [Copies[random.Next(Copies.Length)]];
            var texts = new Dictionary<string, string?>();
            foreach (var key in keys)
            {
                var text = PreferenceText.TextIn(file, key)!;
                if (random.Next(8) == 0)
                {
                    texts[key] = null;
                    notes.Add($"{name}: \"{key}\" removed");
                }
                else
                {
                    texts[key] = DamageText(text, random, out var how);
                    notes.Add($"{name}: \"{key}\" {how}");
                }
            }
            // A touched copy counts as lost even if the damage happened to change nothing. That
            // can only lower what the check demands, so it cannot cause a false report of lost
            // progress.
            return (PreferenceText.WithTexts(file, texts), 2 - keys.Length, false);
        }
        // The upper bound is exclusive: with 6 the unreadable case is out of reach, which matters
        // where file modes do not stop reading.
        switch (random.Next(unreadableFiles ? 7 : 6))
        {
            case 0:
                notes.Add($"{name}: missing");
                return (null, 0, false);
            case 1:
            {
                // Always shorter than the file, possibly zero, so at least one byte goes.
                var length = random.Next(file.Length);
                notes.Add($"{name}: cut to {length} of {file.Length} bytes");
                return (file[..length], 0, false);
            }
            case 2:
            {
                // The array belongs to the RealSave that all variants share; changing it in place
                // would damage the later ones too.
                var copy = (byte[])file.Clone();
                var flips = random.Next(1, 9);
                for (var i = 0; i < flips; i++) copy[random.Next(copy.Length)] = (byte)random.Next(256);
                notes.Add($"{name}: {flips} byte(s) changed");
                return (copy, 0, false);
            }
            case 3:
            {
                // A byte that is not UTF-8, inside the text of one copy.
                var key = Copies[random.Next(Copies.Length)];
                // The 4 covers the quote before the key and the quote, colon and quote after it,
                // so start is the first byte of the text. This relies on an ASCII key and on no
                // space around the colon.
                var start = IndexOf(file, Encoding.UTF8.GetBytes($"\"{key}\":\"")) + key.Length + 4;
                var at = start + random.Next(200);
                byte[][] bad = [[0xFF], [0xC3, 0x28], [0x80], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80]];
                var insert = bad[random.Next(bad.Length)];
                notes.Add($"{name}: invalid UTF-8 ({Convert.ToHexString(insert)}) inside \"{key}\"");
                // The bytes are inserted, not written over others, so the file grows by one to
                // four bytes and keeps all it had.
                return ([.. file[..at], .. insert, .. file[at..]], 0, false);
            }
            case 4:
                notes.Add($"{name}: empty");
                return ([], 0, false);
            case 5:
            {
                var garbage = new byte[random.Next(1, 64)];
                random.NextBytes(garbage);
                notes.Add($"{name}: {garbage.Length} bytes of garbage");
                return (garbage, 0, false);
            }
            default:
                notes.Add($"{name}: cannot be read (no permission)");
                // The bytes stay as they were; VariantCheck later compares the file on disk with
                // them to see that the game did not write over it.
                return (file, 2, true);
        }
    }

    /// <summary>One copy's text damaged in one to three ways.</summary>
    private static string DamageText(string text, Random random, out string how)
    {
        var steps = new List<string>();
        // Three times in four a single step, otherwise two or three, each working on the result of
        // the one before.
        var count = random.Next(4) == 0 ? random.Next(2, 4) : 1;
        for (var i = 0; i < count; i++) text = DamageOnce(text, random, steps);
        how = string.Join(", then ", steps);
        return text;
    }

    private static string DamageOnce(string text, Random random, List<string> steps)
    {
        var root = TryParseObject(text);
        // Kinds 3 and up need a parsed object, so root is not null there. Kinds 5 and 6 both fall
        // to the default case, which makes it twice as likely as any other.
        var kind = random.Next(root == null ? 3 : 7);
        switch (kind)
        {
            case 0:
            {
                // An empty text has no character to change, and the slice after it would throw.
                if (text.Length == 0) goto case 2;
                var at = random.Next(text.Length);
                var now = (char)random.Next(32, 127);
                steps.Add($"character {at} set to '{now}'");
                return text[..at] + now + text[(at + 1)..];
            }
            case 1:
            {
                var length = random.Next(text.Length + 1);
                steps.Add($"cut to {length} characters");
                return text[..length];
            }
            case 2:
            {
                var now = NoDocument[random.Next(NoDocument.Length)];
                steps.Add($"replaced by '{now}'");
                return now;
            }
            case 3:
            {
                var key = AnyMember(root!, random);
                root!.Remove(key);
                steps.Add($"member '{key}' deleted");
                return root.ToJsonString(Relaxed);
            }
            case 4:
            {
                var key = AnyMember(root!, random);
                // The tree holds a JSON null as a null reference, hence the fallback to the word
                // null.
                var value = random.Next(2) == 0 ? root![key]?.ToJsonString(Relaxed) ?? "null" : Junk[random.Next(Junk.Length)];
                steps.Add($"member '{key}' given twice, the second {Shown(value)}");
                // Built as text because the tree cannot hold a key twice: {"a":1} becomes
                // {"a":1,"a":5}. The comma is right only because the object has at least one
                // member.
                return text.TrimEnd()[..^1] + $",\"{key}\":{value}}}";
            }
            default:
            {
                var key = AnyMember(root!, random);
                var value = Junk[random.Next(Junk.Length)];
                root![key] = JsonNode.Parse(value);
                steps.Add($"member '{key}' set to {Shown(value)}");
                return root.ToJsonString(Relaxed);
            }
        }
    }

    private static JsonObject? TryParseObject(string text)
    {
        try
        {
            // An empty object is turned down as well, since AnyMember has nothing to pick from it.
            return JsonNode.Parse(text) is JsonObject { Count: > 0 } root ? root : null;
        }
        catch (Exception)
        {
            // Not JSON, or a member given twice, which the tree refuses.
            return null;
        }
    }

    private static string AnyMember(JsonObject root, Random random) => root.ElementAt(random.Next(root.Count)).Key;

    /// <summary>
    /// Keeps the 200,000-letter junk text out of the report.
    /// </summary>
    private static string Shown(string value) => value.Length > 40 ? $"a text of {value.Length} characters" : value;

    private static int IndexOf(byte[] bytes, byte[] part)
    {
        for (var i = 0; i + part.Length <= bytes.Length; i++)
            if (bytes.AsSpan(i, part.Length).SequenceEqual(part)) return i;
        // Returning -1 instead would let the caller compute a wrong place to insert.
        throw new InvalidOperationException("the real save has no such text");
    }
}
