using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Game.Ads.MultipleAdUnits;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core;

namespace Tilvano.Game.Ads;

/// <summary>
/// Ties the ad-unit pool to the game: it fills the pool's hooks (main-loop hand-over, show reason, remote
/// value, load time-out) and raises the pool's remote-fetch signal, once, when the remote-configuration
/// fetch has ended, whether it succeeded or not.
/// </summary>
public static class MultipleAdUnitsListenerInstaller
{
    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public bool didRegisterRemoteConfigFetchSuccessEvent;
        public bool remoteConfigFetchSuccess;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    /// <summary>Set once the pool's remote-fetch signal has been raised; nothing reads it.</summary>
    public static bool RemoteConfigFetchSuccess => Shared.remoteConfigFetchSuccess;

    public static void Install()
    {
        MultipleAdUnitsListener.CallInMainThread = CallInMainThread;
        MultipleAdUnitsListener.GetAdShowReason = GetAdShowReason;
        MultipleAdUnitsListener.GetRemoteConfigStringValue = GetRemoteConfigStringValue;
        MultipleAdUnitsListener.OnTimeOut = OnTimeOut;
    }

    /// <summary>Starts, once per run, the wait that raises the pool's remote-fetch signal.</summary>
    public static void RegisterRemoteConfigSuccessEvent()
    {
        if (Shared.didRegisterRemoteConfigFetchSuccessEvent) return;
        var host = ApplicationController.Instance;
        if (host == null)
        {
            Log.Warning("[MultipleAdUnitsListenerInstaller] No application controller to wait on; the ad-unit pool stays unbuilt");
            return;
        }
        host.StartCoroutine(WaitForRemoteConfigFetchSuccess(() =>
        {
            MultipleAdUnitsListener.OnRemoteFetchSuccess?.Invoke();
            Shared.remoteConfigFetchSuccess = true;
        }));
        Shared.didRegisterRemoteConfigFetchSuccessEvent = true;
    }

    public static IEnumerator<object?> WaitForRemoteConfigFetchSuccess(Action? action)
    {
        // A wait is first checked on the next frame, so the hooks filled in the same start-up step are in place.
        yield return new WaitUntil(() => FirebaseInit.isRemoteConfigFetched);
        action?.Invoke();
    }

    private static void CallInMainThread(Action action) => GameSession.World.MainThread.Post(() => action?.Invoke());

    private static string GetAdShowReason(AdFormat format) => format switch
    {
        AdFormat.Interstitial => DWMobileAdsManager.Instance?.LastInterstitialLocationShowAds ?? "",
        AdFormat.Rewarded => DWMobileAdsManager.Instance?.LastRewardedLocationShowAds ?? "",
        _ => "",
    };

    /// <summary>The service's own value, with no campaign override and no built-in default; empty on any failure.</summary>
    private static string GetRemoteConfigStringValue(string key)
    {
        try
        {
            return FirebaseInit.Service.GetStringValue(key) ?? "";
        }
        catch (Exception e)
        {
            Log.Warning($"[MultipleAdUnitsListenerInstaller] The remote value \"{key}\" could not be read ({e.GetType().Name})");
            return "";
        }
    }

    private static void OnTimeOut(AdFormat format, string adUnitId, string adUnitName)
    {
        if (format is AdFormat.Interstitial or AdFormat.Rewarded) DWMobileAdsManager.Instance?.OnPoolUnitTimedOut(format);
    }
}
