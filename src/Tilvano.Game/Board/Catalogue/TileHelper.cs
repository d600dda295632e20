using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;

namespace Tilvano.Game.Board.Catalogue;

/// <summary>
/// Rules on tile ids built on the catalogue: which faces pair, random simple faces and pairs of them, and
/// list shuffles. Shuffles and the other "fresh generator" helpers draw from a generator made for the call
/// (<see cref="GameRandom.NewGenerator"/>); the rest draw from the global one.
/// </summary>
public static class TileHelper
{
    /// <summary>The catalogue installed for the current game session, if any.</summary>
    private sealed class Installation
    {
        public TileConfig? Catalogue;
    }

    /// <summary>The shipped catalogue, loaded once for the process; it is only read.</summary>
    private static readonly Lazy<TileConfig> Shipped = new(TileConfigLoader.LoadShipped);

    private static TileConfig? catalogue
    {
        get => GameSession.State<Installation>().Catalogue;
        set => GameSession.State<Installation>().Catalogue = value;
    }

    /// <summary>
    /// The catalogue the rules read. The main configuration hands its catalogue over when it loads; until
    /// then the shipped catalogue, loaded on first use.
    /// </summary>
    public static TileConfig TileConfig
    {
        get => catalogue ?? Shipped.Value;
        set => catalogue = value;
    }

    /// <summary>The catalogue set so far, without loading the shipped one; tests put theirs back through it.</summary>
    internal static TileConfig? Installed
    {
        get => catalogue;
        set => catalogue = value;
    }

    /// <summary>Equal ids pair without a catalogue look-up; different ids pair only as faces of one group.</summary>
    public static bool IsSame(int tileId1, int tileId2)
    {
        if (tileId1 == tileId2) return true;
        // Different ids pair exactly when both are faces of one group, which is when their keys agree.
        var config = TileConfig;
        return config.MatchKeyOf(tileId1) == config.MatchKeyOf(tileId2);
    }

    public static bool IsOneOfGroup(int id1, int id2)
    {
        var config = TileConfig;
        var first = config.GetTile(id1);
        var second = config.GetTile(id2);
        return first.Type == TypeOfTile.Group && second.Type == TypeOfTile.Group
            && string.Equals(first.GroupName, second.GroupName, StringComparison.Ordinal);
    }

    public static int GetRandTileSimple()
    {
        var ids = TileConfig.GetIdsSimple();
        if (ids.Count == 0) throw new InvalidOperationException("The tile catalogue has no simple face");
        return ids[GameRandom.Global.Range(0, ids.Count)];
    }

    /// <summary>Pairs of simple faces, at most <paramref name="count"/> different faces, each used once before any repeats.</summary>
    public static List<TilePair> GetRandomPairsOfSimple(int count) => GetRandomPairsOfSimple(count, count);

    /// <summary>
    /// <paramref name="count"/> pairs over at most <paramref name="differentTilesCount"/> shuffled simple
    /// faces, taken cyclically (A B C A B C ...).
    /// </summary>
    public static List<TilePair> GetRandomPairsOfSimple(int count, int differentTilesCount)
    {
        var ids = Shuffle(TileConfig.GetIdsSimple());
        if (differentTilesCount < ids.Count) ids.RemoveRange(Math.Max(differentTilesCount, 0), ids.Count - Math.Max(differentTilesCount, 0));
        var pairs = new List<TilePair>(Math.Max(count, 0));
        if (ids.Count == 0) return pairs;
        for (var i = 0; i < count; i++)
        {
            var id = ids[i % ids.Count];
            pairs.Add(new TilePair(id, id));
        }
        return pairs;
    }

    /// <summary>A shuffled copy (every order equally likely); the argument is left unchanged.</summary>
    public static List<T> Shuffle<T>(List<T> list)
    {
        var copy = new List<T>(list);
        var random = GameRandom.NewGenerator();
        var n = copy.Count;
        while (n > 1)
        {
            var k = random.Range(0, n);
            n--;
            (copy[k], copy[n]) = (copy[n], copy[k]);
        }
        return copy;
    }

    public static T GetRandomPos<T>(List<T> list) => list[GameRandom.Global.Range(0, list.Count)];

    public static int RandomNum(int from, int to) => GameRandom.NewGenerator().Range(from, to);

    /// <summary><paramref name="count"/> distinct integers of [from, to), in the order first drawn.</summary>
    public static List<int> RandomNumsInRange(int from, int to, int count)
    {
        // Asking for more distinct values than the range holds would draw forever.
        if (count > to - from)
            throw new ArgumentOutOfRangeException(nameof(count), $"{count} distinct values asked of [{from}, {to})");
        var random = GameRandom.NewGenerator();
        var result = new List<int>(Math.Max(count, 0));
        while (result.Count < count)
        {
            var value = random.Range(from, to);
            if (!result.Contains(value)) result.Add(value);
        }
        return result;
    }

    public static List<MatchedStep> FilterOnlyMatchStepDontMove(List<MatchedStep> matchedSteps) =>
        matchedSteps.Where(s => GridPos.Delta(s.FromGridPos, s.ToGridPos) == 0).ToList();
}
