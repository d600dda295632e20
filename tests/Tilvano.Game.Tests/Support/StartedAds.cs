using Tilvano.Engine;
using Tilvano.Game.Ads.MultipleAdUnits;
using Tilvano.Game.Ads;

namespace Tilvano.Game.Tests.Support;

/// <summary>
/// The ads manager of a small world as it stands once started: the mediation SDK up, the ad-unit pool
/// built on remote settings that give each format its main unit alone, and no load asked for until a
/// test asks. An advert is made ready with <c>Platform.Ads.IsRewardedReady</c>.
/// </summary>
public static class StartedAds
{
    public const string MainUnitsOnly = "{\"default\":{\"inter_enabled\":false,\"rv_enabled\":false},\"min_ram\":0,\"time_out\":0}";

    public static DWMobileAdsManager Create(World world)
    {
        var ads = world.CreateObject("DWMobileAdsManager").AddComponent<DWMobileAdsManager>();
        MultipleAdUnitsManager.Init(ads.interstitialId, ads.rewardedId, new MultipleAdUnitsSettings(testMode: false));
        MultipleAdUnitsListenerInstaller.Install();
        MultipleAdUnitsListener.GetRemoteConfigStringValue = _ => MainUnitsOnly;
        MultipleAdUnitsListener.OnRemoteFetchSuccess?.Invoke();
        ads.SdkInitializationCompletedEvent();
        return ads;
    }
}
