namespace Tilvano.Services.Ads;

/// <summary>
/// The SDK's ad-information record of one loaded ad: its unit, the network that filled it, what it paid, its
/// format text ("INTER", "REWARDED", "BANNER"), the creative, the network's own placement and how exact the
/// revenue is.
/// </summary>
public sealed record MediationAdInfo(string AdUnitIdentifier, string NetworkName, double Revenue, string Format = "",
    string CreativeIdentifier = "", string NetworkPlacement = "", string RevenuePrecision = "");

/// <summary>Why a load or a show failed.</summary>
public sealed record MediationError(int Code, string Message);

/// <summary>The reward a rewarded advert reports.</summary>
public sealed record MediationReward(string Label, int Amount);

/// <summary>How the simulated network answers the loads of one ad unit.</summary>
/// <param name="FillRate">The chance, 0 to 1, that a load fills.</param>
/// <param name="LoadSeconds">Seconds from the load to its answer.</param>
/// <param name="Revenue">What an ad of the unit pays, in US dollars.</param>
/// <param name="Silent">When set, a load is never answered.</param>
/// <param name="Network">The network name the unit's ads carry.</param>
public sealed record SimulatedUnitBehaviour(double FillRate, double LoadSeconds, double Revenue, bool Silent, string Network);
