using Tilvano.Engine.Async;
using Tilvano.Engine.Storage;

namespace Tilvano.Services.Attribution;

/// <summary>The store's install-referrer answer: the facts, or an error with its response code.</summary>
public sealed record InstallReferrerDetails(string? InstallReferrer, long? ReferrerClickTimestampSeconds, long? InstallBeginTimestampSeconds,
    bool IsError, int ResponseCode, string? ErrorMessage);

/// <summary>
/// Stand-ins for the store's install-referrer service and the platform's app-set id plugin. Both answer
/// on a later frame through the main-thread queue, or never, as a real device can. Settings:
/// "device.appSetId" (none: the plugin never answers), "device.installReferrer",
/// "device.referrerClickTs", "device.installBeginTs" (seconds), "device.installReferrerError" (a response
/// code: the service answers with that error), "device.installReferrerSilent" (true: it never answers).
/// </summary>
public sealed class InstallFacts(Settings settings, MainThreadQueue mainThread)
{
    /// <summary>The response code of a service this platform lacks.</summary>
    public const int FeatureNotSupported = 2;

    public string AppSetId { get; set; } = settings.GetString("device.appSetId").Trim();

    public string InstallReferrer { get; set; } = settings.GetString("device.installReferrer");

    public long ReferrerClickTs { get; set; } = settings.GetLong("device.referrerClickTs", 0);

    public long InstallBeginTs { get; set; } = settings.GetLong("device.installBeginTs", 0);

    public int ReferrerError { get; set; } = settings.GetInt("device.installReferrerError", 0);

    public bool ReferrerSilent { get; set; } = settings.GetBool("device.installReferrerSilent", false);

    /// <summary>How many app-set id requests were made.</summary>
    public int AppSetIdRequests { get; private set; }

    /// <summary>Asks the plugin for the app-set id; <paramref name="answer"/> gets it on a later frame, or never when none is known.</summary>
    public void GetAppSetId(Action<string> answer)
    {
        AppSetIdRequests++;
        var id = AppSetId;
        if (id.Length == 0) return;
        mainThread.Post(() => answer(id));
    }

    /// <summary>Asks the store for the install-referrer facts. Without a referrer set, the desktop has no store: an error.</summary>
    public void StartReferrerConnection(Action<InstallReferrerDetails> answer)
    {
        if (ReferrerSilent) return;
        InstallReferrerDetails details;
        if (ReferrerError != 0) details = new InstallReferrerDetails(null, null, null, true, ReferrerError, "install referrer service error");
        else if (InstallReferrer.Length == 0) details = new InstallReferrerDetails(null, null, null, true, FeatureNotSupported, null);
        else details = new InstallReferrerDetails(InstallReferrer, ReferrerClickTs > 0 ? ReferrerClickTs : null, InstallBeginTs > 0 ? InstallBeginTs : null, false, 0, null);
        mainThread.Post(() => answer(details));
    }
}
