namespace Tilvano.Services.Device;

/// <summary>How the device reaches the internet, in the order the platform reports it.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
