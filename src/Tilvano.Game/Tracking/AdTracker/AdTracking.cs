using System.Globalization;
using System.Reflection;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core;
using Tilvano.Game.Core.App;

namespace Tilvano.Game.Tracking.AdTracker;

/// <summary>
/// Pairs every shown full-screen ad with its close: "ad_call" as it is about to show and "ad_close" once
/// it has closed, tied by one container id, with the ad's format, its placement, the facts of the unit
/// shown and the mediation SDK's name and version. The ads manager hands over the shown unit's facts at
/// each show, so the events never name another unit than the one on screen.
/// </summary>
public static class AdTracking
{
    public enum AdFormat
    {
        Banner = 0,
        Interstitial = 1,
        Rewarded = 2,
        AppOpen = 3,
    }

    public enum MediationType
    {
        LevelPlay = 0,
        IronSource = 1,
        Admob = 2,
        Max = 3,
    }

    public static class EventNames
    {
        public const string AD_CALL = "ad_call";
        public const string AD_CLOSE = "ad_close";
    }

    /// <summary>The slots of one mediation SDK, one per format.</summary>
    public sealed class AdTrackingData
    {
        public Dictionary<AdFormat, DateTime> TimeDiffCallClose { get; } = Enum.GetValues<AdFormat>().ToDictionary(f => f, _ => DateTime.MinValue);

        public Dictionary<AdFormat, string> ContainerIds { get; } = Enum.GetValues<AdFormat>().ToDictionary(f => f, _ => "");

        public Dictionary<AdFormat, IAdInfo?> ListAdInfo { get; } = Enum.GetValues<AdFormat>().ToDictionary(f => f, _ => (IAdInfo?)null);
    }

    /// <summary>Where each mediation SDK publishes its version: class, then member.</summary>
    private static readonly (MediationType Type, string Class, string Member)[] VersionSources =
    [
        (MediationType.LevelPlay, "IronSource", "pluginVersion"),
        (MediationType.IronSource, "IronSource", "pluginVersion"),
        (MediationType.Max, "Tilvano.Services.Ads.AdMediationSdk", "Version"),
        (MediationType.Admob, "GoogleMobileAds.Api.MobileAds", "GetPluginVersion"),
    ];

    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public readonly Dictionary<MediationType, AdTrackingData> ListAdTrackingData = [];
        public Dictionary<MediationType, string?>? MediationSdkVersion;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    public static IReadOnlyDictionary<MediationType, AdTrackingData> ListAdTrackingData => Shared.ListAdTrackingData;

    /// <summary>Each mediation SDK's version, read once per run; none for an SDK the build lacks.</summary>
    public static IReadOnlyDictionary<MediationType, string?> MediationSdkVersion => Shared.MediationSdkVersion ??= ReadVersions();

    public static string GetAdFormatString(AdFormat format) => format switch
    {
        AdFormat.Banner => "BANNER",
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        AdFormat.AppOpen => "APPOPEN",
        _ => "",
    };

    public static string GetMediationTypeString(MediationType type) => type switch
    {
        MediationType.LevelPlay => "level_play",
        MediationType.IronSource => "iron_source",
        MediationType.Admob => "admob",
        MediationType.Max => "max",
        _ => "",
    };

    /// <summary>Keeps the facts of the ad of that format; a record the factory cannot read changes nothing.</summary>
    public static void UpdateAdInfo<T>(MediationType mediationType, AdFormat format, T? rawAdInfo)
    {
        if (rawAdInfo == null) return;
        var info = AdInfoFactory.CreateAdInfo(rawAdInfo, format, mediationType);
        if (info == null) return;
        if (!Shared.ListAdTrackingData.TryGetValue(mediationType, out var record))
        {
            record = new AdTrackingData();
            Shared.ListAdTrackingData[mediationType] = record;
        }
        record.ListAdInfo[format] = info;
    }

    /// <summary>An ad of that format is about to show at <paramref name="location"/>.</summary>
    public static void TrackAdCall(MediationType mediationType, AdFormat format, string? location, int retryCount)
    {
        var parameters = new OrderedDictionary<string, object?>();
        IAdInfo? info = null;
        if (Shared.ListAdTrackingData.TryGetValue(mediationType, out var record))
        {
            info = record.ListAdInfo[format];
            record.ContainerIds[format] = GetRandomUniqueId();
            record.TimeDiffCallClose[format] = GameSession.World.Clock.LocalNow;
            parameters["container_id"] = record.ContainerIds[format];
        }
        AddCommon(parameters, mediationType, format, location, retryCount, info);
        Track(EventNames.AD_CALL, parameters);
    }

