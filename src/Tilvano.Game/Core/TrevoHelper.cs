using Tilvano.Engine.Scene;

namespace Tilvano.Game.Core;

/// <summary>
/// General helper: tagged log lines, screen geometry, the arc maths used by effects and pools of interface
/// items. The live instance survives scene loads; a second one destroys its own object.
/// </summary>
public sealed partial class TrevoHelper : Component
{
    private static TrevoHelper? _instance;

    static TrevoHelper() => GameSession.OnEnd(() => _instance = null);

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
