using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Core.Popups;

/// <summary>The help-desk panel's layout: a dimmed screen, a paper panel, a title, the contact text and a close button.</summary>
public static class HelpDeskPanelTemplate
{
    public const string Name = "HelpDeskPanel";

    /// <summary>Over the alert, under the notice, so a connection notice still shows above it.</summary>
    public const int SortingOrder = 950;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = PopupWidgets.Canvas(world, Name, parent, SortingOrder);
        // Built hidden: the close button is wired when the panel first opens.
        root.SetActive(false);
        var backdrop = PopupWidgets.Backdrop(world, root.transform);
        var panel = PopupWidgets.Centered(world, "Panel", root.transform, new Vector2(900, 700));
        PopupWidgets.Solid(panel, PopupWidgets.Paper);
        panel.gameObject.AddComponent<CanvasGroup>();
        var title = PopupWidgets.Label(PopupWidgets.Centered(world, "Title", panel, new Vector2(820, 110), new Vector2(0, 250)), "", 60, PopupWidgets.Ink);
        title.bold = true;
        var message = PopupWidgets.Label(PopupWidgets.Centered(world, "Message", panel, new Vector2(820, 300), new Vector2(0, 30)), "", 44, PopupWidgets.Ink);
        var close = PopupWidgets.Button(world, "ButtonClose", panel, new Vector2(360, 120), new Vector2(0, -240), PopupWidgets.Jade, "Close");

        var helpDesk = root.AddComponent<HelpDeskPanel>();
        helpDesk.popupAnimationType = PopupAnimationType.Type1;
        helpDesk.imgBackground = backdrop;
        helpDesk.panelContent = panel;
        helpDesk.titleText = title;
        helpDesk.messageText = message;
        helpDesk.closeButton = close;
        return root;
    }
}
