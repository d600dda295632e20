/*
 * Registers a builder for the alert under a fixed name and lays a message and two buttons on the
 * shared popup frame. Build returns the root still inactive, as the frame leaves it. The texts
 * start empty because PopupAlert writes them on each show, when it also hides the second button if
 * it has no label.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;

namespace Tilvano.Game.Core.Popups;

/// <summary>The alert's layout: the popup frame, whose ribbon carries the title, with a message and two buttons.</summary>
public static class PopupAlertTemplate
{
    public const string Name = "PopupAlert";

    public const int SortingOrder = 900;

    public static readonly Vector2 Size = new(900, 700);

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "", Size, SortingOrder, parent);
        var (root, panel, close) = frame;
        var message = PopupWidgets.Label(PopupWidgets.Centered(world, "Message", panel, new Vector2(800, 300), new Vector2(0, 30)), "", 46, PopupWidgets.Ink);
        // The two buttons mirror each other: 360 wide and centred at -200 and 200, they leave a
        // gap of 40.
        var button1 = PopupArt.CaptionedButton(world, "Button1", panel, PopupArt.GreenButton, new Vector2(360, 140), new Vector2(-200, -230), "");
        var button2 = PopupArt.CaptionedButton(world, "Button2", panel, PopupArt.GreyButton, new Vector2(360, 140), new Vector2(200, -230), "");

        var alert = frame.Wire(root.AddComponent<PopupAlert>());
        // PopupAlert subscribes to the cross in its Awake, so no click handler is added here.
        alert.closeButton = close;
        // The ribbon and its title show only for a titled alert.
        alert.headerBand = frame.Ribbon.gameObject;
        alert.headerText = frame.Title;
        alert.messageText = message;
        alert.button1 = button1;
        alert.button2 = button2;
        alert.contentMessageRect = message.rectTransform;
        return root;
    }
}
