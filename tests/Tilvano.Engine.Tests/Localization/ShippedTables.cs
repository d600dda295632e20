using Tilvano.Engine.Localization;
using Tilvano.Engine.Storage;

namespace Tilvano.Engine.Tests.Localization;

/// <summary>
/// The term tables the game ships, read once from the source checkout through the same loader the game
/// uses, so a table that fails to load here fails to load for players too.
/// </summary>
public sealed class ShippedTables
{
    public ShippedTables()
    {
        RepositoryRoot = FindRepositoryRoot();
        DataRoot = Path.Combine(RepositoryRoot, "data");
        var resources = new Resources(DataRoot);
        foreach (var code in Languages.DisplayCodes) Tables[code] = TermTable.Load(resources, code);
        English = Tables[Languages.English] ?? new Dictionary<string, string>();
    }

    /// <summary>The folder that holds the solution, with <c>data/</c> and <c>src/</c> beneath it.</summary>
    public string RepositoryRoot { get; }

    public string DataRoot { get; }

    /// <summary>Each display language's table, null when it is missing or unreadable.</summary>
    public Dictionary<string, Dictionary<string, string>?> Tables { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> English { get; }

    public string FileOf(string code) => Path.Combine(DataRoot, TermTable.PathOf(code));

    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tilvano.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"No Tilvano.slnx above {AppContext.BaseDirectory}; run the tests from a source checkout");
    }
}
