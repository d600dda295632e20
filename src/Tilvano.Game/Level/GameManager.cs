using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Config;

namespace Tilvano.Game.Level;

/// <summary>
/// The level flow as far as the board needs it: which kind of level is played and whether it is being
/// played. The first one to wake is the instance; the flow's own steps (start, win, lose, items) build on it.
/// </summary>
public sealed class GameManager : Component
{
    private static GameManager? instance;

    public GameState gameState = GameState.Idle;
    public LevelType levelType = LevelType.Normal;
    public LevelGroupConfig? currentJourneyLevelGroupConfig;

    /// <summary>The living instance, or none once it was destroyed.</summary>
    public static GameManager? Instance => instance is { IsAlive: true } ? instance : null;

    /// <summary>The instance of <paramref name="world"/>, or none when that world has no level flow.</summary>
    public static GameManager? InstanceIn(Tilvano.Engine.World world) => Instance is { } gm && gm.World == world ? gm : null;

    protected override void Awake()
    {
        // An instance left by an earlier world (a test, a restarted host) gives way to this one.
        if (Instance is { } other && other != this && other.World == World)
        {
            World.Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
