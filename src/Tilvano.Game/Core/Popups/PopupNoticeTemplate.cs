using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Core.Popups;

/// <summary>The notice popup's layout: a dimmed screen, a paper panel, a title, a message and three buttons.</summary>
public static class PopupNoticeTemplate
{
    public const string Name = "PopupNotice";

    /// <summary>Above every screen and popup of the game.</summary>
    public const int SortingOrder = 1000;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = PopupWidgets.Canvas(world, Name, parent, SortingOrder);
        var backdrop = PopupWidgets.Backdrop(world, root.transform);
        var panel = PopupWidgets.Centered(world, "Panel", root.transform, new Vector2(900, 700));
        PopupWidgets.Solid(panel, PopupWidgets.Paper);
        panel.gameObject.AddComponent<CanvasGroup>();
        var title = PopupWidgets.Label(PopupWidgets.Centered(world, "Title", panel, new Vector2(820, 110), new Vector2(0, 250)), "", 64, PopupWidgets.Ink);
        title.bold = true;
        var message = PopupWidgets.Label(PopupWidgets.Centered(world, "Message", panel, new Vector2(820, 300), new Vector2(0, 30)), "", 44, PopupWidgets.Ink);
        var done = PopupWidgets.Button(world, "ButtonDone", panel, new Vector2(360, 120), new Vector2(0, -240), PopupWidgets.Jade, "OK");
        var ok = PopupWidgets.Button(world, "ButtonOk", panel, new Vector2(320, 120), new Vector2(-190, -240), PopupWidgets.Jade, "OK");
        var cancel = PopupWidgets.Button(world, "ButtonCancel", panel, new Vector2(320, 120), new Vector2(190, -240), PopupWidgets.Cinnabar, "Cancel");

        var notice = root.AddComponent<PopupNoticeController>();
        notice.popupAnimationType = PopupAnimationType.Type1;
        // The notice's own handler answers the back key; the base one would close it without a callback.
        notice.backButtonHandle = false;
        notice.imgBackground = backdrop;
        notice.panelContent = panel;
        notice._title = title;
        notice._message = message;
        notice._buttonDone = done;
        notice._buttonDoneTitle = PopupWidgets.CaptionOf(done);
        notice._buttonOk = ok;
        notice._buttonOkTitle = PopupWidgets.CaptionOf(ok);
        notice._buttonCancel = cancel;
        notice._buttonCancelTitle = PopupWidgets.CaptionOf(cancel);
        done.onClick += notice.onButtonDoneClick;
        ok.onClick += notice.onButtonDoneClick;
        cancel.onClick += notice.onButtonCancelClick;
        return root;
    }
}
