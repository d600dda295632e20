using System.Globalization;
using System.Text;
using Tilvano.Engine.Diagnostics;

namespace Tilvano.Game.Core.Save;

public static partial class NameGenerator
{
    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const string Digits = "0123456789";

    /// <summary>A coded name of four capital letters followed by two digits.</summary>
    public static string GeneratePlayerName()
    {
        var random = GameRandom.Global;
        var name = new StringBuilder(6);
        for (var i = 0; i < 4; i++) name.Append(Letters[random.Range(0, Letters.Length)]);
        for (var i = 0; i < 2; i++) name.Append(Digits[random.Range(0, Digits.Length)]);
        return name.ToString();
    }

    /// <summary>A table name; three times in ten it is decorated with a prefix, a suffix or a number from 1 to 999, with no separator.</summary>
    public static string GetRandomPlayerName()
    {
        var random = GameRandom.Global;
        var decorate = random.Value < 0.3f;
        var name = ListPlayerNamesForGenerate[random.Range(0, ListPlayerNamesForGenerate.Count)];
        if (!decorate) return name;
        return random.Range(0, 3) switch
        {
            0 => Prefixes[random.Range(0, Prefixes.Count)] + name,
            1 => name + Suffixes[random.Range(0, Suffixes.Count)],
            _ => name + random.Range(1, 1000).ToString(CultureInfo.InvariantCulture),
        };
    }
}
