using Tilvano.Engine.Scene;
using Tilvano.Game.Core;

namespace Tilvano.Game.Ads.Cover;

/// <summary>
/// The cover drawn over the whole window for the second before an interstitial, so the player's next tap
/// cannot land on the screen beneath. One cover lives for the whole run and starts hidden; a second one
/// made later gives way to the first.
/// </summary>
public sealed class PreAdsCanvasController : Component
{
    private sealed class SharedValues
    {
        public PreAdsCanvasController? instance;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    /// <summary>The kept cover; when none has registered yet, the first found, which is then kept.</summary>
    public static PreAdsCanvasController? Instance
    {
        get
        {
            if (Shared.instance is { IsAlive: true } kept) return kept;
            if (!GameSession.IsBound) return null;
            var found = GameSession.World.FindFirstObjectByType<PreAdsCanvasController>(includeInactive: true);
            if (found != null) Register(found);
            return found;
        }
    }

    public bool IsShown => gameObject.activeSelf;

    protected override void Awake()
    {
        if (Shared.instance is not { IsAlive: true }) Register(this);
        else if (Shared.instance != this) World.Destroy(gameObject);
        gameObject.SetActive(false);
    }

    private static void Register(PreAdsCanvasController cover)
    {
        Shared.instance = cover;
        cover.World.DontDestroyOnLoad(cover.gameObject);
    }

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);
}
