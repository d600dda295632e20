using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Tracking;
using Tilvano.Game.Tracking.ServerSdk;

namespace Tilvano.Game.Ads;

public static partial class IAPManager
{
    /// <summary>
    /// Reports a completed purchase to the purchase-report server: the store receipt with the device and
    /// analytics identifiers. Fire-and-forget: nothing waits for it or reads its answer. Without a server
    /// address or an API key it ends with one warning. It waits for the analytics service and its
    /// app-instance id no longer than the settings allow; without the id it ends with one warning. The body and the
    /// identifiers never reach the log: the report runs the SDK at its production level.
    /// </summary>
    public static IEnumerator<object?> TrackIAPEventS2S(string receipt)
    {
        var settings = MakerServerSettings.Current;
        if (settings.PurchaseReportHost.Length == 0 || settings.PurchaseReportApiKey.Length == 0)
        {
            Log.Warning("TrackIAPEventS2S: " + (settings.PurchaseReportHost.Length == 0 ? "no purchase-report host" : "no purchase-report API key") + " is set; the purchase is not reported");
            yield break;
        }
        var world = GameSession.World;
        var deadline = world.Time.UnscaledTimeSinceStart + settings.PurchaseReportWait.TotalSeconds;
        bool TimeLeft() => world.Time.UnscaledTimeSinceStart < deadline;

        while (!FirebaseInit.isFirebaseInitialized && TimeLeft()) yield return null;
        var device = Platform.Device;
        var androidId = device.AndroidId;

        var instanceId = new AppInstanceIdAnswer();
        if (FirebaseInit.isFirebaseInitialized)
        {
            FirebaseInit.Service.GetAppInstanceId(instanceId.Set);
            while (!instanceId.IsReady && TimeLeft()) yield return null;
        }
        if (!instanceId.IsReady)
        {
            Log.Warning("TrackIAPEventS2S: no app-instance id came in time; the purchase is not reported");
            yield break;
        }

        var request = new VendraGooglePlayReceiptValidationRequest(receipt)
            .WithAndroidId(androidId)
            .WithUserId(device.InstallId)
            .WithGpsAdId(device.AdvertisingId)
            .WithFirebaseAppInstanceId(instanceId.Value)
            .WithAppMetricaProfileId(device.InstallId);
        Vendra.Config = new VendraConfig(settings.PurchaseReportApiKey, VendraLogLevel.Production);
        var operation = Vendra.ExecuteRequest<VendraReceiptVerification>(request);
        Log.Info("TrackIAPEventS2S: request checking... ");
        while (!operation.IsComplete) yield return null;
    }

    /// <summary>
    /// The analytics SDK's answer, which may come on another thread: the id is stored before the flag is
    /// raised, and the routine reads the flag before the id.
    /// </summary>
    private sealed class AppInstanceIdAnswer
    {
        private string? value;
        private bool ready;

        public string? Value => Volatile.Read(ref ready) ? value : null;

        public bool IsReady => Volatile.Read(ref ready);

        public void Set(string id)
        {
            value = id;
            Volatile.Write(ref ready, true);
        }
    }
}
