using System.Text.Json.Serialization;

namespace Tilvano.Game.Board.Config;

public sealed partial class SpecialTileChallengeConfig
{
    /// <summary>One challenge; its special tile is the first catalogue face with this challenge id.</summary>
    public sealed class Challenge
    {
        [JsonInclude, JsonRequired] public int Id;
        [JsonInclude] public string Name = "";
    }

    /// <summary>A behaviour band of generated competitors, for the levels FromLevel to ToLevel, both included.</summary>
    public sealed class FakePlayerScoreConfig
    {
        [JsonInclude] public int FromLevel;
        [JsonInclude] public int ToLevel;
        [JsonInclude] public int InitMaxScore;
        [JsonInclude] public float NumOfSessionsFrom;
        [JsonInclude] public float NumOfSessionsTo;
        [JsonInclude] public float NumOfLevelPlayPerSessionFrom;
        [JsonInclude] public float NumOfLevelPlayPerSessionTo;
        [JsonInclude] public int SecondsIntervalBetweenLevelPlayFrom;

        /// <summary>Excluded from the draw.</summary>
        [JsonInclude] public int SecondsIntervalBetweenLevelPlayTo;
    }

    /// <summary>Items granted for a final rank; a rank without an entry gets nothing.</summary>
    public sealed class Reward
    {
        [JsonInclude] public int Rank;
        [JsonInclude] public int itemHint;
        [JsonInclude] public int itemShuffle;
    }
}
