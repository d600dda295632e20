/*
 * Starts level 3 on a real board, changes the level through the debug panel, and checks that the
 * saved level moves while the playing record and the old tiles' views go.
 */
using Tilvano.Game.Core.Debug;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Debug;
using Tilvano.Game.Level;
using Tilvano.Game.Tests.Level;

namespace Tilvano.Game.Tests.Level.Debug;

/// <summary>The debug panel's level change while a level is on the board.</summary>
public sealed class CheatSettingInPlayTests : IDisposable
{
    private readonly FlowFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Changing_the_level_drops_the_board_of_the_old_one_and_its_record()
    {
        FlowFixture.Data.Level = 3;
        FlowFixture.NormalGroups(FlowFixture.Group("n", [1, 2, 3], FlowFixture.Board("n", "A B", "A B")));
        fx.Start(LevelType.Normal, 3);
        // The tiles are kept from before the change, so the last check looks at the old board's
        // tiles and not at what the grid holds by then.
        var tiles = fx.Rig.MatchGrid.matchGridTile!.GetAllTiles();
        Assert.All(tiles, t => Assert.NotNull(t.MahjongTileMono));

        var cheat = CheatSettingTemplate.Build(fx.World, fx.World.CreateUIObject("Canvas").transform);
        cheat.ChangeLevel(7);
        fx.Core.Host.Step();

        Assert.Equal(7, FlowFixture.Data.Level);
        Assert.Null(FlowFixture.Data.CurrentLevelPlayingInfo);
        Assert.All(tiles, t => Assert.Null(t.MahjongTileMono));
    }
}
