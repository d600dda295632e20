namespace Tilvano.Game.Tracking.ServerSdk;

/// <summary>How much the server SDK logs: everything in development, nothing in production.</summary>
public enum VendraLogLevel
{
    Development = 0,
    Production = 1,
}
