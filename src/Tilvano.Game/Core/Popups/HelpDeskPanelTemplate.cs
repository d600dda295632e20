using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;

namespace Tilvano.Game.Core.Popups;

/// <summary>The help-desk panel's layout: the popup frame, whose ribbon carries the title, with the contact text and a close button.</summary>
public static class HelpDeskPanelTemplate
{
    public const string Name = "HelpDeskPanel";

    /// <summary>Over the alert, under the notice, so a connection notice still shows above it.</summary>
    public const int SortingOrder = 950;

    public static readonly Vector2 Size = new(900, 700);

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "", Size, SortingOrder, parent);
        var (root, panel, cross) = frame;
        var message = PopupWidgets.Label(PopupWidgets.Centered(world, "Message", panel, new Vector2(800, 300), new Vector2(0, 30)), "", 46, PopupWidgets.Ink);
        var close = PopupArt.CaptionedButton(world, "ButtonClose", panel, PopupArt.GreenButton, new Vector2(400, 140), new Vector2(0, -230), "Close");

        var helpDesk = frame.Wire(root.AddComponent<HelpDeskPanel>());
        helpDesk.titleText = frame.Title;
        helpDesk.messageText = message;
        helpDesk.closeButton = close;
        cross.onClick += helpDesk.OnCloseClicked;
        return root;
    }
}
