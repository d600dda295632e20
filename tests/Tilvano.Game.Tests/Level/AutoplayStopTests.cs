using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;

namespace Tilvano.Game.Tests.Level;

/// <summary>The debug autoplay switched off while it is in the middle of a slide. Frames are 0.05 s.</summary>
public sealed class AutoplayStopTests : IDisposable
{
    private readonly FlowFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Switched_off_in_the_middle_of_a_slide_it_leaves_no_tile_held_or_selected()
    {
        FlowFixture.Data.Level = 3;
        // The only move is a slide: the left A goes one cell right to face the A at the far end.
        FlowFixture.NormalGroups(FlowFixture.Group("n", [3], FlowFixture.Board("n", "A _ B A", "_ _ _ _", "_ _ B _")));
        fx.Start(LevelType.Normal, 3);
        fx.Flow.Test_StartAutoPlayThisLevel();
        Assert.True(fx.Core.Host.RunUntil(() => fx.Rig.MatchGrid.curDragTile != null, 50));

        fx.Flow.Test_ClickAutoPlayThisLevel();
        fx.Core.Host.Step(20);

        Assert.Null(fx.Flow.autoPlayThisLevelRoutine);
        // Nothing of the half-played move is left: no tile held, none shown selected.
        Assert.All(fx.Rig.MatchGrid.matchGridTile!.GetAllTiles(), t => Assert.False(((MahjongTile)t.MahjongTileMono!).IsSelected));
        Assert.Null(fx.Rig.MatchGrid.curDragTile);
    }
}
