using Tilvano.Game.Core.Save;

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
        FeatureSeams.Application?.BankPlayTime();
        if (enableSave) DataManager.Instance.Save();
    }

    private void ReturnFromBackground()
    {
        if (!isInBackground) return;
        isInBackground = false;
        // The slice before the pause was saved when the game went away; the time away is not play.
        var features = FeatureSeams.Application;
        features?.RestartPlayClock();
        var now = World.Clock.LocalNow;
        if (features is { CanShowResumeInterstitial: true, JustPurchased: false }
            && (now - lastShowSplashAdTime).TotalSeconds > MinSecondsBetweenSplashAds && (now - lastPauseTime).TotalSeconds > MinAwaySeconds)
        {
            lastShowSplashAdTime = now;
            features.ShowInterstitial(SplashAdPlacement);
        }
        if (features is { JustPurchased: true }) this.Invoke(() => features.JustPurchased = false, 2f);
    }
}
