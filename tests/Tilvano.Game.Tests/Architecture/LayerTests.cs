using System.Text.RegularExpressions;

namespace Tilvano.Game.Tests.Architecture;

/// <summary>
/// The application frame (Core) sits under the features (Board, Level, Meta, Ads, Tracking) and under the
/// composition root's adapters (Composition): a Core file that names one of their namespaces, by a using
/// directive or a qualified name, breaks the build's layering.
/// The files listed in <see cref="KnownDebts"/> still do, for the features named beside them; the list may
/// only shrink, so a new reach into a feature fails here, and so does a paid debt left on the list.
/// </summary>
public sealed partial class LayerTests
{
    /// <summary>Core files that still reach into features, and which ones.</summary>
    private static readonly Dictionary<string, string[]> KnownDebts = new()
    {
    };

    // "using Tilvano.Game.Level;", "Tilvano.Game.Meta.Home.X", or "Level.Popups.X" resolved from inside Tilvano.Game;
    // a member access such as "data.Level" is not a namespace.
    [GeneratedRegex(@"Tilvano\.Game\.(?<f>Board|Level|Meta|Ads|Tracking|Composition)\b|(?<![\w.])(?<f>Board|Level|Meta|Ads|Tracking|Composition)\.[A-Z]")]
    private static partial Regex FeatureReference();

    // A comment, from "//" at the start of a line or after a space, to the end of the line.
    [GeneratedRegex(@"(^|\s)//.*$")]
    private static partial Regex Comment();

    private static string CoreFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tilvano.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "src", "Tilvano.Game", "Core");
    }

    /// <summary>Every Core source file and the features it names, comments left out.</summary>
    internal static Dictionary<string, SortedSet<string>> FeaturesNamedByCore(string coreFolder)
    {
        var found = new Dictionary<string, SortedSet<string>>();
        foreach (var path in Directory.EnumerateFiles(coreFolder, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(coreFolder, path).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
            var code = string.Join('\n', File.ReadLines(path).Select(l => Comment().Replace(l, "")));
            var features = new SortedSet<string>(FeatureReference().Matches(code).Select(m => m.Groups["f"].Value), StringComparer.Ordinal);
            if (features.Count > 0) found[relative] = features;
        }
        return found;
    }

    [Fact]
    public void No_core_file_reaches_a_feature_beyond_its_known_debt()
    {
        var found = FeaturesNamedByCore(CoreFolder());
        var beyond = found
            .SelectMany(f => f.Value.Except(KnownDebts.GetValueOrDefault(f.Key) ?? []).Select(feature => $"{f.Key} names {feature}"))
            .ToList();
        Assert.True(beyond.Count == 0, "Core must not depend on the features: " + string.Join("; ", beyond));
    }

    [Fact]
    public void A_debt_that_is_paid_leaves_the_list()
    {
        var found = FeaturesNamedByCore(CoreFolder());
        var paid = KnownDebts
            .SelectMany(d => d.Value.Except(found.GetValueOrDefault(d.Key) ?? []).Select(feature => $"{d.Key} no longer names {feature}"))
            .ToList();
        Assert.True(paid.Count == 0, "Take these off the known debts: " + string.Join("; ", paid));
    }

    [Fact]
    public void The_scan_sees_usings_and_qualified_names_but_not_member_access()
    {
        var folder = Directory.CreateTempSubdirectory("tilvano-layers-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "A.cs"), "using Tilvano.Game.Meta.Home;\nnamespace Tilvano.Game.Core;");
            File.WriteAllText(Path.Combine(folder, "B.cs"), "namespace Tilvano.Game.Core;\nclass B { object x = Level.Popups.PopupLose.Create(); }");
            File.WriteAllText(Path.Combine(folder, "C.cs"), "namespace Tilvano.Game.Core;\nclass C { int y = data.Level.CompareTo(2); } // uses Board.Model only in words");

            var found = FeaturesNamedByCore(folder);
            Assert.Equal(["Meta"], found["A.cs"]);
            Assert.Equal(["Level"], found["B.cs"]);
            Assert.False(found.ContainsKey("C.cs"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
