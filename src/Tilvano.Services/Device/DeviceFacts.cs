using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;

namespace Tilvano.Services.Device;

/// <summary>
/// What the game may know about the machine it runs on. On the desktop there is no hardware id to hand
/// out: the install id is a random text made on the first run and kept in the private folder. The
/// network can be switched off from the settings ("device.offline") or at run time, so the offline paths
/// of the game can be tried on a connected machine.
/// </summary>
public sealed class DeviceFacts
{
    /// <summary>The file in the private folder that keeps the install id.</summary>
    public const string InstallIdFile = "device-id.txt";
    public const string OfflineSetting = "device.offline";

    private readonly AppFolder folder;

    public DeviceFacts(Settings settings, AppFolder folder)
    {
        this.folder = folder;
        Model = settings.GetString("device.model", "Desktop");
        Name = settings.GetString("device.name", "Tilvano Desktop");
        MemoryMb = settings.GetInt("device.memoryMb", DetectMemoryMb());
        IsForcedOffline = settings.GetBool(OfflineSetting, false);
        AndroidId = NonEmpty(settings.GetString("device.androidId"));
        AdvertisingId = NonEmpty(settings.GetString("device.advertisingId"));
    }

    private static string? NonEmpty(string value) => value.Trim() is { Length: > 0 } text ? text : null;

    /// <summary>The platform's Android id ("device.androidId"); a desktop has none unless the settings give one. Never logged.</summary>
    public string? AndroidId { get; }

    /// <summary>The advertising id ("device.advertisingId"); none unless the settings give one. Never logged.</summary>
    public string? AdvertisingId { get; }

    public string Model { get; }

    public string Name { get; }

    /// <summary>Memory available to the game, in MB.</summary>
    public int MemoryMb { get; }

    /// <summary>When set, the device reports no reachability at all.</summary>
    public bool IsForcedOffline { get; set; }

    public NetworkReachability InternetReachability =>
        IsForcedOffline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Switches the simulated network between on and off; returns whether it is now offline.</summary>
    public bool ToggleOffline()
    {
        IsForcedOffline = !IsForcedOffline;
        Log.Info(IsForcedOffline ? "Device: network switched off" : "Device: network switched on");
        return IsForcedOffline;
    }

    /// <summary>The id of this installation: made once, then the same on every run that keeps its preferences.</summary>
    public string InstallId
    {
        get
        {
            var stored = folder.ReadText(InstallIdFile)?.Trim();
            if (!string.IsNullOrEmpty(stored) && stored.Length <= 64 && stored.All(char.IsAsciiLetterOrDigit)) return stored;
            if (stored != null) Log.Warning("Device: the stored install id is unreadable; a new one is made");
            var id = Guid.NewGuid().ToString("N");
            folder.WriteText(InstallIdFile, id);
            return id;
        }
    }

    private static int DetectMemoryMb()
    {
        var bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return bytes > 0 ? (int)Math.Min(int.MaxValue, bytes / (1024 * 1024)) : 4096;
    }

    /// <summary>Whether the game asked the screen to stay on; a desktop window never dims, so this only records it.</summary>
    public bool KeepScreenAwake { get; set; }

    /// <summary>Every vibration asked for, in milliseconds; a desktop has no motor, so this is all it does.</summary>
    public List<int> Vibrations { get; } = [];

    /// <summary>Vibrates the device; on the desktop it records the request.</summary>
    public void Vibrate(int milliseconds) => Vibrations.Add(milliseconds);
}
