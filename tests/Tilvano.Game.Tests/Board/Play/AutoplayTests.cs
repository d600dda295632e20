/*
 * Checks the coroutine that plays a level by itself, driving tiles through press, drag and
 * release. Each test builds a board from text, starts AutoPlayThisLevelCR on the manager, and
 * steps the headless host frame by frame. Results are read from the recorded events and from the
 * tiles left in the model. The frame limits on RunUntil bound each wait, and several tests depend
 * on exact frame counts, so a change in the coroutine's yields will show up here.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.Touch;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;

namespace Tilvano.Game.Tests.Board.Play;

public sealed class AutoplayTests
{
    [Fact]
    public void Autoplay_clears_a_board_of_slides_and_pairs_and_ends_without_calling_back()
    {
        using var board = new BoardPlayFixture(
            "A _ _ _",
            "_ _ _ A",
            "B _ C _",
            "_ _ C B");
        var completed = 0;
        var run = board.Manager.StartCoroutine(board.Grid.AutoPlayThisLevelCR(() => completed++));
        board.Host.RunUntil(() => !run.IsRunning, maxFrames: 600);

        Assert.False(run.IsRunning);
        Assert.Equal(0, board.Model.CountAllTilesNotObstacle());
        Assert.Equal(3, board.Count("collect"));
        Assert.Equal(0, board.Count("bad"));
        // Clearing the board does not invoke the callback, so a caller cannot use it to learn that
        // the level was finished.
        Assert.Equal(0, completed);
    }

    [Theory]
    [InlineData(1f, 15)]
    [InlineData(8f, 1)]
    [InlineData(0.5f, 1)]
    public void A_three_cell_slide_is_dragged_five_frames_a_cell_only_at_normal_speed(float timeScale, int drags)
    {
        // The obstacle closes (1,0), so the lower A cannot slide under the upper one. The test
        // needs the first step to be the upper A going three cells to the right, which is checked
        // before the run.
        using var board = new BoardPlayFixture(
            "A _ _ _",
            "X _ _ A");
        board.Grid.FetchMatchStep();
        var step = board.Grid.matchSteps[0];
        Assert.Equal(3, GridPos.Delta(step.Tile.GridPos, step.ToGridPos));
        var touch = board.ViewAt(0, 0).GetComponent<TileTouchBehavior>()!;
        var seen = 0;
        touch.OnDragEvent += (_, _) => seen++;
        // At scale 1 the slide takes 3 cells * 5 frames = 15 drags. At any other scale tested,
        // slower or faster, it is a single drag.
        board.Host.World.Time.TimeScale = timeScale;

        var run = board.Manager.StartCoroutine(board.Grid.AutoPlayThisLevelCR(null));
        board.Host.Step(drags);
        Assert.Equal(drags, seen);
        Assert.Equal(0, board.Count("up"));
        // The release takes a frame of its own after the last drag, and the pair is collected in
        // that same frame.
        board.Host.Step();
        Assert.Equal(1, board.Count("up"));
        Assert.Equal(1, board.Count("collect"));
        board.Host.RunUntil(() => !run.IsRunning, maxFrames: 120);
        Assert.False(run.IsRunning);
    }

    [Fact]
    public void A_tile_facing_two_partners_is_matched_with_the_first_candidate_one_frame_after_the_release()
    {
        using var board = new BoardPlayFixture(
            "A _ A",
            "_ _ _",
            "A _ _");
        var run = board.Manager.StartCoroutine(board.Grid.AutoPlayThisLevelCR(null));
        board.Host.Step();
        // Press and release fall in one frame, and the state change between them shows that the
        // tile now waits for a choice of partner.
        Assert.Equal(["down", "state Normal>MultipleMatchedTiles", "up"], board.Events);
        board.Host.Step();
        Assert.Equal(4, board.Events.Count);
        board.Host.Step();
        // The right-hand partner wins over the one below, and the event names the partner before
        // the tile that was played.
        Assert.Contains($"collect {new GridPos(0, 2)} {new GridPos(0, 0)}", board.Events);
        board.Host.Step();
        Assert.False(run.IsRunning);
        Assert.NotNull(board.At(2, 0));
    }

    [Theory]
    [InlineData(GameState.Pause)]
    [InlineData(GameState.Win)]
    public void Autoplay_outside_play_calls_back_at_once_and_touches_nothing(GameState gameState)
    {
        using var board = new BoardPlayFixture("A A");
        board.Manager.Session.SetState(gameState);
        var completed = 0;
        var run = board.Manager.StartCoroutine(board.Grid.AutoPlayThisLevelCR(() => completed++));
        // The callback has already run when StartCoroutine returns, before any frame is stepped.
        Assert.Equal(1, completed);
        Assert.False(run.IsRunning);
        // Extra frames show that nothing was merely postponed.
        board.Host.Step(10);
        Assert.Empty(board.Events);
        Assert.Equal(2, board.Model.CountAllTilesNotObstacle());
    }

    [Fact]
    public void Autoplay_waits_out_thunder_strikes_and_never_plays_a_struck_tile()
    {
        var log = new MemoryLogSink();
        // The sink is registered globally, so the finally block must remove it even when an
        // assertion fails, or it would go on collecting lines from other tests.
        Log.AddSink(log);
        try
        {
            using var board = new BoardPlayFixture(
                "* * _ _",
                "A _ _ A",
                "B _ _ C",
                "C B _ _",
                "D D _ _");
            var completed = 0;
            var run = board.Manager.StartCoroutine(board.Grid.AutoPlayThisLevelCR(() => completed++));
            board.Host.RunUntil(() => !run.IsRunning, maxFrames: 900);

            Assert.False(run.IsRunning);
            Assert.Equal(0, board.Model.CountAllTilesNotObstacle());
            Assert.Equal(1, board.Count("strike"));
            // The board holds ten tiles. Four collected pairs account for eight, and the one
            // strike takes the other two.
            Assert.Equal(4, board.Count("collect"));
            Assert.Equal(0, board.Count("bad"));
            Assert.False(log.Contains("refused to collect"));
            // The model is already empty at this point; the host runs on before the check that no
            // tile views remain in the world.
            board.Host.Advance(2);
            Assert.Empty(board.Host.World.FindObjectsByType<Game.Board.View.MahjongTile>());
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
