namespace Tilvano.Game.Core.App;

/// <summary>
/// The features as the application controller calls them at start-up, on a pause and a return, and as the
/// remote values come in. Each member stands for the one call the controller makes at that moment.
/// </summary>
public interface IApplicationFeatures
{
    /// <summary>The revenue events (thresholds and cumulative ad revenue) go to <paramref name="track"/> from now on.</summary>
    void RouteRevenueEvents(Action<string, Dictionary<string, object?>> track);

    /// <summary>True once the ads manager has initialised; the ad-quality SDK waits for it.</summary>
    bool AdsInitialized { get; }

    /// <summary>A level in play banks its play time (the game is going to the background; the save follows).</summary>
    void BankPlayTime();

    /// <summary>The level's play clock starts again from now: the time away is not play.</summary>
    void RestartPlayClock();

    /// <summary>True while the ads are up and no full-screen advert is showing.</summary>
    bool CanShowResumeInterstitial { get; }

    /// <summary>Set when a store purchase has just completed; the next return asks for no interstitial.</summary>
    bool JustPurchased { get; set; }

    void ShowInterstitial(string placement);

    /// <summary>The longest the remote values wait for the campaign to become known.</summary>
    TimeSpan CampaignWait { get; }

    /// <summary>The fetched remote values of the revenue events (thresholds, cumulative ad revenue) take effect.</summary>
    void ApplyRevenueRemoteValues();
}
