using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Meta;

/// <summary>
/// The one host the live-event records answer to. Records are plain data kept in the save document, so
/// they reach the clock, the configuration and the unlock rules through here rather than holding them.
/// </summary>
public static class MetaGame
{
    /// <summary>
    /// Set at start-up, before the save loads or any live-event rule runs. The host is kept as the save's
    /// rules too (<see cref="SaveRules"/>), so the records and the live events always answer to the same one.
    /// </summary>
    public static IMetaGameHost Host
    {
        get => SaveRules.Installed as IMetaGameHost ?? throw new InvalidOperationException("The live events have no host yet: install one (MetaGame.InstallGameHost) when the session begins, before the save loads");
        set => SaveRules.Host = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The host set so far, if any; tests put theirs back through it.</summary>
    internal static IMetaGameHost? Installed
    {
        get => SaveRules.Installed as IMetaGameHost;
        set => SaveRules.Installed = value;
    }

    /// <summary>Makes the game itself (the save document, the main configuration, the session clock) the host of the session.</summary>
    public static void InstallGameHost() => Host = new GameMetaHost();
}
