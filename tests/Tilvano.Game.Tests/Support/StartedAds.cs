using Tilvano.Engine;
using Tilvano.Game.Ads.MultipleAdUnits;
using Tilvano.Game.Ads;

namespace Tilvano.Game.Tests.Support;

/// <summary>
/// The ads manager of a small world as it stands once started: the mediation SDK up, the ad-unit pool
/// built (on the settings the remote service holds, none here, so each format runs its main unit), and
/// no load asked for until a test asks. An advert is made ready with <c>Platform.Ads.IsRewardedReady</c>.
/// </summary>
public static class StartedAds
{
    public static DWMobileAdsManager Create(World world)
    {
        var ads = world.CreateObject("DWMobileAdsManager").AddComponent<DWMobileAdsManager>();
        MultipleAdUnitsManager.Init(ads.interstitialId, ads.rewardedId, new MultipleAdUnitsSettings(testMode: false));
        MultipleAdUnitsListenerInstaller.Install();
        MultipleAdUnitsListener.OnRemoteFetchSuccess?.Invoke();
        ads.SdkInitializationCompletedEvent();
        return ads;
    }
}
