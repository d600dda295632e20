namespace Tilvano.Game.Ads;

/// <summary>The store. Until it lands, only the flag the resume rule reads: a purchase has just completed.</summary>
public static class IAPManager
{
    static IAPManager() => Core.GameSession.OnEnd(() => JustPurchased = false);

    /// <summary>Set by the store when a purchase completes; cleared 2 s after the next return from the background.</summary>
    public static bool JustPurchased;
}
