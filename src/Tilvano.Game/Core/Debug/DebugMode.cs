namespace Tilvano.Game.Core.Debug;

/// <summary>
/// Whether the development aids are offered: the setting "debug" (true, or the environment variable
/// TILVANO_DEBUG=1, which the command line's --debug sets). Off for players.
/// </summary>
public static class DebugMode
{
    public const string Setting = "debug";

    public static bool IsOn => GameSession.IsBound && GameSession.World.Services.Settings.GetBool(Setting, false);
}
