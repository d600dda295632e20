using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level;

/// <summary>
/// The level flow. So far it keeps which kind of level is played, from which screen, and whether it is
/// being played; the level start records what was asked for and reports it; and it keeps the level's play
/// time, which the application's pause and resume split into slices: time spent in the background never
/// counts. The first one to wake is the instance; a later one in the same world destroys its own object.
/// </summary>
public sealed class GameManager : Component
{
    private static GameManager? instance;

    public GameState gameState = GameState.Idle;
    public LevelType levelType = LevelType.Normal;
    public LevelGroupConfig? currentJourneyLevelGroupConfig;
    public InGameScreenId inGameScreenId;
    public InGameScreenId whereToCallStartLevel;
    public int level;

    /// <summary>Raised by every level start with the level type, the level and the screen it came from.</summary>
    public event Action<LevelType, int, InGameScreenId>? LevelStarted;

    /// <summary>When the current play-time slice began, in seconds of scaled game time.</summary>
    public float startPlayTime;

    /// <summary>The debug switch that lets autoplay pass levels; the ads manager shows nothing while it is on.</summary>
    public bool IsAutoPlayPassLevel;

    static GameManager() => GameSession.OnEnd(() => instance = null);

    /// <summary>The level flow of the scene, or none.</summary>
    public static GameManager? Instance =>
        instance is { IsAlive: true } ? instance : instance = GameSession.IsBound ? GameSession.World.FindFirstObjectByType<GameManager>(includeInactive: true) : null;

    /// <summary>The instance of <paramref name="world"/>, or none when that world has no level flow.</summary>
    public static GameManager? InstanceIn(Tilvano.Engine.World world) =>
        instance is { IsAlive: true } gm && gm.World == world ? gm : world.FindFirstObjectByType<GameManager>(includeInactive: true);

    private float Now => (float)World.Time.TimeSinceStart;

    protected override void Awake()
    {
        if (instance is { IsAlive: true } other && other != this && other.World == World)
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

    /// <summary>Adds the running slice to the level's saved play time and starts a new slice.</summary>
    public void SavePlayingTime()
    {
        DataManager.Instance.PlayingTimeSaved += Now - startPlayTime;
        startPlayTime = Now;
    }

    /// <summary>Starts a new slice without counting the time since the last one.</summary>
    public void ForceResetStartPlayTime() => startPlayTime = Now;

    /// <summary>Whole seconds played in the level: the saved slices and the running one.</summary>
    public int GetPlayingTime() => (int)(Now - startPlayTime + DataManager.Instance.PlayingTimeSaved);

    public void StartLevel(LevelType levelType, int level, InGameScreenId whereToCall)
    {
        this.levelType = levelType;
        this.level = level;
        whereToCallStartLevel = whereToCall;
        inGameScreenId = InGameScreenId.main_gameplay;
        Log.Info($"[GameManager] Start {levelType} level {level} from {whereToCall}");
        LevelStarted?.Invoke(levelType, level, whereToCall);
    }
}
