using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Controller;

public partial class MatchGrid
{
    public const float CollectWaitSeconds = BoardEffects.CollectWaitSeconds;

    public event Action<TileData, TileData>? OnCollect2Tiles
    {
        add => effects.OnCollect2Tiles += value;
        remove => effects.OnCollect2Tiles -= value;
    }

    public event Action? OnCollect2TilesAnimCompleted
    {
        add => effects.OnCollect2TilesAnimCompleted += value;
        remove => effects.OnCollect2TilesAnimCompleted -= value;
    }

    /// <summary>A strike found its pair and is about to remove it: the level flow switches the player's controls off.</summary>
    public event Action? OnThunderAttackStarted
    {
        add => effects.OnThunderAttackStarted += value;
        remove => effects.OnThunderAttackStarted -= value;
    }

    /// <summary>A strike has settled, with whether the board is now cleared and, if not, whether it has no legal move left.</summary>
    public event Action<bool, bool>? OnThunderAttackEnded
    {
        add => effects.OnThunderAttackEnded += value;
        remove => effects.OnThunderAttackEnded -= value;
    }

    /// <summary>What the board shows and counts as tiles leave it: collects, strikes and the journey mission.</summary>
    public BoardEffects Effects => effects;

    public IReadOnlyList<TileData> tilesPlayingAnimCollect => effects.Collecting;

    /// <summary>While a strike runs the board is changing under the player; autoplay waits for it.</summary>
    public bool IsThunderAttacking => effects.IsThunderAttacking;

    /// <summary>
    /// Takes a pair off the board at once, counts every lock down by one and starts the pair's animation;
    /// a pair already being collected, or a record no longer on the board, is refused.
    /// </summary>
    public void Collect2Tiles(TileData tile1, TileData tile2, GridPos startCell, Action? callback, TileData? moved = null) =>
        effects.Collect2Tiles(tile1, tile2, startCell, callback, moved);

    /// <summary>Runs a strike on the board controller, where autoplay can see it running.</summary>
    public void StartThunderAttack() => effects.StartThunderAttack();
}
