using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Ads;

/// <summary>
/// The store's loading overlay: a dimmed screen over every popup that takes every tap while the store works,
/// with a turning wheel. One lives at a time and survives scene loads; it starts hidden.
/// </summary>
public sealed class LoadingCanvas : Component
{
    public const string Name = "LoadingCanvas";

    /// <summary>Above every screen and popup, notices included: nothing can be pressed while the store works.</summary>
    public const int SortingOrder = 1400;

    /// <summary>Degrees a second the wheel turns.</summary>
    private const float TurnSpeed = 180f;

    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public LoadingCanvas? instance;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    public Transform? wheel;

    /// <summary>The kept overlay, or the one in the scene; none (with a warning) when the game has none.</summary>
    public static LoadingCanvas? Instance
    {
        get
        {
            if (Shared.instance is { IsAlive: true } kept) return kept;
            var found = GameSession.IsBound ? GameSession.World.FindFirstObjectByType<LoadingCanvas>(includeInactive: true) : null;
            if (found == null)
            {
                Log.Warning("LoadingCanvas not found");
                return null;
            }
            Shared.instance = found;
            found.World.DontDestroyOnLoad(found.gameObject);
            return found;
        }
    }

    public static bool IsShowing => Shared.instance is { IsAlive: true } kept && kept.gameObject.activeSelf;

    /// <summary>Builds the overlay; it hides itself as it wakes.</summary>
    public static LoadingCanvas Create(World world)
    {
        var root = PopupWidgets.Canvas(world, Name, null, SortingOrder);
        root.SetActive(false);
        PopupWidgets.Backdrop(world, root.transform);
        var overlay = root.AddComponent<LoadingCanvas>();
        var picture = PopupArt.Picture(world, "Wheel", root.transform, "art/ui/spin_hub.png", new Vector2(220, 220));
        picture.raycastTarget = false;
        overlay.wheel = picture.transform;
        root.SetActive(true);
        return overlay;
    }

    protected override void Awake()
    {
        if (Shared.instance is { IsAlive: true } kept && kept != this)
        {
            World.Destroy(gameObject);
            return;
        }
        Shared.instance = this;
        World.DontDestroyOnLoad(gameObject);
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (wheel != null) wheel.localEulerZ = (wheel.localEulerZ - World.Time.UnscaledDeltaTime * TurnSpeed) % 360f;
    }

    public static void Show() => Instance?.gameObject.SetActive(true);

    public static void Hide() => Instance?.gameObject.SetActive(false);
}
