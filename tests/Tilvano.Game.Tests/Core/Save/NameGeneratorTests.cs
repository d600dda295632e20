/*
 * Checks the tables and the random output of the name generator. Fixed entries are compared
 * directly, while generated names are drawn in bulk and either matched against a pattern or sorted
 * into kinds by KindOf, whose shares must lie near the expected ones.
 */
using System.Text.RegularExpressions;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Meta.Fixtures;

namespace Tilvano.Game.Tests.Core.Save;

public sealed partial class NameGeneratorTests : MetaTestState
{
    [Fact]
    public void The_name_table_holds_one_hundred_entries_with_three_names_twice()
    {
        var names = NameGenerator.ListPlayerNamesForGenerate;

        Assert.Equal(100, names.Count);
        Assert.Equal(97, names.Distinct().Count());
        Assert.Equal(("Blaze", "Mona"), (names[0], names[99]));
        // The positions are counted from 1, hence the p - 1; each pair names the two places of a
        // repeated name.
        Assert.Equal(["Nova", "Nova", "Lior", "Lior", "Mira", "Mira"], new[] { 2, 49, 47, 88, 72, 95 }.Select(p => names[p - 1]));
        Assert.Equal(["The", "Dr", "Mr", "Dark", "Super", "Ultra"], NameGenerator.Prefixes);
        Assert.Equal(["X", "99", "Pro", "YT", "TV", "Chan"], NameGenerator.Suffixes);
    }

    [Fact]
    public void A_coded_name_is_four_capital_letters_then_two_digits()
    {
        Assert.All(Enumerable.Range(0, 300).Select(_ => NameGenerator.GeneratePlayerName()), name => Assert.Matches(CodedName(), name));
    }

    [Fact]
    public void A_competitor_name_is_a_table_name_three_times_in_ten_decorated_by_a_prefix_a_suffix_or_a_number()
    {
        var kinds = Enumerable.Range(0, 3000).Select(_ => KindOf(NameGenerator.GetRandomPlayerName())).ToList();

        Assert.DoesNotContain("unknown", kinds);
        // Seven in ten of 3000 draws is 2100 plain names, and the other 900 split into about 300
        // of each decoration. The ranges are about four standard deviations wide on each side, so
        // chance alone rarely breaks them.
        Assert.InRange(kinds.Count(k => k == "plain"), 2000, 2200);
        Assert.All(new[] { "prefix", "suffix", "number" }, kind => Assert.InRange(kinds.Count(k => k == kind), 230, 370));
    }

    private static string KindOf(string name)
    {
        var table = NameGenerator.ListPlayerNamesForGenerate;
        if (table.Contains(name)) return "plain";
        if (NameGenerator.Prefixes.Any(p => name.StartsWith(p, StringComparison.Ordinal) && table.Contains(name[p.Length..]))) return "prefix";
        // One table name may begin with another, so a remainder that fits nothing moves on to the
        // next base name instead of ending the search.
        foreach (var baseName in table.Where(b => name.StartsWith(b, StringComparison.Ordinal)))
        {
            var rest = name[baseName.Length..];
            if (NameGenerator.Suffixes.Contains(rest)) return "suffix";
            // Comparing with the number's own text rejects forms such as "007" or "+5", which
            // TryParse accepts. The suffix check comes first, so a name ending in just 99 counts
            // as a suffix.
            if (int.TryParse(rest, out var number) && number is >= 1 and <= 999 && rest == number.ToString()) return "number";
        }
        return "unknown";
    }

    [GeneratedRegex("^[A-Z]{4}[0-9]{2}$")]
    private static partial Regex CodedName();
}
