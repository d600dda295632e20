using Tilvano.Services.Device;

namespace Tilvano.Game.Core.Internet;

/// <summary>Short texts for analytics parameters.</summary>
public static class ZunoMahjongStringUtil
{
    /// <summary>"online" when the device reports any reachability, else "offline".</summary>
    public static string GetInternetConnection() =>
        Platform.Device.InternetReachability == NetworkReachability.NotReachable ? "offline" : "online";
}
