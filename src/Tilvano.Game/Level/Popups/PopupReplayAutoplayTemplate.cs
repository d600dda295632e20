using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Meta.Menus;

namespace Tilvano.Game.Level.Popups;

/// <summary>
/// The replay offer's layout: a dimmed screen and a framed panel with the title, a line saying that autoplay
/// finished the level, the replay button and the close cross. It draws over the other popups of the level.
/// </summary>
public static class PopupReplayAutoplayTemplate
{
    public const string Name = "PopupReplayAutoplay";
    public const int SortingOrder = 820;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = PopupWidgets.Canvas(world, Name, parent, SortingOrder);
        root.SetActive(false);
        var backdrop = PopupWidgets.Backdrop(world, root.transform);
        var panel = PopupWidgets.Centered(world, "Panel", root.transform, new Vector2(900, 760));
        MenuWidgets.Picture(panel, MenuWidgets.PopupFrame);
        panel.gameObject.AddComponent<CanvasGroup>();
        var ribbon = MenuWidgets.Picture(world, "Title", panel, MenuWidgets.Ribbon, new Vector2(720, 150), new Vector2(0, 360));
        var title = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", ribbon.rectTransform), "", 60, PopupWidgets.Paper);
        title.bold = true;
        LocalizedLabel.On(title, "UI/Autoplay");
        MenuWidgets.Term(world, "Message", panel, "UI/Autoplay finished the level. Watch it again?", 46, new Vector2(780, 220), new Vector2(0, 120));

        var replay = MenuWidgets.Button(world, "ButtonReplay", panel, MenuWidgets.GreenButton, new Vector2(560, 160), new Vector2(0, -150), "UI/Replay");
        MenuWidgets.Picture(world, "Icon", replay.transform, MenuWidgets.Icon("play"), new Vector2(90, 90), new Vector2(-210, 0));
        var close = MenuWidgets.IconButton(world, "ButtonClose", panel, "close", new Vector2(110, 110), new Vector2(410, 340), MenuWidgets.RedRoundButton);

        var popup = root.AddComponent<PopupReplayAutoplay>();
        // The close's callback that wins the level fires at the end of this animation's close.
        popup.popupAnimationType = PopupAnimationType.Type1;
        popup.imgBackground = backdrop;
        popup.panelContent = panel;
        popup.replayButton = replay;
        popup.closeButton = close;
        return root;
    }
}
