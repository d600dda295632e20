using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Tweening;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Generator;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;

namespace Tilvano.Game.Board.Controller;

/// <summary>
/// The shuffle: the board's tiles laid out anew on the same cells in a layout the greedy solver clears,
/// keeping the board's own kinds when asked, with every tile jumping to the centre and back.
/// </summary>
public sealed class BoardShuffle(MatchGrid grid)
{
    public const float ShuffleStepSeconds = 0.5f;

    /// <summary>How many fresh layouts a shuffle that keeps the kinds tries before it gives up the kinds.</summary>
    public const int KeepKindsAttempts = 20;

    /// <summary>
    /// Lays the tiles on the board out anew, on the same cells, in a layout the greedy solver clears: every
    /// tile jumps to the centre, takes its new face and jumps back. Calls exactly one of the callbacks.
    /// A pending pick among several partners is given up first, so no tap is left that can only fail.
    /// </summary>
    public void UseShuffle(Action? onCompleted, Action? onFailed, bool shouldKeepConsistentTiles)
    {
        if (grid.matchGridTile is not { } model)
        {
            onFailed?.Invoke();
            return;
        }
        grid.Input.CancelPendingPick();
        BoardAudio.Play(grid.World, a => a.SfxArrangeBoard);
        var tiles = model.GetAllTilesNotObstacle();
        var catalogue = TileHelper.TileConfig;
        var challengeCount = 0;
        foreach (var tile in tiles)
            if (catalogue.IsTileInType(tile.TileId, TypeOfTile.SpecialTileChallenge)) challengeCount++;
        var planned = PlanLayout(model, shouldKeepConsistentTiles, challengeCount);
        foreach (var tile in tiles)
        {
            if (MatchGrid.ViewOf(tile) is not { } view) continue;
            FadeShadowAndLabel(view, 0);
            view.MixJump(Vector3.Zero);
        }
        grid.Invoke(() => ShuffleLayoutStep(planned, onCompleted, onFailed), ShuffleStepSeconds);
    }

    /// <summary>What the layout search found: the layout to apply (null when the generator failed), and whether it gave up the kinds.</summary>
    private sealed record LayoutPlan(MatchGridTile? Layout, bool KindsGivenUp);

    /// <summary>
    /// Searches for the new layout off the main thread while the tiles jump, on a copy of the board and with
    /// generators of its own seeded here, so the same game seed gives the same layout however the frames fall.
    /// The board's own pairs, to keep their kinds, are read from the copy there too: the copy keeps every
    /// record's face, state and cell, in the board's order.
    /// </summary>
    private static Task<LayoutPlan> PlanLayout(MatchGridTile live, bool keepKinds, int challengeCount)
    {
        var source = live.CloneExcludeTileMono();
        var challengeFace = challengeCount > 0 ? ChallengeFace() : null;
        var seed = GameRandom.Global.Range(0, int.MaxValue);
        return Task.Run(() =>
        {
            // These belong to this task's flow only: the game's own sequence is not touched from here.
            GameRandom.SeedGlobal(seed);
            var generators = new GameRandom(unchecked(seed * 31 + 7));
            GameRandom.NewGenerator = () => new GameRandom(generators.Range(0, int.MaxValue));
            List<int>? oldIds = null;
            List<(TileState, TileState)>? oldStates = null;
            if (keepKinds)
            {
                oldStates = [];
                oldIds = MatchGrid.BuildPairIdList(OrdinaryTiles(source), oldStates);
            }
            return SearchLayout(source, keepKinds, challengeCount, challengeFace, oldIds, oldStates);
        });
    }

    // The board's tiles other than obstacles and the challenge's tiles, in the board's order.
    private static List<TileData> OrdinaryTiles(MatchGridTile board)
    {
        var catalogue = TileHelper.TileConfig;
        var tiles = board.GetAllTilesNotObstacle();
        tiles.RemoveAll(t => catalogue.IsTileInType(t.TileId, TypeOfTile.SpecialTileChallenge));
        return tiles;
    }

