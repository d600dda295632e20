using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Tweening;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;

namespace Tilvano.Game.Board.Controller;

/// <summary>
/// What the board shows and counts when tiles leave it: a collected pair's removal, spin, line and sparks,
/// the thunder strike a thunder pair sets off, and the journey mission's tray, score and animations.
/// Holds the pairs being collected, the strikes running and the mission's counts; the board controller
/// asks it to act and reads the counts back.
/// </summary>
public sealed partial class BoardEffects(MatchGrid grid)
{
    public const float CollectSpinSeconds = 0.5f;
    public const float CollectWaitSeconds = 0.9f;

    /// <summary>How long the device vibrates for each collected pair, when the player allows it.</summary>
    public const int CollectVibrationMilliseconds = 70;
    public const float CollectLineWidth = 0.1f;

    private readonly List<TileData> tilesPlayingAnimCollect = [];
    private int sumTilesInGroup;

    public event Action<TileData, TileData>? OnCollect2Tiles;
    public event Action? OnCollect2TilesAnimCompleted;

    /// <summary>The tiles whose collect animation is still playing.</summary>
    public IReadOnlyList<TileData> Collecting => tilesPlayingAnimCollect;

    /// <summary>Group tiles left on the board, counted down by two for each group pair collected.</summary>
    public int SumTilesInGroup => sumTilesInGroup;

    /// <summary>A new level's board: no pair is being collected and the tray holds no cells yet.</summary>
    public void Init()
    {
        tilesPlayingAnimCollect.Clear();
        missionTileCollects.Clear();
    }

    /// <summary>Forgets the pairs being collected, for a board that is torn down.</summary>
    public void ForgetCollecting() => tilesPlayingAnimCollect.Clear();

    /// <summary>
    /// Takes a pair off the board at once (the next gesture and the legal moves already see the board
    /// without it), counts every lock down by one and starts the pair's animation. A pair that is being
    /// collected, or a record no longer on the board, is refused. The score mission measures the slide from
    /// <paramref name="startCell"/> to <paramref name="moved"/>, the tile the player moved, which is
    /// <paramref name="tile1"/> unless a partner was picked among several.
    /// </summary>
    public void Collect2Tiles(TileData tile1, TileData tile2, GridPos startCell, Action? callback, TileData? moved = null)
    {
        grid.DestroyHandCursor();
        if (tilesPlayingAnimCollect.Contains(tile1) || tilesPlayingAnimCollect.Contains(tile2)) return;
        var model = grid.matchGridTile;
        if (model == null || !ReferenceEquals(model.GetTileAt(tile1.GridPos), tile1) || !ReferenceEquals(model.GetTileAt(tile2.GridPos), tile2))
        {
            Log.Warning($"[MatchGrid] refused to collect {tile1} and {tile2}: not both on the board");
            return;
        }
        foreach (var tile in new[] { tile1, tile2 })
        {
            model.RemoveTileAt(tile.GridPos);
            if (MatchGrid.ViewOf(tile) is not { } view) continue;
            view.RemoveBoxCollider();
            grid.RemoveTileEventListen(view);
        }
        if (TileHelper.TileConfig.IsTileInType(tile1.TileId, TypeOfTile.Group)) sumTilesInGroup -= 2;
        grid.FetchMatchStep();
        OnCollect2Tiles?.Invoke(tile1, tile2);
        var unlocked = model.DecrementLockedTilesAfterMatch();
        foreach (var locked in model.GetAllLockedTiles()) MatchGrid.ViewOf(locked)?.SyncSpriteRenderer();
        foreach (var freed in unlocked) MatchGrid.ViewOf(freed)?.SyncSpriteRenderer();
        CountMission(tile1, tile2, startCell, moved ?? tile1);
        grid.StartCoroutine(CollectAnimationRoutine(tile1, tile2, () =>
        {
            if (TileHelper.TileConfig.IsThunderTile(tile1.TileId)) StartThunderAttack();
            callback?.Invoke();
        }));
    }

    /// <summary>Both views spin and shrink away, a line joins them and bursts mark their cells; the completion comes 0.9 s later.</summary>
    public IEnumerator<object?> CollectAnimationRoutine(TileData tile1, TileData tile2, Action? callback)
    {
        tilesPlayingAnimCollect.Add(tile1);
        tilesPlayingAnimCollect.Add(tile2);
        var view1 = MatchGrid.ViewOf(tile1);
        var view2 = MatchGrid.ViewOf(tile2);
        var world = grid.World;
        foreach (var (tile, view) in new[] { (tile1, view1), (tile2, view2) })
        {
            if (view == null)
            {
                tilesPlayingAnimCollect.Remove(tile);
                continue;
            }
            view.SetToTopSortingOrder(0);
            world.Tweens.Kill(view.transform);
            view.transform.RotateLocalTo(-180, CollectSpinSeconds).LinkTo(view.gameObject);
            view.transform.ScaleTo(0f, CollectSpinSeconds).LinkTo(view.gameObject).OnComplete(() =>
            {
                tilesPlayingAnimCollect.Remove(tile);
                world.Destroy(view.gameObject);
            });
        }
        var at1 = view1?.transform.position ?? Vector3.Zero;
        var at2 = view2?.transform.position ?? Vector3.Zero;
        if (grid.lineRendererPrefab is { } linePrefab && view1 != null && view2 != null)
        {
            var line = linePrefab(grid.GridContainer);
            line.SetPosition(0, at1);
            line.SetPosition(1, at2);
            line.startWidth = CollectLineWidth;
            line.endWidth = CollectLineWidth;
            grid.Invoke(() =>
            {
                if (!line.IsAlive) return;
                world.Tweens.To(() => line.startWidth, v => line.startWidth = v, 0f, 0.5f).LinkTo(line.gameObject);
                world.Tweens.To(() => line.endWidth, v => line.endWidth = v, 0f, 0.5f).LinkTo(line.gameObject)
                    .OnComplete(() => world.Destroy(line.gameObject));
            }, 0.4f);
        }
        if (grid.vfxCollect is { } burstPrefab)
        {
            grid.Invoke(() =>
            {
                foreach (var at in new[] { at1, at2 })
                {
                    var burst = burstPrefab(grid.GridContainer);
                    burst.transform.position = at;
                    // Played once it stands on its cell, so the sparks leave from the tile and not from the board's origin.
                    burst.GetComponent<ParticleBurst>()?.Play();
                    world.Destroy(burst, 0.8f);
                }
            }, 0.1f);
        }
        BoardAudio.Play(world, a => TileHelper.TileConfig.IsTileInType(tile1.TileId, TypeOfTile.SpecialTileChallenge) ? a.SfxJoin2SpecialTiles : a.SfxJoin2Tiles);
        if (Core.GameSession.IsBound && Core.Save.DataManager.Instance.IsVibrationEnabled) Core.Platform.Device.Vibrate(CollectVibrationMilliseconds);
        yield return new WaitForSeconds(CollectWaitSeconds);
        OnCollect2TilesAnimCompleted?.Invoke();
        callback?.Invoke();
    }
}
