/*
 * Checks the tile catalogue's look-ups and the static TileHelper, which pairs, draws and shuffles
 * tile ids from the catalogue in use. BoardTestState supplies that catalogue, and UseCatalogue
 * swaps it, which has to happen before TileHelper is called. Most random results are checked by
 * their properties, such as distinct faces or counts per face; where exact repetition matters,
 * Seed resets the generator first.
 */
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Tests.Board.Fixtures;
using C = Tilvano.Game.Tests.Board.Fixtures.TestCatalogue;

namespace Tilvano.Game.Tests.Board.Catalogue;

public sealed class TileHelperTests : BoardTestState
{
    /// <summary>
    /// Equal ids match without a look-up, which is why an unknown id pairs with itself here while
    /// the theory below expects it to fail beside another id. Group names compare by case, so
    /// "Flower" and "flower" do not pair.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(C.Unknown, C.Unknown, true)]
    [InlineData(5, 6, false)]
    [InlineData(C.FlowerPlum, C.FlowerOrchid, true)]
    [InlineData(C.FlowerOrchid, C.FlowerPlum, true)]
    [InlineData(C.FlowerPlum, C.SimpleNamedFlower, false)]
    [InlineData(C.SimpleNamedFlower, C.FlowerPlum, false)]
    [InlineData(C.FlowerPlum, C.SeasonSpring, false)]
    [InlineData(C.FlowerPlum, C.LowercaseFlower, false)]
    [InlineData(C.Thunder, C.Thunder, true)]
    public void Faces_pair_when_equal_or_of_one_group(int first, int second, bool same) =>
        Assert.Equal(same, TileHelper.IsSame(first, second));

    /// <summary>
    /// The unknown id fails in either position, whether the known one beside it is simple or
    /// belongs to a group.
    /// </summary>
    [Theory]
    [InlineData(5, C.Unknown)]
    [InlineData(C.Unknown, 5)]
    [InlineData(C.FlowerPlum, C.Unknown)]
    public void A_look_up_of_an_unknown_id_fails_naming_the_id(int first, int second)
    {
        var error = Assert.Throws<UnknownTileIdException>(() => TileHelper.IsSame(first, second));
        Assert.Contains(C.Unknown.ToString(), error.Message);
        Assert.Throws<UnknownTileIdException>(() => Catalogue.IsThunderTile(C.Unknown));
    }

    [Fact]
    public void Catalogue_queries_keep_catalogue_order()
    {
        Assert.Equal(Enumerable.Range(1, 26).Append(C.SimpleNamedFlower), Catalogue.GetIdsSimple());
        Assert.Equal([C.Thunder], Catalogue.GetThunderTileIds());
        Assert.Equal(C.Golden, Catalogue.GetTileBySpecialTileChallengeId(7)!.Id);
        Assert.Null(Catalogue.GetTileBySpecialTileChallengeId(8));
        Assert.Equal(C.SeasonSpring, Catalogue.GetTileIdBySprite($"tiles/test_{C.SeasonSpring}.png"));
        // The look-ups report a miss in different ways: the sprite search gives -1, the challenge
        // search above gives null.
        Assert.Equal(-1, Catalogue.GetTileIdBySprite("tiles/none.png"));
        Assert.True(Catalogue.IsThunderTile(C.Thunder));
        Assert.True(Catalogue.IsTileInType(C.Golden, TypeOfTile.SpecialTileChallenge));
    }

    [Fact]
    public void Enabling_twice_rebuilds_the_groups_in_order_of_first_member()
    {
        Catalogue.OnEnable();
        Catalogue.OnEnable();
        Assert.Equal(["Flower", "Season", "flower"], Catalogue.groups.Select(g => g.groupName));
        // A second enabling that added to the groups instead of rebuilding them would list these
        // members twice.
        Assert.Equal([C.FlowerPlum, C.FlowerOrchid, C.FlowerLotus], Catalogue.groups[0].TileIds);
        Assert.Same(Catalogue.groups[1], Catalogue.GetGroupByTile(C.SeasonSummer));
        Assert.Null(Catalogue.GetGroupByTile(5));
    }

    [Fact]
    public void Two_faces_of_a_group_are_drawn_different_and_a_one_face_group_is_never_drawn()
    {
        // The draw is random, so it is repeated to give a wrong pair twenty chances to show up.
        for (var i = 0; i < 20; i++)
        {
            var (first, second) = Catalogue.Random2TilesInGroup();
            Assert.NotEqual(first, second);
            Assert.Same(Catalogue.GetGroupByTile(first), Catalogue.GetGroupByTile(second));
            Assert.NotEqual(C.LowercaseFlower, first);
        }
    }

