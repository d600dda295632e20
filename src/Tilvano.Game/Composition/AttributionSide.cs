/*
 * Passes readiness reports and tokens on to the tracking singletons, dropping them while the
 * instance is null, whereas AttributionId is read statically and needs no instance.
 */
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Tracking;

namespace Tilvano.Game.Composition;

/// <summary>The attribution components behind the analytics manager's reports.</summary>
internal sealed class AttributionSide : IAttributionSide
{
    public void ReportReadiness(bool success) => QXFirebase.instance?.OnInitialized(success);

    public void OnTokenReceived(string sender, string token) => AppsflyerHelperController.Instance?.OnTokenReceived(sender, token);

    public string? AttributionId => AppsflyerHelperController.attributionId;
}
