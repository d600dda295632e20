using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level;

/// <summary>
/// The level flow's controller, for now only as far as the screens around the board need it: which screen
/// is shown, and the level start, which records what was asked for and reports it. The board, the play
/// and its end join here when the level flow lands.
/// </summary>
public sealed class GameManager : Component
{
    private static GameManager? instance;

    static GameManager() => GameSession.OnEnd(() => instance = null);

    public InGameScreenId inGameScreenId;
    public InGameScreenId whereToCallStartLevel;
    public LevelType levelType;
    public int level;

    /// <summary>Raised by every level start with the level type, the level and the screen it came from.</summary>
    public event Action<LevelType, int, InGameScreenId>? LevelStarted;

    /// <summary>The live controller, or none when the scene has no level flow.</summary>
    public static GameManager? Instance
    {
        get
        {
            if (instance is { IsAlive: true }) return instance;
            instance = GameSession.IsBound ? GameSession.World.FindFirstObjectByType<GameManager>(includeInactive: true) : null;
            return instance;
        }
    }

    protected override void Awake()
    {
        if (instance is { IsAlive: true } && instance != this) return;
        instance = this;
    }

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
