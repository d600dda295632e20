using Tilvano.Engine.Scene;

namespace Tilvano.Game.Core;

/// <summary>
/// General helper: tagged log lines, screen geometry, the arc maths used by effects and pools of interface
/// items. The live instance survives scene loads; a second one destroys its own object.
/// </summary>
public sealed partial class TrevoHelper : Component
{
    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public TrevoHelper? _instance;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    private static TrevoHelper? _instance
    {
        get => Shared._instance;
        set => Shared._instance = value;
    }

    /// <summary>The live instance; else the one in the scene; else a new object named "TrevoHelper".</summary>
    public static TrevoHelper Instance
    {
        get
        {
            if (_instance is { IsAlive: true }) return _instance;
            var world = GameSession.World;
            _instance = world.FindFirstObjectByType<TrevoHelper>() ?? world.CreateObject("TrevoHelper").AddComponent<TrevoHelper>();
            return _instance;
        }
    }

    protected override void Awake()
    {
        if (_instance is { IsAlive: true } && _instance != this)
        {
            World.Destroy(gameObject);
            return;
        }
        _instance = this;
        World.DontDestroyOnLoad(gameObject);
    }
}
