using Tilvano.Services.AdQuality;
using Tilvano.Services.Ads;
using Tilvano.Services.Device;
using Tilvano.Services.HelpDesk;
using Tilvano.Services.Social;

namespace Tilvano.Game.Core;

/// <summary>The outside SDKs and device facts of the current session, made on first use over its world.</summary>
public static class Platform
{
    private static DeviceFacts? device;
    private static SocialSdk? social;
    private static HelpDeskSdk? helpDesk;
    private static AdQualitySdk? adQuality;
    private static AdMediationSdk? ads;

    static Platform() => GameSession.OnEnd(() =>
    {
        device = null;
        social = null;
        helpDesk = null;
        adQuality = null;
        ads = null;
    });

    public static DeviceFacts Device => device ??= new DeviceFacts(GameSession.World.Services.Settings, GameSession.World.Services.AppFolder);

    public static SocialSdk Social => social ??= new SocialSdk(GameSession.World.MainThread);

    public static HelpDeskSdk HelpDesk => helpDesk ??= new HelpDeskSdk();

    public static AdQualitySdk AdQuality => adQuality ??= new AdQualitySdk(GameSession.World.MainThread);

    public static AdMediationSdk Ads => ads ??= new AdMediationSdk();

    /// <summary>
    /// Ends the run the way going to the background does: every part of the game hears the pause (the
    /// game saves) and the preferences reach the disk; then the host stops.
    /// </summary>
    public static void Quit()
    {
        var world = GameSession.World;
        world.RaiseApplicationPause(true);
        world.RequestQuit();
    }
}
