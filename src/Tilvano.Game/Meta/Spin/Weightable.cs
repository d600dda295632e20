using Tilvano.Engine.Diagnostics;

namespace Tilvano.Game.Meta.Spin;

/// <summary>A record with a relative chance, and the weighted pick the spin wheel draws its slot with.</summary>
public class Weightable
{
    public float weight;

    /// <summary>
    /// The index of the entry whose running sum of weights is the first to reach a uniform draw between 0
    /// and the total, both ends included: an entry of weight 0 is never picked, except the first when the
    /// draw is 0. An empty list, or one that runs out, gives 0.
    /// </summary>
    public static int RandomWithWeights(IReadOnlyList<float> weights, GameRandom? random = null)
    {
        var total = 0f;
        foreach (var w in weights) total += w;
        var r = (random ?? GameRandom.Global).Range(0f, total);
        return IndexAt(weights, r);
    }

    /// <summary>The entry that a draw of <paramref name="r"/> falls on; 0 when the list runs out first.</summary>
    public static int IndexAt(IReadOnlyList<float> weights, float r)
    {
        for (var i = 0; i < weights.Count; i++)
        {
            r -= weights[i];
            if (r <= 0) return i;
        }
        return 0;
    }

    /// <summary>The same pick over records; null when the list is empty.</summary>
    public static T? Randomize<T>(IReadOnlyList<T> items, GameRandom? random = null) where T : Weightable
    {
        if (items.Count == 0) return null;
        return items[RandomWithWeights(items.Select(i => i.weight).ToList(), random)];
    }
}
