/*
 * Adds the dollar revenue of an impression or purchase to the stored accumulators and has the
 * event handler emit what that reaches. Both paths keep one order: resend names already qualified,
 * raise accumulators, run checks, save. An impression feeds every accumulator within the call; a
 * purchase first awaits conversion and feeds only keys containing a configured fragment, using the
 * lists passed in when it was reported.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Tracking.Exchange;

namespace Tilvano.Game.Tracking;

/// <summary>Applies a paid impression's or a purchase's revenue to the threshold record and emits what it reaches.</summary>
public static class TamselBiddingRevenueHandler
{
    private static TamselBiddingData Data => TamselBiddingDataManager.Data;

    public static void OnAdRevenueEarned(TamselBiddingAdType adType, float revenueInUsd, TamselBiddingLists lists)
    {
        // Runs before the checks, so a threshold this impression reaches is sent by its check
        // alone, not also with the single impression's revenue.
        TamselBiddingEventHandler.LogAllQualifiedEventsByAdRevenue(revenueInUsd, lists);
        // Every key grows whatever the ad type, and before the checks, so an every-N event's value
        // includes this impression.
        foreach (var key in (Data.LifeTimeValues ?? []).Keys.ToList()) Data.SetLTV(key, Data.GetLTV(key) + revenueInUsd);
        switch (adType)
        {
            case TamselBiddingAdType.Interstitial:
                Data.TotalInterAds++;
                TamselBiddingEventHandler.CheckAndLogThresholdEvent(lists.WatchInter, Data.TotalInterAds, TamselBiddingKeys.VQ_WATCH_INTER);
                TamselBiddingEventHandler.CheckAndLogEveryEvent(lists.EveryInter, Data.TotalInterAds, TamselBiddingKeys.VQ_EVERY_INTER);
                break;
            case TamselBiddingAdType.RewardedAd:
                Data.TotalRewardAds++;
                TamselBiddingEventHandler.CheckAndLogThresholdEvent(lists.WatchReward, Data.TotalRewardAds, TamselBiddingKeys.VQ_WATCH_REWARD);
                TamselBiddingEventHandler.CheckAndLogEveryEvent(lists.EveryReward, Data.TotalRewardAds, TamselBiddingKeys.VQ_EVERY_REWARD);
                break;
        }
        CheckRevenue(lists);
        TamselBiddingDataManager.Save();
    }

    /// <summary>Starts the purchase's conversion and application in the background; returns at once.</summary>
    public static void OnIAPEarned(float revenue, string currency, TamselBiddingLists lists)
    {
        // Nothing awaits the discarded task, so Run must catch and log its own failures.
        _ = Run();

        async Task Run()
        {
            try
            {
                await ExchangeAndSaveProgress(revenue, currency, lists);
            }
            catch (Exception e)
            {
                Log.Exception(e, "[TamselBidding] Applying a purchase");
            }
        }
    }

    /// <summary>Converts the purchase to US dollars and applies it to the accumulators that a purchase fragment names.</summary>
    public static async Task ExchangeAndSaveProgress(float revenue, string currency, TamselBiddingLists lists)
    {
        var usd = await QorvCurrencyExchange.ConvertToUSDAsync(revenue, currency);
        // The negated test also stops NaN, which fails every comparison; nothing is changed or
        // saved.
        if (!(usd > 0)) return;
        TamselBiddingEventHandler.LogAllQualifiedEventsByIAPRevenue(usd, lists.IapRevenueEvents, lists);
        foreach (var key in (Data.LifeTimeValues ?? []).Keys.ToList())
            if (lists.IapRevenueEvents.Any(f => key.Contains(f, StringComparison.Ordinal))) Data.SetLTV(key, Data.GetLTV(key) + usd);
        CheckRevenue(lists);
        TamselBiddingDataManager.Save();
    }

    /// <summary>
    /// Accumulators must be raised first, as these checks read them. A step of 0.5 with 1.2
    /// accumulated emits one event worth 1.2 and restarts at 0.
    /// </summary>
    private static void CheckRevenue(TamselBiddingLists lists)
    {
        TamselBiddingEventHandler.CheckAndLogEveryLTVEvent(lists.EveryLtv);
        TamselBiddingEventHandler.CheckAndLogThresholdEvent(lists.Ltv, Data.GetLTV(TamselBiddingKeys.VQ_LTV), TamselBiddingKeys.VQ_LTV);
        TamselBiddingEventHandler.CheckAndLogThresholdEvent(lists.LtvDay1, TamselBiddingDataManager.GetLTVD1(), TamselBiddingKeys.VQ_LTV_DAY1);
    }
}
