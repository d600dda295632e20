using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;

namespace Tilvano.Game.Core.Popups;

/// <summary>The notice popup's layout: the popup frame, whose ribbon carries the title, with a message and three buttons.</summary>
public static class PopupNoticeTemplate
{
    public const string Name = "PopupNotice";

    /// <summary>Above every screen and popup of the game.</summary>
    public const int SortingOrder = 1000;

    public static readonly Vector2 Size = new(900, 700);

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "", Size, SortingOrder, parent);
        var (root, panel, close) = frame;
        var message = PopupWidgets.Label(PopupWidgets.Centered(world, "Message", panel, new Vector2(800, 300), new Vector2(0, 30)), "", 46, PopupWidgets.Ink);
        var done = PopupArt.CaptionedButton(world, "ButtonDone", panel, PopupArt.GreenButton, new Vector2(400, 140), new Vector2(0, -230), "OK");
        var ok = PopupArt.CaptionedButton(world, "ButtonOk", panel, PopupArt.GreenButton, new Vector2(360, 140), new Vector2(-200, -230), "OK");
        var cancel = PopupArt.CaptionedButton(world, "ButtonCancel", panel, PopupArt.GreyButton, new Vector2(360, 140), new Vector2(200, -230), "Cancel");

        var notice = frame.Wire(root.AddComponent<PopupNoticeController>());
        // The notice's own handler answers the back key; the base one would close it without a callback.
        notice.backButtonHandle = false;
        notice._title = frame.Title;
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
        // The cross answers as the back key does: a message confirms, a dialog cancels.
        close.onClick += notice.onButtonCloseClick;
        // Woken now, wired: the first notice registers itself and hides, a second one goes away.
        root.SetActive(true);
        return root;
    }
}
