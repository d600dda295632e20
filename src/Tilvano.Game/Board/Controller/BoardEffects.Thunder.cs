using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;

namespace Tilvano.Game.Board.Controller;

public sealed partial class BoardEffects
{
    public const float ThunderSecondStrikeDelay = 0.3f;
    public const float ThunderSettleSeconds = 0.8f;

    private readonly List<RoutineHandle> thunderAttacks = [];

    /// <summary>A strike found its pair and is about to remove it: the level flow switches the player's controls off.</summary>
    public event Action? OnThunderAttackStarted;

    /// <summary>
    /// A strike has settled (moves refreshed, the level's tiles stored), with whether the board is now cleared
    /// and, if not, whether it has no legal move left. The level flow switches the controls back on and
    /// runs the same win or lose test as after a release, since no release follows a strike.
    /// </summary>
    public event Action<bool, bool>? OnThunderAttackEnded;

    /// <summary>While a strike runs the board is changing under the player; autoplay waits for it.</summary>
    public bool IsThunderAttacking
    {
        get
        {
            thunderAttacks.RemoveAll(h => !h.IsRunning);
            return thunderAttacks.Count > 0;
        }
    }

    /// <summary>Runs a strike on the board controller, where autoplay can see it running.</summary>
    public void StartThunderAttack()
    {
        var handle = grid.StartCoroutine(ThunderAttackRoutine());
        if (handle.IsRunning) thunderAttacks.Add(handle);
    }

    /// <summary>
    /// A collected thunder pair destroys one more random pair: both leave the model at once, then each is
    /// struck 0.3 s apart and the board settles 0.8 s later. A struck pair is no collect: no event, no
    /// score, no lock countdown, no mission count.
    /// </summary>
    public IEnumerator<object?> ThunderAttackRoutine()
    {
        var model = grid.matchGridTile;
        if (model == null) yield break;
        var (first, second) = PickThunderTargets(model);
        if (first == null || second == null) yield break;
        OnThunderAttackStarted?.Invoke();
        model.RemoveTileAt(first.GridPos);
        model.RemoveTileAt(second.GridPos);
        // The struck views report nothing more, and no move naming them survives the removal.
        foreach (var tile in new[] { first, second })
            if (MatchGrid.ViewOf(tile) is { } view) grid.RemoveTileEventListen(view);
        grid.FetchMatchStep();
        StrikeTile(first);
        yield return new WaitForSeconds(ThunderSecondStrikeDelay);
        StrikeTile(second);
        yield return new WaitForSeconds(ThunderSettleSeconds);
        // A board rebuilt meanwhile is another level's: this strike has nothing more to say about it.
        if (!ReferenceEquals(grid.matchGridTile, model)) yield break;
        grid.FetchMatchStep();
        if (GameSession.IsBound && GameSession.World == grid.World && DataManager.Instance.CurrentLevelPlayingInfo is { } playing)
            playing.tiles = model.GetAllTiles();
        var won = grid.CheckWin();
        var lost = !won && grid.CheckLose();
        OnThunderAttackEnded?.Invoke(won, lost);
    }

    // Tiles the player or autoplay still holds are never struck: a pending pick's tiles, the dragged tile
    // with the runs it may push, and the move autoplay is playing. Without such holds the model's own
    // choice stands.
    private (TileData?, TileData?) PickThunderTargets(MatchGridTile model)
    {
        var held = new HashSet<TileData>(ReferenceEqualityComparer.Instance);
        grid.Input.AddHeldTiles(held);
        held.UnionWith(grid.AutoPlayHeldTiles);
        if (held.Count == 0) return model.GetRandom2TilesForThunderAttack();

        var catalogue = TileHelper.TileConfig;
        var candidates = model.GetMatchedSteps(-1).Where(s =>
            !catalogue.IsThunderTile(s.Tile.TileId)
            && !catalogue.IsTileInType(s.Tile.TileId, TypeOfTile.SpecialTileChallenge)
            && !held.Contains(s.Tile) && !held.Contains(s.MatchedTilesAfterMove[0])).ToList();
        var simple = candidates.Where(model.CheckMatchedStepIsSimple).ToList();
        var pool = simple.Count > 0 ? simple : candidates;
        if (pool.Count == 0) return (null, null);
        var chosen = pool[GameRandom.Global.Range(0, pool.Count)];
        return (chosen.Tile, chosen.MatchedTilesAfterMove[0]);
    }

    private void StrikeTile(TileData tile)
    {
        if (MatchGrid.ViewOf(tile) is not { } view) return;
        view.RemoveBoxCollider();
        var effect = grid.vfxThunderAttack;
        view.PlayAnimDestroyByThunderAttack(effect == null ? null : () => effect(grid.GridContainer), null);
    }
}
