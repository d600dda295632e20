using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;

namespace Tilvano.Game.Tests.Level;

/// <summary>
/// The board's entrance: views switched on out of sight ahead of the fly-in change nothing of it, however far
/// their preparation got, and a board that goes without its fly-in keeps its views hidden. Frames are 0.05 s.
/// </summary>
public sealed class BoardEntranceTests : IDisposable
{
    // 32 tiles: three frames of preparation at twelve views a frame.
    private static readonly string[] Rows = ["A A B B C C D D", "E E F F G G H H", "A A B B C C D D", "E E F F G G H H"];
    private readonly FlowFixture fx = new();

    public void Dispose() => fx.Dispose();

    private MatchGrid Grid => fx.Rig.MatchGrid;

    private List<MahjongTile> Views() => [.. Grid.matchGridTile!.GetAllTiles().Select(t => (MahjongTile)t.MahjongTileMono!)];

    private Vector3 CellOf(MahjongTile view) => Grid.GridContainer.TransformPoint(Grid.matchGridTile!.GetLocalPositionByGridPos(view.TileData.GridPos));

    private void BuildHidden()
    {
        var record = LevelPlayingInfo.CreateNewLevel(FlowFixture.Board("entrance", Rows), 1, LevelType.Normal);
        Grid.Build(record);
        Assert.All(Views(), v => Assert.False(v.gameObject.activeSelf));
    }

    // Where every view stands 5 frames into a fly-in drawn from the same seed, and whether all are home 2 s later.
    private (List<Vector3> InFlight, bool AllHome) FlyIn()
    {
        GameRandom.SeedGlobal(7);
        Grid.MoveTilesIn(null);
        fx.Core.Host.Step(5);
        var inFlight = Views().ConvertAll(v => v.transform.position);
        fx.Core.Host.Step(40);
        var home = Views().TrueForAll(v => v.gameObject.activeSelf && Vector3.Distance(v.transform.position, CellOf(v)) < 1e-4f);
        return (inFlight, home);
    }

    [Theory]
    [InlineData(0)] // asked in the fly-in's own frame: nothing switched on yet
    [InlineData(1)] // twelve views waiting, the rest still hidden
    [InlineData(2)]
    [InlineData(6)] // every view waiting
    public void A_fly_in_after_any_part_of_its_preparation_flies_every_tile_as_one_without_it(int preparedFrames)
    {
        BuildHidden();
        var plain = FlyIn();
        Assert.True(plain.AllHome);

        BuildHidden();
        Grid.PrepareEntrance(0f);
        fx.Core.Host.Step(preparedFrames);
        var waiting = Views().Count(v => v.gameObject.activeSelf);
        Assert.Equal(Math.Min(Views().Count, MatchGrid.EntranceViewsPerFrame * preparedFrames), waiting);
        Assert.Equal(waiting > 0, Grid.IsEntrancePrepared);
        var prepared = FlyIn();

        Assert.True(prepared.AllHome);
        Assert.Equal(plain.InFlight, prepared.InFlight);
        Assert.False(Grid.IsEntrancePrepared);
    }

    [Fact]
    public void A_board_flown_out_or_built_anew_during_its_preparation_keeps_the_views_it_had_hidden_on_their_cells()
    {
        BuildHidden();
        Grid.PrepareEntrance(0f);
        fx.Core.Host.Step(1);
        Grid.MoveTileEnd(null);
        Assert.All(Views(), v => Assert.False(v.gameObject.activeSelf));
        Assert.False(Grid.IsEntrancePrepared);

        BuildHidden();
        Grid.PrepareEntrance(0f);
        fx.Core.Host.Step(1);
        BuildHidden();
        fx.Core.Host.Step(6);
        // The new board's views are not touched by the old board's preparation.
        Assert.All(Views(), v => Assert.False(v.gameObject.activeSelf));
        Assert.False(Grid.IsEntrancePrepared);
    }

    [Fact]
    public void A_level_from_a_menu_switches_its_views_on_out_of_the_cameras_sight_before_the_fly_in_and_lands_them_on_their_cells()
    {
        FlowFixture.NormalGroups(FlowFixture.Group("n", [1], FlowFixture.Board("n", Rows)));
        fx.Flow.StartLevel(LevelType.Normal, 1, InGameScreenId.home_screen);
        var flyInFrame = (int)Math.Round((GameManager.BoardShowDelaySeconds + MatchGrid.ZoomInSeconds) / 0.05f);

        fx.Core.Host.Step(flyInFrame - 1);
        Assert.All(Views(), v =>
        {
            Assert.True(v.gameObject.activeSelf);
            var onScreen = fx.Camera.WorldToScreenPoint(v.transform.position);
            Assert.True(onScreen.X < 0 || onScreen.X > fx.World.Screen.width, $"{v.Name} waits in sight at {onScreen}");
        });

        fx.Core.Host.Step(40);
        Assert.All(Views(), v => Assert.True(Vector3.Distance(v.transform.position, CellOf(v)) < 1e-4f, $"{v.Name} is not on its cell"));
        Assert.Equal(GameState.Playing, fx.Flow.gameState);
        Assert.Equal("controls True", fx.Hud.Calls.Last(c => c.StartsWith("controls", StringComparison.Ordinal)));
    }
}
