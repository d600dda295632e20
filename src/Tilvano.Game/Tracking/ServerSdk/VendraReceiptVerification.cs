namespace Tilvano.Game.Tracking.ServerSdk;

/// <summary>The purchase-report server's answer; nothing in the game reads it.</summary>
public sealed class VendraReceiptVerification
{
    public bool IsProduction { get; set; }

    public string? ErrorMessage { get; set; }
}
