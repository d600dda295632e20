/*
 * Carries a level's solver results through JSON as plain fields and renders them as one line of
 * text. ToString works out three loss percentages from the path counts through Share, and prints
 * the other percentages as stored.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Serialization;

namespace Tilvano.Game.Board.Config;

/// <summary>Solver statistics of the level design tools, kept with a level; the game never shows them.</summary>
public sealed class SolveLevelData
{
    /// <summary>
    /// No field here is required, so one absent from the level file reads as 0.
    /// </summary>
    [JsonInclude] public int MaxRecursionDepth;
    [JsonInclude] public ulong TotalPathWin;
    [JsonInclude] public ulong TotalPathLose;
    [JsonInclude] public ulong TotalPathLoseGood;
    [JsonInclude] public ulong TotalPathLoseBad;
    /// <summary>
    /// Already a percentage: ToString adds the sign without scaling, so 25 prints as 25% and 0.25
    /// as 0.25%.
    /// </summary>
    [JsonInclude] public float PercentStepSimple;
    [JsonInclude] public float AverageMatches;
    [JsonInclude] public float PercentWinMatches1;
    [JsonInclude] public float PercentWinMatches2;
    [JsonInclude] public float PercentWinMatches3;
    [JsonInclude] public float PercentWinMatches4;
    [JsonInclude] public float PercentWinMatches5;
    [JsonInclude] public float PercentWinMatches6;
    [JsonInclude] public float PercentWinMatches7;
    [JsonInclude] public float PercentWinMatches8;
    [JsonInclude] public float PercentWinMatches9;
    [JsonInclude] public float PercentWinMatches10Plus;

    public override string ToString()
    {
        // Passed to each number format so the text is the same under any system locale: 1234567
        // prints as 1,234,567 and a half as 0.5.
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(c, $"MaxRecursionDepth: {MaxRecursionDepth}. ");
        text.Append("Win: ").Append(TotalPathWin.ToString("N0", c));
        text.Append(". Lose: ").Append(TotalPathLose.ToString("N0", c));
        // Losses as a share of all paths: 300 wins and 100 losses give 25.00. Share multiplies by
        // 100f first, which moves the division to floating point and keeps the fraction.
        text.Append(" (").Append(Share(TotalPathLose, TotalPathWin + TotalPathLose).ToString("N2", c));
        text.Append("%). LoseGood: ").Append(TotalPathLoseGood.ToString("N0", c));
        // The good and bad shares are taken of the losses alone, not of all paths: 40 good among
        // 100 losses give 40.00, however many wins there are.
        text.Append(". (").Append(Share(TotalPathLoseGood, TotalPathLose).ToString("N2", c));
        text.Append("%). LoseBad: ").Append(TotalPathLoseBad.ToString("N0", c));
        text.Append(". (").Append(Share(TotalPathLoseBad, TotalPathLose).ToString("N2", c));
        text.Append("%). ");
        text.Append(c, $"step simple: {PercentStepSimple}%. ");
        // Rounds to at most three decimals, ties to even, without padding: 2.0625 prints as 2.062
        // and 2.5 stays 2.5.
        text.Append(c, $"AverageMatches: {MathF.Round(AverageMatches, 3, MidpointRounding.ToEven)}. ");
        text.Append(c, $"countWinMatches 1: {PercentWinMatches1}% | 2: {PercentWinMatches2}% | ");
        text.Append(c, $"3: {PercentWinMatches3}% | 4: {PercentWinMatches4}% | ");
        text.Append(c, $"5: {PercentWinMatches5}% | 6: {PercentWinMatches6}% | ");
        text.Append(c, $"7: {PercentWinMatches7}% | 8: {PercentWinMatches8}% | ");
        text.Append(c, $"9: {PercentWinMatches9}% | 10+: {PercentWinMatches10Plus}%. ");
        return text.ToString();
    }

    // An empty count shows as a share of 0 rather than a division by zero.
    private static float Share(ulong part, ulong whole) => whole == 0 ? 0f : part * 100f / whole;
}
