namespace Tilvano.Game.Core.Remote;

/// <summary>
/// The attribution side as the analytics and remote-configuration manager reports to it: whether the service
/// is ready, the push-messaging token, and the attribution install id once the attribution SDK knows it.
/// </summary>
public interface IAttributionSide
{
    /// <summary>The outcome of the service's start: a failure after a success makes the service not ready again.</summary>
    void ReportReadiness(bool success);

    /// <summary>The push-messaging token; never logged.</summary>
    void OnTokenReceived(string sender, string token);

    /// <summary>The attribution install id; none until the attribution SDK reports it.</summary>
    string? AttributionId { get; }
}