    private static LayoutPlan SearchLayout(MatchGridTile source, bool keepKinds, int challengeCount, int? challengeFace, List<int>? oldIds, List<(TileState, TileState)>? oldStates)
    {
        MatchGridTile? generatorOnly = null;
        for (var attempt = 0; attempt < (keepKinds ? KeepKindsAttempts : 1); attempt++)
        {
            var copy = source.CloneExcludeTileMono();
            var obstacles = copy.GetObstacles();
            if (!new BoardGenerator(copy).GenerateLevel(0, 0, 0, 0, -1, -1, 0, 1000, copy.GetHoles(), true, obstacles)) return new LayoutPlan(null, false);
            // The generator makes obstacles afresh; each keeps the face it had.
            foreach (var pos in obstacles) copy.ChangeTileId(pos, source.GetTileAt(pos)!.TileId);
            if (challengeFace is { } face) SeedChallengeTiles(copy, challengeCount, face);
            generatorOnly ??= copy.CloneExcludeTileMono();
            if (keepKinds && oldIds is { Count: > 0 })
            {
                PutOldKindsBack(copy, oldIds, oldStates!);
                // The generator proved its own faces; the old ones are proved here, or another layout is tried.
                if (!copy.CloneExcludeTileMono().PlaySimulatorToEnd()) continue;
            }
            return new LayoutPlan(copy, false);
        }
        return new LayoutPlan(generatorOnly, true);
    }

    private void ShuffleLayoutStep(Task<LayoutPlan> planned, Action? onCompleted, Action? onFailed)
    {
        // The search nearly always ends long before the jump does; on a very slow machine the frame waits for it
        // rather than the board showing a half-made shuffle, which also keeps the shuffle's timing the same everywhere.
        var plan = planned.GetAwaiter().GetResult();
        if (plan.Layout is not { } layout)
        {
            Log.Info("matchgrid shuffle fail");
            onFailed?.Invoke();
            return;
        }
        if (plan.KindsGivenUp)
            Log.Warning($"[MatchGrid] no layout in {KeepKindsAttempts} tries cleared with the board's own kinds; the shuffle deals new ones");
        Log.Info("matchgrid shuffle success");
        var live = grid.matchGridTile!;
        live.SyncWithOther(layout);
        grid.FetchMatchStep();
        foreach (var tile in live.GetAllTilesNotObstacle())
        {
            if (MatchGrid.ViewOf(tile) is not { } view) continue;
            if (tile.tileState == TileState.TargetMissionCollect) view.SetSpriteMission(true);
            FadeShadowAndLabel(view, 1);
            view.ReversMixJump();
        }
        grid.Invoke(() => onCompleted?.Invoke(), ShuffleStepSeconds);
    }

    // Old pair i gives its id to new pair i; its mission marks go to the same places within the pair.
    private static void PutOldKindsBack(MatchGridTile copy, List<int> oldIds, List<(TileState, TileState)> oldStates)
    {
        var pairs = MatchGrid.BuildPairGridPosList(OrdinaryTiles(copy));
        for (var i = 0; i < Math.Min(pairs.Count, oldIds.Count); i++)
        {
            var (a, b) = pairs[i];
            copy.ChangeTileId(a, oldIds[i]);
            copy.ChangeTileId(b, oldIds[i]);
            if (i >= oldStates.Count) continue;
            MarkMission(copy.GetTileAt(a), oldStates[i].Item1);
            MarkMission(copy.GetTileAt(b), oldStates[i].Item2);
        }
    }

    private static void MarkMission(TileData? tile, TileState oldState)
    {
        if (tile == null || oldState != TileState.TargetMissionCollect) return;
        if (tile.tileState == TileState.Lock) tile.lockSteps = 0;
        tile.tileState = TileState.TargetMissionCollect;
    }

    /// <summary>The running challenge's tile face, or null (with a warning) when the board holds challenge tiles but none runs.</summary>
    private static int? ChallengeFace()
    {
        var challengeId = GameSession.IsBound ? DataManager.Instance.SpecialTileChallenge?.SpecialTileChallengeId : null;
        var face = challengeId is { } id ? TileHelper.TileConfig.GetTileBySpecialTileChallengeId(id) : null;
        if (face != null) return face.Id;
        Log.Warning("[MatchGrid] the board held challenge tiles but no challenge face is running; the shuffle lays ordinary faces");
        return null;
    }

    private static void SeedChallengeTiles(MatchGridTile copy, int count, int face)
    {
        foreach (var tile in LevelPlayingInfo.GetTilesNeedChangeToSpecialTileChallenge(copy.GetAllTilesNotObstacle(), count))
            copy.ChangeTileId(tile.GridPos, face);
    }

    private void FadeShadowAndLabel(View.MahjongTile view, float alpha)
    {
        var world = grid.World;
        world.Tweens.Kill(view.shadowSpriteRenderer);
        view.shadowSpriteRenderer.FadeTo(alpha, 0.25f).SetDelay(0.25f).LinkTo(view.gameObject);
        if (view.txtLockSteps is not { } label) return;
        world.Tweens.Kill(label);
        label.FadeTo(alpha, 0.25f).LinkTo(view.gameObject);
    }
}
