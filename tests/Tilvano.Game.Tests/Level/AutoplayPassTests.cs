/*
 * Plays the normal mode with the autoplay pass switched on, through the wins of levels 4 and 5,
 * then switches it off. The constructor gives the flow a real victory popup, because the path from
 * one level to the next runs through it. The one click method turns the pass both on and off, so
 * its calls must stay paired.
 */
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Level.Popups;

namespace Tilvano.Game.Tests.Level;

/// <summary>The debug switch that lets autoplay play level after level by itself.</summary>
public sealed class AutoplayPassTests : IDisposable
{
    private readonly FlowFixture fx = new();

    public AutoplayPassTests()
    {
        PopupVictoryTemplate.Register(fx.World);
        fx.Flow.Outcome.UseVictoryPopup(fx.World.Templates.Instantiate(PopupVictoryTemplate.Name).GetComponent<PopupVictoryController>()!);
        // One group serves levels 1 to 99 with the same small board, so whichever level the pass
        // reaches can be won.
        FlowFixture.NormalGroups(FlowFixture.Group("n", [.. Enumerable.Range(1, 99)], FlowFixture.Board("n", "A B", "_ _", "A B")));
        FlowFixture.Data.Level = 4;
    }

    public void Dispose()
    {
        // A failed assertion can leave the pass on. KeepScreenAwake is static and would stay set
        // beyond this fixture, so the pass is switched off first.
        if (fx.Flow.IsAutoPlayPassLevel) fx.Flow.ClickAutoPlayPassLevel();
        fx.Dispose();
    }

    [Fact]
    public void Switched_on_it_plays_the_level_and_the_next_ones_by_themselves_and_switched_off_it_stops_at_normal_speed()
    {
        fx.Start(LevelType.Normal, 4);
        fx.Flow.ClickAutoPlayPassLevel();
        Assert.True(fx.Flow.IsAutoPlayPassLevel);
        Assert.True(Platform.Device.KeepScreenAwake);
        Assert.Equal(GameManager.DebugAutoPlayTimeScale, fx.World.Time.TimeScale);

        // Level 4 is won by autoplay; the victory popup closes by itself and level 5 plays itself too.
        Assert.True(fx.Core.Host.RunUntil(() => fx.Flow.level == 5 && fx.Flow.gameState == GameState.Playing, 2_000));
        Assert.True(fx.Core.Host.RunUntil(() => fx.Flow.autoPlayThisLevelRoutine != null, 200));
        Assert.True(fx.Core.Host.RunUntil(() => fx.Flow.level == 6, 2_000));

        fx.Flow.ClickAutoPlayPassLevel();
        Assert.False(fx.Flow.IsAutoPlayPassLevel);
        Assert.False(Platform.Device.KeepScreenAwake);
        Assert.Null(fx.Flow.autoPlayThisLevelRoutine);
        Assert.Equal(1f, fx.World.Time.TimeScale);
        // Counted after the switch-off: the same count 200 frames later shows that no further pair
        // was played.
        var left = fx.Rig.MatchGrid.matchGridTile!.CountAllTilesNotObstacle();
        fx.Core.Host.Step(200);
        Assert.Equal(left, fx.Rig.MatchGrid.matchGridTile!.CountAllTilesNotObstacle());
    }
}
