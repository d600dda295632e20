/*
 * Checks that PackedTileStore hands back for each level the tiles it was given, whether levels
 * arrive from several threads or one is too large to share a chunk. Both tests build tiles with
 * Level, pass them to Add and compare the returned memory with what went in.
 */
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Tests.Board.Config;

public class PackedTileStoreTests
{
    /// <summary>
    /// Seed and index both go into the position, so levels with different seeds share no equal tile
    /// and a mix-up between them shows.
    /// </summary>
    private static LevelConfig.PackedTile[] Level(int seed, int count) =>
        [.. Enumerable.Range(0, count).Select(i => new LevelConfig.PackedTile(new GridPos(seed, i), seed * 1000 + i, (TileState)(i % 4), i % 3))];

    [Fact]
    public async Task Levels_added_from_several_threads_keep_their_own_tiles_across_chunks()
    {
        // Four readers at once, some 900 000 tiles in all: many chunks are filled and begun while others add.
        var readers = Enumerable.Range(0, 4).Select(reader => Task.Run(() =>
        {
            var random = new Random(reader);
            var added = new List<(LevelConfig.PackedTile[] Tiles, ReadOnlyMemory<LevelConfig.PackedTile> Stored)>();
            for (var level = 0; level < 500; level++)
            {
                var tiles = Level(reader * 1000 + level, random.Next(0, 901));
                added.Add((tiles, PackedTileStore.Add(tiles)));
            }
            return added;
        })).ToList();

        // Comparing only after all readers finish also catches a later level written over an
        // earlier one.
        foreach (var added in await Task.WhenAll(readers))
            foreach (var (tiles, stored) in added)
                Assert.True(stored.Span.SequenceEqual(tiles), "a level reads back exactly the tiles it was given");
    }

    [Fact]
    public void A_level_too_large_for_a_shared_chunk_gets_its_own_copy()
    {
        var huge = Level(7, 20_000);
        var stored = PackedTileStore.Add(huge);
        // Overwriting the caller's array must not reach the store: the stored first tile still
        // reads (7, 0).
        huge[0] = default;
        Assert.Equal(new GridPos(7, 0), stored.Span[0].GridPos);
        Assert.Equal(20_000, stored.Length);
    }
}
