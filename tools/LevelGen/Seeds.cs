using System.Text;

namespace Tilvano.Tools.LevelGen;

/// <summary>
/// Seeds derived from the tool's seed and a stable name ("relax/7/0"), so every board is laid from its own
/// seed: any one board can be laid again alone, and boards never shift when others change.
/// </summary>
public static class Seeds
{
    /// <summary>The committed seed the shipped content is generated from.</summary>
    public const int Default = 20261231;

    /// <summary>FNV-1a over the seed and the name, folded to a non-negative 31-bit value.</summary>
    public static int Derive(int seed, string name)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes($"{seed}/{name}"))
        {
            hash ^= b;
            hash *= 16777619u;
        }
        return (int)(hash & 0x7FFFFFFF);
    }
}
