using Tilvano.Game.Board.Catalogue;

namespace Tilvano.Game.Board.Config;

/// <summary>What is wrong with one asset, member by member.</summary>
internal sealed class AssetProblems(TileConfig? catalogue)
{
    private readonly List<string> problems = [];

    /// <summary>When set, tile ids are checked against it.</summary>
    public TileConfig? Catalogue { get; } = catalogue;

    public bool Any => problems.Count > 0;

    public void Add(string member, string problem) => problems.Add($"member '{member}' {problem}");

    public override string ToString() => string.Join("; ", problems.Take(5)) + (problems.Count > 5 ? $"; and {problems.Count - 5} more" : "");
}
