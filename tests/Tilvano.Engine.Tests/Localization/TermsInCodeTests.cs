/*
 * Scans the C# source under src with TermScanner and reports each term that the English table
 * lacks, with its file and line. A second test runs the scanner on short snippets, since a scanner
 * that overlooked terms would let the first test pass without proving anything.
 */
namespace Tilvano.Engine.Tests.Localization;

public sealed class TermsInCodeTests(ShippedTables shipped) : IClassFixture<ShippedTables>
{
    [Fact]
    public void Every_term_the_game_code_looks_up_is_in_the_English_table()
    {
        var src = Path.Combine(shipped.RepositoryRoot, "src");
        var missing = new List<string>();
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes let the folder checks below work on every platform and keep the
            // report uniform.
            var relative = Path.GetRelativePath(shipped.RepositoryRoot, file).Replace('\\', '/');
            // Build output can hold generated C# files, which are not the game's own source.
            if (relative.Contains("/bin/", StringComparison.Ordinal) || relative.Contains("/obj/", StringComparison.Ordinal)) continue;
            foreach (var (term, line) in TermScanner.Terms(File.ReadAllText(file)))
                if (!shipped.English.ContainsKey(term)) missing.Add($"{relative}:{line}: \"{term}\"");
        }
        Assert.True(missing.Count == 0, "Terms missing from the English table:\n" + string.Join("\n", missing));
    }

    /// <summary>
    /// The cases cover what could mislead the scanner: terms joined from parts, comments, code
    /// inside interpolation holes, escaped quotes, and a quote character literal that must not open
    /// a string.
    /// </summary>
    public static TheoryData<string, string[]> Sources => new()
    {
        { """title = localizer.Lookup("Matches") ?? "";""", ["Matches"] },
        { """var s = loc.T("Level {0}", "Level {0}");""", ["Level {0}"] },
        { """Show("UI/Free", 2); Show("Free");""", ["UI/Free"] },
        { "var a = \"UI/\" + entry.Name;\nvar b = $\"UI/{entry.Name}\";\nvar c = @\"UI/Raw\";", [] },
        { "// the button reads \"UI/Old\"\n/* \"UI/Older\" */ x = \"UI/New\";", ["UI/New"] },
        { "var s = $\"{T(\"UI/Inside\", \"\")} {{braces}}\"; var t = \"UI/After\";", ["UI/Inside", "UI/After"] },
        { "Log.Info(\"Lookup(\\\"x\\\") \\\"UI/Quoted\\\"\"); var q = '\"'; var r = \"UI/Next\";", ["UI/Next"] },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void The_scanner_finds_looked_up_terms_and_passes_over_built_ones(string source, string[] expected)
    {
        Assert.Equal(expected, TermScanner.Terms(source).Select(t => t.Term));
    }
}
