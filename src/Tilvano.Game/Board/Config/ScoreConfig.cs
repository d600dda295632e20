using System.Text.Json.Serialization;

namespace Tilvano.Game.Board.Config;

/// <summary>The score values of a match.</summary>
public sealed class ScoreConfig
{
    [JsonInclude] public int BaseMatchScore;

    /// <summary>Not read by the game.</summary>
    [JsonInclude] public int ComboMultiplier;

    /// <summary>Upper bound of the score of one match.</summary>
    [JsonInclude] public int MaxMatchScore;
}
