using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;

namespace Tilvano.Game.Meta.Home;

/// <summary>
/// The side screens the hub leads to, found by the name the screen manager created them under, so a screen
/// that joins the game later is reached with no change here. A screen that is not in the game yet is
/// named in one log line, and the player is told with a short toast.
/// </summary>
public static class SideScreens
{
    public const string ComingSoonTerm = "UI/Coming soon";

    /// <summary>Where the hub's toasts float up from, in world units.</summary>
    public static readonly Vector3 ToastPosition = new(0, 1, 0);

    public static GameObject? Find(string name) => UIManager.Instance?.Created(name);

    /// <summary>True when the screen is in the game; otherwise the log line and the toast, and false.</summary>
    public static bool IsThere(string name)
    {
        if (Find(name) != null) return true;
        Log.Info($"[Home] No {name} screen yet; staying where we are");
        Toast(GameTexts.Get(ComingSoonTerm));
        return false;
    }

    /// <summary>
    /// A short message that fades in and out over the hub: on the hub's own hint, which draws over its screens,
    /// or else on the second toast.
    /// </summary>
    public static void Toast(string message)
    {
        if (GameSession.IsBound && GameSession.World.FindFirstObjectByType<HubHint>() is { } hint) hint.Show(message);
        else UIManager.Instance?.PopupSimpleMessage2Controller?.Show(message, ToastPosition, PopupSimpleMessAnim.OnlyFade);
    }
}