    /// <summary>The ad of that format has closed; the record is only read.</summary>
    public static void TrackAdClose(MediationType mediationType, AdFormat format, string? location, int retryCount)
    {
        var parameters = new OrderedDictionary<string, object?>();
        IAdInfo? info = null;
        if (Shared.ListAdTrackingData.TryGetValue(mediationType, out var record))
        {
            info = record.ListAdInfo[format];
            parameters["container_id"] = record.ContainerIds[format];
            parameters["time_differ"] = (GameSession.World.Clock.LocalNow - record.TimeDiffCallClose[format]).TotalSeconds;
        }
        AddCommon(parameters, mediationType, format, location, retryCount, info);
        Track(EventNames.AD_CLOSE, parameters);
    }

    private static void AddCommon(OrderedDictionary<string, object?> parameters, MediationType mediationType, AdFormat format, string? location, int retryCount, IAdInfo? info)
    {
        parameters["retry_count"] = retryCount;
        parameters["ad_format"] = GetAdFormatString(format);
        parameters["location"] = location ?? "";
        if (info != null)
        {
            parameters["value"] = info.Revenue;
            parameters["ad_network"] = info.NetworkName ?? "";
            parameters["placement"] = info.Placement ?? "";
            parameters["instance_id"] = info.NetworkPlacement ?? "";
            parameters["creative_id"] = info.CreativeId ?? "";
            parameters["auction_id"] = info.AuctionId ?? "";
            parameters["ad_unit"] = info.AdUnitIdentifier ?? "";
        }
        parameters["mediation_sdk"] = GetMediationTypeString(mediationType);
        parameters["mediation_sdk_version"] = MediationSdkVersion.GetValueOrDefault(mediationType) ?? "";
    }

    /// <summary>Hands the event to the analytics queue: it goes once the service is ready.</summary>
    public static void Track(string eventName, IDictionary<string, object?> parameters) =>
        ApplicationController.Instance?.LogEvent(eventName, parameters, false);

    /// <summary>The current UTC time in Unix milliseconds, "_" and a number drawn from 1000 to 9998.</summary>
    public static string GetRandomUniqueId()
    {
        var millis = new DateTimeOffset(GameSession.World.Clock.UtcNow).ToUnixTimeMilliseconds();
        return string.Format(CultureInfo.InvariantCulture, "{0}_{1}", millis, GameRandom.Global.Range(1000, 9999));
    }

    /// <summary>A map as "key=value" entries joined by ", ", null keys and values as empty texts.</summary>
    public static string GetDictString<T, T1>(IDictionary<T, T1>? map) where T : notnull =>
        map == null ? "" : string.Join(", ", map.Select(e => (e.Key?.ToString() ?? "") + "=" + (e.Value?.ToString() ?? "")));

    private static Dictionary<MediationType, string?> ReadVersions()
    {
        var versions = new Dictionary<MediationType, string?>();
        var read = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var (type, className, member) in VersionSources)
        {
            var key = className + "." + member;
            if (!read.TryGetValue(key, out var version)) read[key] = version = ReadVersion(className, member);
            versions[type] = version;
        }
        return versions;
    }

    private static string? ReadVersion(string className, string memberName)
    {
        var type = AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetType(className, throwOnError: false)).FirstOrDefault(t => t != null);
        if (type == null)
        {
            // A desktop build carries none of the mobile SDKs: their absence is expected, so it is no error.
            Log.Warning("[SDK Version] Class not found: " + className);
            return null;
        }
        const BindingFlags Flags = BindingFlags.Public | BindingFlags.Static;
        object? value;
        if (type.GetProperty(memberName, Flags) is { } property) value = property.GetValue(null);
        else if (type.GetField(memberName, Flags) is { } field) value = field.GetValue(null);
        else if (type.GetMethod(memberName, Flags, Type.EmptyTypes) is { } method) value = method.Invoke(null, null);
        else
        {
            Log.Error("[SDK Version] Member not found: " + className + "." + memberName);
            return null;
        }
        return value?.ToString();
    }
}
