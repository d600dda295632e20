namespace Tilvano.Game.Core;

/// <summary>What the analytics start-up hands to the attribution side: its install id once known, and the push token.</summary>
public static class AppsflyerHelperController
{
    static AppsflyerHelperController() => GameSession.OnEnd(() => attributionId = null);

    /// <summary>The attribution install id; none until the attribution side reports one.</summary>
    public static string? attributionId;

    /// <summary>Takes the push-messaging registration token for uninstall measurement; nothing measures it on this platform yet.</summary>
    public static void OnTokenReceived(object sender, string token)
    {
    }
}
