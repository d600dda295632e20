using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Core.Screens;

namespace Tilvano.Game.Core;

/// <summary>
/// What the frame asks of the features it must not name, one interface for each asker. The composition root
/// fills them for every session (<c>GameComposition.Connect</c>), and so does a test's small world. A seam
/// left empty costs only what goes through it: no revenue events, ads or attribution, no screens of the features handed out, and no reads of the
/// main configuration, which then throw as a missing configuration does.
/// </summary>
public static class FeatureSeams
{
    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public IApplicationFeatures? Application;
        public IAttributionSide? Attribution;
        public IMainConfiguration? Configuration;
        public IScreenFeatures? Screens;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    /// <summary>The level flow, the ads and the revenue events, as the application controller calls them.</summary>
    public static IApplicationFeatures? Application
    {
        get => Shared.Application;
        set => Shared.Application = value;
    }

    /// <summary>The attribution side, as the analytics and remote-configuration manager reports to it.</summary>
    public static IAttributionSide? Attribution
    {
        get => Shared.Attribution;
        set => Shared.Attribution = value;
    }

    /// <summary>The parts of the main configuration the frame reads.</summary>
    public static IMainConfiguration? Configuration
    {
        get => Shared.Configuration;
        set => Shared.Configuration = value;
    }

    /// <summary>The features' screens and popups, as the screen manager hands them out, and the level flow it starts.</summary>
    public static IScreenFeatures? Screens
    {
        get => Shared.Screens;
        set => Shared.Screens = value;
    }

    /// <summary>The main configuration's parts; a session without them cannot play a clip or fly gold.</summary>
    public static IMainConfiguration MainConfiguration =>
        Configuration ?? throw new InvalidOperationException("No main configuration is connected to the frame: call GameComposition.Connect() for the session");
}
