using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core.Texts;

namespace Tilvano.Game.Core.Popups;

/// <summary>
/// What the player sees when the game's own files are too damaged to start: the popup frame titled "Error",
/// the reason in the player's language and one button that quits. It needs nothing but the frame's art and
/// the texts, so it shows when nothing else of the game can be built.
/// </summary>
public static class PopupStartFailureTemplate
{
    public const string Name = "PopupStartFailure";

    public const string MessageTerm = "UI/The game's files are damaged, so it cannot start. Please reinstall the game.";

    public const int SortingOrder = 2000;

    public static readonly Vector2 Size = new(900, 700);

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "Error", Size, SortingOrder, parent);
        var (root, panel, close) = frame;
        // The player cannot go on: quitting is the one way out, so there is no cross.
        close.gameObject.SetActive(false);
        var message = PopupWidgets.Label(PopupWidgets.Centered(world, "Message", panel, new Vector2(780, 320), new Vector2(0, 40)), "", 46, PopupWidgets.Ink);
        LocalizedLabel.On(message, MessageTerm);
        var quit = PopupArt.CaptionedButton(world, "ButtonQuit", panel, PopupArt.GreenButton, new Vector2(400, 140), new Vector2(0, -230), GameTexts.Get("Quit"));
        root.AddComponent<PopupStartFailure>().quitButton = quit;
        return root;
    }
}
