namespace Tilvano.Game.Level;

/// <summary>The ad mediation in use; the ad-event log writes it by name.</summary>
public enum MediationType
{
    max = 0,
}
