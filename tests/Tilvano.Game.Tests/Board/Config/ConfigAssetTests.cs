/*
 * Pins down the small rules of the board's configuration assets: copying a level's tiles,
 * rounding, printing, blanking repeated pictures, solver statistics, pictures by rank, win streak
 * multipliers and the random avatar. Each test builds its asset in memory, calls one or two
 * methods on it and compares the result with literal values, so no shipped data is read. The tests
 * share no state of their own; the captured log lines come from the base class.
 */
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Board.Fixtures;

namespace Tilvano.Game.Tests.Board.Config;

public sealed class ConfigAssetTests : BoardTestState
{
    [Fact]
    public void A_level_hands_out_copies_so_play_never_changes_it()
    {
        var level = new LevelConfig
        {
            tiles = [new TileData(new GridPos(0, 0), 3), new TileData(new GridPos(0, 1), 0, TileState.Obstacle)],
        };
        // Both the list and the tiles in it must be copies: moving copies[0] would show through a
        // shared tile, and removing an entry would show through a shared list.
        var copies = level.GetTilesClone();
        copies[0].GridPos = new GridPos(5, 5);
        copies.RemoveAt(1);
        Assert.Equal(new GridPos(0, 0), level.tiles[0].GridPos);
        Assert.Equal(2, level.tiles.Count);
        Assert.Equal(1, level.CountTilesNotObstacle());
        Assert.Empty(new LevelConfig().GetTilesClone());
    }

    /// <summary>
    /// The quotient is rounded, then scaled back: 0.26 / 0.5 = 0.52 rounds to 1 and gives 0.5,
    /// while -0.75 / 0.5 = -1.5 is a tie that goes to the even -2 and gives -1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f, 2f)]
    [InlineData(3.5f, 1f, 4f)]
    [InlineData(0.26f, 0.5f, 0.5f)]
    [InlineData(-0.75f, 0.5f, -1f)]
    public void Values_round_to_the_nearest_multiple_halves_to_even(float value, float delta, float expected) =>
        Assert.Equal(expected, new LevelConfig().RoundToFloat(value, delta), 1e-6f);

    [Fact]
    public void An_asset_prints_its_name_and_negative_instance_id()
    {
        var level = new LevelConfig { name = "relax_100000000000001" };
        Assert.True(level.InstanceId < 0);
        // Negating the id and writing the minus sign as text keeps the expected string free of the
        // culture's own negative sign.
        Assert.Equal($"relax_100000000000001; id: -{-level.InstanceId}", level.ToString());
        Assert.NotEqual(level.InstanceId, new LevelConfig().InstanceId);
    }

    [Fact]
    public void Repeated_pictures_of_a_group_are_blanked_in_place()
    {
        var group = new LevelGroupConfig { TilesAppearInThisLevelGroup = ["tiles/b.png", "tiles/a.png", "tiles/b.png", null] };
        group.CheckAndRemoveTilesAppearDupplicate();
        // The first "tiles/b.png" survives and the later one becomes null, so the list keeps its
        // four slots; sorting then moves the nulls to the front.
        Assert.Equal(["tiles/b.png", "tiles/a.png", null, null], group.TilesAppearInThisLevelGroup);
        Assert.True(LogLines.Contains("RemoveTilesAppearDupplicate success. have dupplicate"));
        group.SortTilesAppearByName();
        Assert.Equal([null, null, "tiles/a.png", "tiles/b.png"], group.TilesAppearInThisLevelGroup);
    }

    [Fact]
    public void Solver_statistics_print_zero_shares_for_empty_counts()
    {
        // Only two values are set, so the zero counts must still print as 0.00% rather than as a
        // failed division; 2.00049 prints as a bare 2.
        var text = new SolveLevelData { TotalPathWin = 1234, AverageMatches = 2.00049f }.ToString();
        Assert.StartsWith("MaxRecursionDepth: 0. Win: 1,234. Lose: 0 (0.00%). LoseGood: 0. (0.00%).", text);
        Assert.Contains("AverageMatches: 2. ", text);
        Assert.EndsWith("9: 0% | 10+: 0%. ", text);
    }

    [Theory]
    [InlineData(1, "gift1")]
    [InlineData(2, "gift2")]
    [InlineData(3, "gift3")]
    [InlineData(4, "other")]
    [InlineData(0, "other")]
    [InlineData(-1, "other")]
    public void Ranks_past_the_podium_share_one_picture(int rank, string picture)
    {
        var config = new SpecialTileChallengeConfig
        {
            giftRank1Sprite = "gift1", giftRank2Sprite = "gift2", giftRank3Sprite = "gift3", giftRankOtherSprite = "other",
            rowRank1Sprite = "gift1", rowRank2Sprite = "gift2", rowRank3Sprite = "gift3", rowRankOtherSprite = "other",
        };
        Assert.Equal(picture, config.GetGiftSpriteByRank(rank));
        Assert.Equal(picture, config.GetRowSpriteByRank(rank));
    }

    /// <summary>
    /// Streak 0 shares the 2.0 of streak 3; the climb from 1.0 through 1.5 begins at streak 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2.0f)]
    [InlineData(1, 1.0f)]
    [InlineData(2, 1.5f)]
    [InlineData(3, 2.0f)]
    public void The_win_streak_multiplier_tops_out_at_two(int streak, float multiplier) =>
        Assert.Equal(multiplier, SpecialTileChallengeConfig.GetMultiByWinStreak(streak));

    [Fact]
    public void A_single_avatar_is_always_the_random_one()
    {
        var only = new AvatarConfig.Avatar { Id = 1 };
        var config = new AvatarConfig { Avatars = [only] };
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Same(only, config.GetRandomAvatar()));
    }
}
