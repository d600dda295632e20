using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Core.Popups;

/// <summary>The alert's layout: a dimmed screen, a panel with a title band, a message, a close cross and two buttons.</summary>
public static class PopupAlertTemplate
{
    public const string Name = "PopupAlert";

    public const int SortingOrder = 900;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = PopupWidgets.Canvas(world, Name, parent, SortingOrder);
        // Built hidden: the alert wires its buttons when it is first shown.
        root.SetActive(false);
        var backdrop = PopupWidgets.Backdrop(world, root.transform);
        var panel = PopupWidgets.Centered(world, "Panel", root.transform, new Vector2(900, 640));
        PopupWidgets.Solid(panel, PopupWidgets.Paper);
        panel.gameObject.AddComponent<CanvasGroup>();
        var header = PopupWidgets.Centered(world, "Header", panel, new Vector2(900, 130), new Vector2(0, 255));
        PopupWidgets.Solid(header, PopupWidgets.Jade);
        // The band and its title are one object, shown only for a titled alert.
        var headerText = PopupWidgets.Label(header, "", 60, PopupWidgets.Paper);
        headerText.bold = true;
        var message = PopupWidgets.Label(PopupWidgets.Centered(world, "Message", panel, new Vector2(820, 280), new Vector2(0, 20)), "", 44, PopupWidgets.Ink);
        var close = PopupWidgets.Button(world, "Close", panel, new Vector2(100, 100), new Vector2(385, 255), PopupWidgets.Cinnabar, "X");
        var button1 = PopupWidgets.Button(world, "Button1", panel, new Vector2(320, 120), new Vector2(-190, -220), PopupWidgets.Jade, "");
        var button2 = PopupWidgets.Button(world, "Button2", panel, new Vector2(320, 120), new Vector2(190, -220), PopupWidgets.Cinnabar, "");

        var alert = root.AddComponent<PopupAlert>();
        alert.popupAnimationType = PopupAnimationType.Type1;
        alert.imgBackground = backdrop;
        alert.panelContent = panel;
        alert.closeButton = close;
        alert.headerText = headerText;
        alert.messageText = message;
        alert.button1 = button1;
        alert.button2 = button2;
        alert.contentMessageRect = message.rectTransform;
        return root;
    }
}
