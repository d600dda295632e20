using System.Text.Json.Serialization;

namespace Tilvano.Game.Board.Config;

/// <summary>Generator settings a level was designed with; the game never reads them.</summary>
public sealed class GenerateLevelConfig
{
    [JsonInclude] public int AdjacentPairsCount;
    [JsonInclude] public int DifferentTilesCount;
    [JsonInclude] public int MinRadius;
    [JsonInclude] public int MaxRadius;
    [JsonInclude] public float MisalignedPercent;
    [JsonInclude] public int MaxAdjacentPairsCount;
}

/// <summary>A tile in the older level format; kept with a level, never read.</summary>
public sealed class OldNormalTile
{
    [JsonInclude] public OldTilePos pos;
    [JsonInclude] public int tileId;

    public struct OldTilePos
    {
        [JsonInclude] public int x;
        [JsonInclude] public int y;
    }
}

/// <summary>A lock rule of the level design tools; no asset or record holds it.</summary>
public sealed class LockStepEntry
{
    [JsonInclude] public int stepIndexFromEnd;
    [JsonInclude] public int maxTileCount = 2;
    [JsonInclude] public int lockStep = 3;
}
