using Tilvano.Services.AdQuality;
using Tilvano.Services.Ads;
using Tilvano.Services.Attribution;
using Tilvano.Services.AudioAd;
using Tilvano.Services.Device;
using Tilvano.Services.Firebase;
using Tilvano.Services.HelpDesk;
using Tilvano.Services.Review;
using Tilvano.Services.Social;
using Tilvano.Services.Store;

namespace Tilvano.Game.Core;

/// <summary>The outside SDKs and device facts of the current session, made on first use over its world.</summary>
public static class Platform
{
    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public DeviceFacts? device;
        public SocialSdk? social;
        public HelpDeskSdk? helpDesk;
        public AdQualitySdk? adQuality;
        public AdMediationSdk? ads;
        public AudioAdSdk? audioAd;
        public FirebaseAuthSdk? auth;
        public AttributionSdk? attribution;
        public InstallFacts? installFacts;
        public StoreSdk? store;
        public InAppReviewSdk? review;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    private static DeviceFacts? device
    {
        get => Shared.device;
        set => Shared.device = value;
    }

    private static SocialSdk? social
    {
        get => Shared.social;
        set => Shared.social = value;
    }

    private static HelpDeskSdk? helpDesk
    {
        get => Shared.helpDesk;
        set => Shared.helpDesk = value;
    }

    private static AdQualitySdk? adQuality
    {
        get => Shared.adQuality;
        set => Shared.adQuality = value;
    }

    private static AdMediationSdk? ads
    {
        get => Shared.ads;
        set => Shared.ads = value;
    }

    public static DeviceFacts Device => device ??= new DeviceFacts(GameSession.World.Services.Settings, GameSession.World.Services.AppFolder);

    public static SocialSdk Social => social ??= new SocialSdk(GameSession.World.MainThread);

    public static HelpDeskSdk HelpDesk => helpDesk ??= new HelpDeskSdk();

    public static AdQualitySdk AdQuality => adQuality ??= new AdQualitySdk(GameSession.World.MainThread);

    public static AdMediationSdk Ads => ads ??= new AdMediationSdk(GameSession.World.MainThread, GameSession.World.Clock,
        GameSession.World.HasServices ? GameSession.World.Services.Settings : null);

    public static AudioAdSdk AudioAd => Shared.audioAd ??= new AudioAdSdk(GameSession.World.Clock);

    /// <summary>The analytics service's authentication: its signed-in user, if any, and the project id.</summary>
    public static FirebaseAuthSdk Auth => Shared.auth ??= new FirebaseAuthSdk(GameSession.World.Services.Settings);

    /// <summary>The attribution SDK, scripted by the build settings.</summary>
    public static AttributionSdk Attribution => Shared.attribution ??=
        new AttributionSdk(GameSession.World.Services.Settings, GameSession.World.MainThread, () => Device.InstallId);

    /// <summary>The store's install-referrer facts and the platform's app-set id.</summary>
    public static InstallFacts InstallFacts => Shared.installFacts ??= new InstallFacts(GameSession.World.Services.Settings, GameSession.World.MainThread);
    /// <summary>The platform store: catalogue, purchases and restore.</summary>
    public static StoreSdk Store => Shared.store ??= new StoreSdk(GameSession.World);

    /// <summary>The platform store's in-app review flow and its store page.</summary>
    public static InAppReviewSdk Review => Shared.review ??= new InAppReviewSdk(GameSession.World.Services.Settings, GameSession.World.MainThread);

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
