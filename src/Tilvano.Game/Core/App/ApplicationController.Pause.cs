using Tilvano.Game.Ads;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;

namespace Tilvano.Game.Core.App;

public sealed partial class ApplicationController
{
    /// <summary>Away at least this long (strictly more) before a return may ask for the resume interstitial.</summary>
    public const double MinAwaySeconds = 60;

    /// <summary>At least this long (strictly more) between two resume interstitial requests, and after start-up.</summary>
    public const double MinSecondsBetweenSplashAds = 600;

    public const string SplashAdPlacement = "iv_splash_ads";

    private bool isInBackground;

    /// <summary>
    /// Going to the background saves (unless a purchase switched saving off); minimising, closing the
    /// window and quitting all arrive here. A second report without a return in between changes nothing.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) GoToBackground();
        else ReturnFromBackground();
    }

    private void GoToBackground()
    {
        if (isInBackground) return;
        isInBackground = true;
        lastPauseTime = World.Clock.LocalNow;
        if (GameManager.Instance is { gameState: GameState.Playing } level) level.SavePlayingTime();
        if (enableSave) DataManager.Instance.Save();
    }

    private void ReturnFromBackground()
    {
        if (!isInBackground) return;
        isInBackground = false;
        // The slice before the pause was saved when the game went away; the time away is not play.
        GameManager.Instance?.ForceResetStartPlayTime();
        var now = World.Clock.LocalNow;
        if (DWMobileAdsManager.isInitialized && !DWMobileAdsManager.isShowingFullScreenAds && !IAPManager.JustPurchased
            && (now - lastShowSplashAdTime).TotalSeconds > MinSecondsBetweenSplashAds && (now - lastPauseTime).TotalSeconds > MinAwaySeconds)
        {
            lastShowSplashAdTime = now;
            DWMobileAdsManager.Instance?.ShowInterstitial(SplashAdPlacement, null);
        }
        if (IAPManager.JustPurchased) this.Invoke(() => IAPManager.JustPurchased = false, 2f);
    }
}
