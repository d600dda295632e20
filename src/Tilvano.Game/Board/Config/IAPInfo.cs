using System.Text.Json.Serialization;

namespace Tilvano.Game.Board.Config;

/// <summary>The store's product ids; the shipped configuration gives the ones in use.</summary>
public sealed class IAPInfo
{
    [JsonInclude] public string premiumId = "and.qorvpub.tilvano.premium";
    [JsonInclude] public string oneTimeOfferId = "and.qorvpub.tilvano.onetimeoffer";
    [JsonInclude] public string removeAdsId = "and.qorvpub.tilvano.removeads";
}