    /// <summary>
    /// Pairs are dealt round the chosen faces: 40 pairs over 30 faces go once round and 10 further,
    /// giving ten faces two pairs and twenty faces one. Over 4 kinds the same 40 give 10 each.
    /// Asking for 10 kinds with 3 pairs uses 3 faces, and zero or negative kinds give no pairs.
    /// </summary>
    public static TheoryData<int, int, int?, int[]> PairCases => new()
    {
        // simple faces, count, kinds asked (null: the one-argument form), pairs per face expected
        { 36, 3, 10, [1, 1, 1] },
        { 36, 5, 0, [] },
        { 36, 5, -3, [] },
        { 30, 40, null, [.. Enumerable.Repeat(2, 10), .. Enumerable.Repeat(1, 20)] },
        { 30, 40, 4, [10, 10, 10, 10] },
        { 30, 0, 4, [] },
    };

    [Theory]
    [MemberData(nameof(PairCases))]
    public void Random_pairs_use_each_face_once_before_any_repeats(int simpleFaces, int count, int? kinds, int[] perFace)
    {
        // The test catalogue holds one simple face beside its letters.
        UseCatalogue(TestCatalogue.Create(simpleFaces - 1));
        Assert.Equal(simpleFaces, Catalogue.GetIdsSimple().Count);
        var pairs = kinds is { } k ? TileHelper.GetRandomPairsOfSimple(count, k) : TileHelper.GetRandomPairsOfSimple(count);

        Assert.All(pairs, p => Assert.Equal(p.tile1, p.tile2));
        Assert.Equal(perFace, pairs.GroupBy(p => p.tile1).Select(g => g.Count()).OrderByDescending(n => n));
        var cycle = pairs.Take(perFace.Length).Select(p => p.tile1).ToList();
        Assert.Equal(cycle.Count, cycle.Distinct().Count());
        // Later rounds repeat the faces in the first round's order: with 30 faces, pair 34 has the
        // face of pair 4. With no pairs the loop does not run, so the remainder is never taken by
        // zero.
        for (var i = 0; i < pairs.Count; i++) Assert.Equal(cycle[i % cycle.Count], pairs[i].tile1);
    }

    [Fact]
    public void Shuffle_returns_a_new_permutation_and_leaves_the_argument()
    {
        var list = new List<int> { 1, 2, 3 };
        var shuffled = TileHelper.Shuffle(list);
        Assert.NotSame(list, shuffled);
        Assert.Equal([1, 2, 3], list);
        Assert.Equal([1, 2, 3], shuffled.Order());
        Assert.Empty(TileHelper.Shuffle(new List<int>()));
    }

    [Fact]
    public void Shuffles_draw_from_the_replaceable_generator_factory_so_tests_reproduce_them()
    {
        var list = Enumerable.Range(0, 20).ToList();
        Seed(99);
        var first = TileHelper.Shuffle(list);
        var second = TileHelper.Shuffle(list);
        // Seeding again restarts the sequence, so the third shuffle equals the first and the
        // fourth equals the second. An extra draw inside Shuffle would keep this true, but a
        // generator of its own would not.
        Seed(99);
        Assert.Equal(first, TileHelper.Shuffle(list));
        Assert.Equal(second, TileHelper.Shuffle(list));
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void Distinct_numbers_come_in_draw_order_and_asking_for_more_than_the_range_fails_at_once()
    {
        // The upper bound is left out: 3 to 8 holds the five numbers 3 to 7. Asking for all five
        // makes the sorted result certain.
        var drawn = TileHelper.RandomNumsInRange(3, 8, 5);
        Assert.Equal([3, 4, 5, 6, 7], drawn.Order());
        // The range 0 to 1 holds one number, so two distinct ones cannot be drawn, and the call
        // throws instead of searching on.
        Assert.Throws<ArgumentOutOfRangeException>(() => TileHelper.RandomNumsInRange(0, 1, 2));
    }

    [Fact]
    public void Random_simple_faces_come_from_the_simple_entries()
    {
        var simple = Catalogue.GetIdsSimple();
        for (var i = 0; i < 30; i++) Assert.Contains(TileHelper.GetRandTileSimple(), simple);
    }
}
