/*
 * Checks the term tables that ship with the game, which the ShippedTables fixture loads once for
 * the class. The first test compares each language's set of terms with the English one; the second
 * checks that translations keep the placeholders and literal tokens of the English text and can be
 * formatted. Both gather their problems in a list and assert at the end, so one run reports them
 * all.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Tilvano.Engine.Localization;

namespace Tilvano.Engine.Tests.Localization;

public sealed partial class ShippedTableTests(ShippedTables shipped) : IClassFixture<ShippedTables>
{
    // Texts whose caller swaps a literal token rather than filling "{0}": the challenge's name goes in
    // for "ABC", the streak length for the "1" of "+1".
    private static readonly Dictionary<string, string> KeptTokens = new(StringComparer.Ordinal)
    {
        ["UI/ABC Challenge"] = "ABC",
        ["Streak +1, keep it up!"] = "+1",
    };

    /// <summary>
    /// Matches plain slots such as {0} only, not ones with a format or alignment such as {0:N0}.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    [Fact]
    public void Every_language_holds_exactly_the_English_terms_each_with_a_text()
    {
        // The fixture puts an empty table in place of an English one that failed to load, so this
        // stops the run before everything else is reported as extra.
        Assert.NotEmpty(shipped.English);
        var problems = new List<string>();
        foreach (var (code, table) in shipped.Tables)
        {
            // A missing file gives no bytes here and is reported by the null check on its table
            // below.
            var bytes = File.Exists(shipped.FileOf(code)) ? File.ReadAllBytes(shipped.FileOf(code)) : [];
            if (bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble)) problems.Add($"{code}: starts with a byte order mark");
            if (table == null)
            {
                problems.Add($"{code}: table missing or unreadable ({shipped.FileOf(code)})");
                continue;
            }
            var missing = shipped.English.Keys.Where(k => !table.ContainsKey(k)).ToList();
            var extra = table.Keys.Where(k => !shipped.English.ContainsKey(k)).ToList();
            var blank = table.Where(e => string.IsNullOrWhiteSpace(e.Value)).Select(e => e.Key).ToList();
            if (missing.Count > 0) problems.Add($"{code}: missing {Quoted(missing)}");
            if (extra.Count > 0) problems.Add($"{code}: not in English {Quoted(extra)}");
            if (blank.Count > 0) problems.Add($"{code}: blank {Quoted(blank)}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_translation_keeps_the_placeholders_and_tokens_the_game_fills_in()
    {
        var problems = new List<string>();
        foreach (var (term, english) in shipped.English)
        {
            // Each distinct placeholder is required once, so a translation may reorder or repeat
            // them.
            var required = Placeholder().Matches(english).Select(m => m.Value).Distinct().ToList();
            if (KeptTokens.TryGetValue(term, out var token)) required.Add(token);
            // A term written with a placeholder, or with "X" standing for a count, is filled through "{0}".
            if ((Placeholder().IsMatch(term) || Words(term).Contains("X")) && !english.Contains("{0}"))
                problems.Add($"en: \"{term}\" lacks {{0}}");
            // The highest index plus one is the number of values the caller must pass: "Level {0}
            // of {1}" gives 2, and a text without placeholders gives 0.
            var slots = Placeholder().Matches(english).Select(m => int.Parse(m.Value[1..^1], CultureInfo.InvariantCulture) + 1).DefaultIfEmpty(0).Max();
            // The values stay null, which formats as empty text; only their count matters.
            var values = new object?[slots];
            foreach (var (code, table) in shipped.Tables)
            {
                // Missing tables and terms are skipped, since the other test reports them.
                if (table == null || !table.TryGetValue(term, out var text)) continue;
                foreach (var r in required.Where(r => !text.Contains(r, StringComparison.Ordinal)))
                    problems.Add($"{code}: \"{term}\" lacks {r}: \"{text}\"");
                // Catches what the search above cannot, such as an unclosed brace or a {2} where
                // English has only {0} and {1}.
                if (!Fills(text, values)) problems.Add($"{code}: \"{term}\" cannot be filled with {slots} values: \"{text}\"");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Format throws for a malformed brace or an index beyond the values, but accepts values that
    /// go unused.
    /// </summary>
    private static bool Fills(string text, object?[] values)
    {
        try
        {
            _ = string.Format(CultureInfo.InvariantCulture, text, values);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// The prefix is removed first so that a leading X stands as a word of its own: "UI/X Days"
    /// gives "X" and "Days".
    /// </summary>
    private static string[] Words(string term) => (term.StartsWith("UI/", StringComparison.Ordinal) ? term[3..] : term).Split(' ');

    private static string Quoted(IEnumerable<string> terms) => string.Join(", ", terms.Select(t => $"\"{t}\""));
}
