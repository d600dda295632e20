namespace Tilvano.Game.Board.Config;

/// <summary>
/// Where the levels read from their files keep their packed tiles: a few large arrays shared by every level,
/// filled one level after another and never freed (the game keeps every level it reads). Large arrays are
/// never moved by the garbage collector, so the 80 000 tiles the game reads in its first seconds cost its young
/// collections nothing, where some 2 000 small arrays were copied twice each. Read-only once handed out;
/// levels are read on the main thread and on the read-ahead worker at once, so adding takes a lock.
/// </summary>
internal static class PackedTileStore
{
    // 65 536 tiles a chunk (1.3 MB): the shipped levels fill two.
    private const int ChunkTiles = 1 << 16;

    private static readonly Lock Gate = new();
    private static LevelConfig.PackedTile[] chunk = [];
    private static int used;

    /// <summary>A copy of <paramref name="tiles"/> in the store; a level larger than a chunk gets an array of its own.</summary>
    public static ReadOnlyMemory<LevelConfig.PackedTile> Add(ReadOnlySpan<LevelConfig.PackedTile> tiles)
    {
        if (tiles.Length == 0) return ReadOnlyMemory<LevelConfig.PackedTile>.Empty;
        if (tiles.Length > ChunkTiles / 4) return tiles.ToArray();
        lock (Gate)
        {
            if (chunk.Length - used < tiles.Length)
            {
                chunk = new LevelConfig.PackedTile[ChunkTiles];
                used = 0;
            }
            var place = chunk.AsMemory(used, tiles.Length);
            tiles.CopyTo(place.Span);
            used += tiles.Length;
            return place;
        }
    }
}
