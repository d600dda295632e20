using System.Numerics;
using Tilvano.Engine.Routines;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.Touch;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Controller;

public partial class MatchGrid
{
    public const float AutoPlayPauseSeconds = 0.5f;
    public const int AutoPlayDragFramesPerCell = 5;

    // The tiles of the move autoplay is playing, from its press until its release.
    private readonly List<TileData> autoPlayHeldTiles = [];
    private int autoPlayHoldUntilFrame = -1;

    /// <summary>
    /// Plays the level to its end, one legal move after another, through the tiles' own touch targets, so
    /// every slide, pick, collect and event happens as for a finger. The caller runs it and may stop it at
    /// any step. <paramref name="onCompleted"/> is called only when a move is due and there is nothing to
    /// play (no tile left, no move left, or the level no longer playing); a board won or lost by the last
    /// move ends the routine without it.
    /// </summary>
    public IEnumerator<object?> AutoPlayThisLevelCR(Action? onCompleted)
    {
        FetchMatchStep();
        while (true)
        {
            // A strike changes the board under the move list; its settled board is the one to play.
            while (IsThunderAttacking) yield return null;
            var step = matchGridTile == null || matchGridTile.CountAllTilesNotObstacle() == 0 || !IsLevelPlaying ? null : NextPlayableStep();
            if (step == null)
            {
                onCompleted?.Invoke();
                yield break;
            }
            yield return PlayStep(step);
            if (state == State.MultipleMatchedTiles && otherTilesMatch is { Count: > 0 } && ViewOf(otherTilesMatch[0]) is { } pick)
            {
                var at = pick.transform.position;
                var touch = pick.GetComponent<TileTouchBehavior>()!;
                touch.OnPointerDown(at);
                yield return null;
                touch.OnPointerUp(at);
                yield return null;
            }
            if (CheckWin() || CheckLose()) yield break;
            yield return new WaitForSeconds(AutoPlayPauseSeconds);
            if (!IsLevelPlaying) yield break;
        }
    }

    private IEnumerator<object?> PlayStep(MatchedStep step)
    {
        var model = matchGridTile!;
        var view = ViewOf(step.Tile)!;
        var touch = view.GetComponent<TileTouchBehavior>()!;
        var from = step.Tile.GridPos;
        // From the tile's cell, not from where its view stands: a view may still be moving back from the last slide.
        var start = GridContainer.TransformPoint(model.GetLocalPositionByGridPos(from));
        var end = GridContainer.TransformPoint(model.GetLocalPositionByGridPos(step.ToGridPos));
        autoPlayHeldTiles.Clear();
        autoPlayHeldTiles.Add(step.Tile);
        autoPlayHeldTiles.AddRange(step.MatchedTilesAfterMove);
        autoPlayHeldTiles.AddRange(RunPushedBy(model, step));
        HoldForThisFrame();
        touch.OnPointerDown(start);
        yield return null;
        HoldForThisFrame();
        var d = GridPos.Delta(from, step.ToGridPos);
        if (d >= 1)
        {
            // A replay at normal speed shows the slide; a fast replay makes it one jump.
            var n = World.Time.TimeScale == 1f ? AutoPlayDragFramesPerCell * d : 1;
            for (var i = 1; i <= n; i++)
            {
                touch.OnDrag(Vector3.Lerp(start, end, Math.Clamp((float)i / n, 0f, 1f)));
                yield return null;
                HoldForThisFrame();
            }
        }
        touch.OnPointerUp(end);
        autoPlayHeldTiles.Clear();
        yield return null;
    }

    // A routine stopped mid-move never lets go itself, so its hold lapses one frame after it last ran.
    private void HoldForThisFrame() => autoPlayHoldUntilFrame = World.Time.FrameCount + 1;

    internal IEnumerable<TileData> AutoPlayHeldTiles => World.Time.FrameCount <= autoPlayHoldUntilFrame ? autoPlayHeldTiles : [];

    // The first listed move whose tiles are all still on the board with their views; a list that names a
    // tile gone since it was made is fetched again once.
    private MatchedStep? NextPlayableStep()
    {
        for (var attempt = 0; attempt < 2; attempt++)
        {
            if (matchSteps.Count > 0 && IsPlayable(matchSteps[0])) return matchSteps[0];
            FetchMatchStep();
        }
        return null;
    }

    private bool IsPlayable(MatchedStep step)
    {
        var model = matchGridTile!;
        if (!ReferenceEquals(model.GetTileAt(step.Tile.GridPos), step.Tile) || ViewOf(step.Tile) == null) return false;
        if (step.MatchedTilesAfterMove.Count == 0) return false;
        var partner = step.MatchedTilesAfterMove[0];
        return ReferenceEquals(model.GetTileAt(partner.GridPos), partner) && ViewOf(partner) != null;
    }

    private static List<TileData> RunPushedBy(MatchGridTile model, MatchedStep step)
    {
        var limits = model.GetLimitMove(step.Tile);
        var d = step.Direction;
        if (Directions.Same(d, Directions.Up)) return limits.LimitUp.tilesStick;
        if (Directions.Same(d, Directions.Down)) return limits.LimitDown.tilesStick;
        if (Directions.Same(d, Directions.Right)) return limits.LimitRight.tilesStick;
        if (Directions.Same(d, Directions.Left)) return limits.LimitLeft.tilesStick;
        return [];
    }
}
