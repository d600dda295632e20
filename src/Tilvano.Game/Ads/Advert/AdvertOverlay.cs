using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core;
using Tilvano.Services.Ads;

namespace Tilvano.Game.Ads.Advert;

/// <summary>
/// Draws the simulated network's adverts over the whole window: a house advertisement for the game, with
/// a countdown in the corner that turns into a close button. A rewarded advert reports its reward when its
/// countdown ends, so a player who watches it through is paid. The countdown runs on unscaled time, as an
/// advert keeps playing while the game is paused.
/// </summary>
public sealed class AdvertOverlay : Component
{
    public const float InterstitialSeconds = 3f;
    public const float RewardedSeconds = 6f;

    public GameObject? root;
    public Text? countdown;
    public Button? closeButton;
    public GameObject? rewardNote;

    private AdShow? show;
    private float remaining;
    private bool subscribed;

    /// <summary>The advert on screen, none when hidden.</summary>
    public AdShow? Showing => show;

    // The template wires the fields after the component wakes, so the overlay takes hold of them at its start.
    protected override void Start()
    {
        if (closeButton != null) closeButton.onClick += OnCloseClicked;
        if (show == null) Hide();
        Platform.Ads.Shown += OnShown;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed) Platform.Ads.Shown -= OnShown;
        subscribed = false;
    }

    private void OnShown(AdShow shown)
    {
        show = shown;
        remaining = shown.IsRewarded ? RewardedSeconds : InterstitialSeconds;
        shown.Closed += () => { if (show == shown) Hide(); };
        root?.SetActive(true);
        rewardNote?.SetActive(false);
        closeButton?.gameObject.SetActive(false);
        countdown?.gameObject.SetActive(true);
        ShowRemaining();
    }

    protected override void Update()
    {
        if (show == null || remaining <= 0) return;
        remaining -= World.Time.UnscaledDeltaTime;
        if (remaining > 0)
        {
            ShowRemaining();
            return;
        }
        countdown?.gameObject.SetActive(false);
        closeButton?.gameObject.SetActive(true);
        if (!show.IsRewarded) return;
        rewardNote?.SetActive(true);
        show.ReportReward();
    }

    private void ShowRemaining()
    {
        if (countdown != null) countdown.text = ((int)MathF.Ceiling(remaining)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void OnCloseClicked() => show?.Close();

    private void Hide()
    {
        show = null;
        root?.SetActive(false);
    }
}
