using System.Text.Json;

namespace Tilvano.Game.Tracking.ServerSdk;

/// <summary>
/// The purchase report: the store receipt and the player's device and analytics identifiers, posted to the
/// purchase-report server. The body is {"receipt": …, "userData": {…}} with the user data keys in the
/// order they were first put; a missing value is written as null.
/// </summary>
public sealed class VendraGooglePlayReceiptValidationRequest : VendraBaseRequest
{
    public const string VerifyPath = "/app/iap/google-play/verify";

    /// <summary>The body; "receipt" first.</summary>
    public readonly Dictionary<string, object?> p = [];

    /// <summary>The user data, one entry per key.</summary>
    public readonly Dictionary<string, object?> userDataDict = [];

    /// <summary>A report to the purchase-report server of the build's settings (an empty end point when none is set).</summary>
    public VendraGooglePlayReceiptValidationRequest(string receipt)
        : this(EndPointOf(MakerServerSettings.Current.PurchaseReportHost), receipt)
    {
    }

    public VendraGooglePlayReceiptValidationRequest(string endPoint, string receipt)
        : base(endPoint)
    {
        p["receipt"] = receipt;
    }

    /// <summary>Hides the base end point; never set, and never read when sending.</summary>
    public new string? EndPoint { get; }

    private static string EndPointOf(string host) => host.Length == 0 ? "" : host + VerifyPath;

    public VendraGooglePlayReceiptValidationRequest WithAndroidId(string? androidId) => With("android_id", androidId);

    public VendraGooglePlayReceiptValidationRequest WithUserId(string? userId) => With("userId", userId);

    public VendraGooglePlayReceiptValidationRequest WithGpsAdId(string? gpsAdId) => With("gps_adid", gpsAdId);

    public VendraGooglePlayReceiptValidationRequest WithAdId(string? adId) => With("adid", adId);

    public VendraGooglePlayReceiptValidationRequest WithFirebaseAppInstanceId(string? id) => With("firebaseAppInstanceId", id);

    public VendraGooglePlayReceiptValidationRequest WithAppMetricaProfileId(string? id) => With("appMetricaProfileId", id);

    private VendraGooglePlayReceiptValidationRequest With(string key, string? value)
    {
        userDataDict[key] = value;
        return this;
    }

    public override string BuildPostData()
    {
        p["userData"] = userDataDict;
        return JsonSerializer.Serialize(p);
    }
}
