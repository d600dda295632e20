using System.Numerics;
using Tilvano.Engine.Routines;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Services.Ads;

namespace Tilvano.Game.Ads;

public sealed partial class DWMobileAdsManager
{
    /// <summary>Every hide of the banner waits this long, so a show asked meanwhile keeps it up.</summary>
    public const float BannerHideWaitSeconds = 0.3f;

    private bool showBanner = true;
    private bool isFirstBanner = true;
    private bool isBannerLoaded;
    private RoutineHandle? bannerHide;

    /// <summary>The ad information of the banner's last load.</summary>
    public MediationAdInfo? loadedBannerAdInfo;

    public bool IsBannerLoaded => isBannerLoaded;

    /// <summary>Whether the game wants the banner; cleared only by <see cref="HideBanner"/>.</summary>
    public bool WantsBanner => showBanner;

    private static bool HasNoAds() => GameSession.IsBound && DataManager.Instance.IsPremiumUserExtendedForAds();

    // The banner is made once the SDK has started; its first load decides whether it shows.
    private void CreateBanner()
    {
        var banner = Platform.Ads.Banner;
        banner.Create(bannerId, BannerPosition.BottomCenter);
        banner.SetBackgroundColor(new Vector4(1, 1, 1, 0));
        banner.Loaded += OnBannerAdLoadedEvent;
        banner.LoadFailed += OnBannerAdLoadFailedEvent;
        banner.Clicked += OnBannerAdClickedEvent;
        banner.RevenuePaid += OnBannerAdRevenuePaidEvent;
    }

    private void OnBannerAdLoadedEvent(string adUnitId, MediationAdInfo info)
    {
        loadedBannerAdInfo = info;
        isBannerLoaded = true;
        if (isFirstBanner)
        {
            if (!showBanner || HasNoAds()) World.MainThread.Post(() => Platform.Ads.Banner.Hide(bannerId));
            else Platform.Ads.Banner.Show(bannerId);
        }
        World.MainThread.Post(() => LogAdEvent("banner_request_success"));
        isFirstBanner = false;
    }

    private void OnBannerAdLoadFailedEvent(string adUnitId, MediationError error)
    {
        isBannerLoaded = false;
        World.MainThread.Post(() => LogAdEvent("banner_request_failed"));
    }

    private void OnBannerAdClickedEvent(string adUnitId, MediationAdInfo info) =>
        World.MainThread.Post(() => LogAdEvent("banner_click"));

    /// <summary>The game wants the banner (the placement is not used).</summary>
    public void ShowBanner(string placment)
    {
        showBanner = true;
        if (HasNoAds() || !isInitialized) return;
        if (bannerHide != null)
        {
            // The banner was not hidden yet, so it simply stays up.
            StopCoroutine(bannerHide);
            bannerHide = null;
            return;
        }
        Platform.Ads.Banner.Show(bannerId);
    }

    /// <summary>The game wants the banner away: it goes a frame and 0.3 s later, unless shown again meanwhile.</summary>
    public void HideBanner()
    {
        showBanner = false;
        if (!isInitialized) return;
        StopCoroutine(bannerHide);
        bannerHide = StartCoroutine(HideBannerLater());
    }

    private IEnumerator<object?> HideBannerLater()
    {
        yield return null;
        yield return new WaitForSeconds(BannerHideWaitSeconds);
        Platform.Ads.Banner.Hide(bannerId);
        bannerHide = null;
    }

    /// <summary>Destroys a loaded banner 0.4 s later.</summary>
    public void DestroyBanner()
    {
        if (isBannerLoaded) this.Invoke(() => Platform.Ads.Banner.Destroy(bannerId), 0.4f);
    }

    public void RequestBannerForAll()
    {
    }
}
