using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Engine;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;
using Tilvano.Game.Meta.Menus;

namespace Tilvano.Game.Level.Popups;

/// <summary>
/// The stuck-board popup's layout: a backdrop that fades in on its own, then a framed panel with the title,
/// the shuffle button with its count and the restart button.
/// </summary>
public static class PopupUseShuffleTemplate
{
    public const string Name = "PopupUseShuffle";
    public const int SortingOrder = 370;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = PopupWidgets.Canvas(world, Name, parent, SortingOrder);
        root.SetActive(false);
        var backdrop = PopupWidgets.Backdrop(world, root.transform);
        var panel = PopupWidgets.Centered(world, "Panel", root.transform, new Vector2(900, 820));
        MenuWidgets.Picture(panel, MenuWidgets.PopupFrame);
        panel.gameObject.AddComponent<CanvasGroup>();
        var ribbon = MenuWidgets.Picture(world, "Title", panel, MenuWidgets.Ribbon, new Vector2(720, 150), new Vector2(0, 390));
        var title = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", ribbon.rectTransform), "", 60, PopupWidgets.Paper);
        title.bold = true;
        LocalizedLabel.On(title, "UI/Out of moves");

        var shuffle = MenuWidgets.Button(world, "ButtonShuffle", panel, MenuWidgets.GreenButton, new Vector2(560, 160), new Vector2(0, 90), "UI/Shuffle");
        MenuWidgets.Picture(world, "Icon", shuffle.transform, MenuWidgets.Icon("shuffle"), new Vector2(100, 100), new Vector2(-210, 0));
        var badge = MenuWidgets.Picture(world, "Count", shuffle.transform, MenuWidgets.RedRoundButton, new Vector2(80, 80), new Vector2(260, 60));
        var amount = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", badge.rectTransform), "0", 40, PopupWidgets.Paper);
        var reset = MenuWidgets.Button(world, "ButtonRestart", panel, MenuWidgets.GreyButton, new Vector2(440, 130), new Vector2(0, -150), "UI/Restart");

        var popup = root.AddComponent<PopupUseShuffle>();
        popup.popupAnimationType = PopupAnimationType.Type1;
        // The player must choose: the back key leaves a stuck board as it is.
        popup.backButtonHandle = false;
        popup.bgImage = backdrop;
        popup.panelContent = panel;
        popup.shuffleButton = shuffle;
        popup.resetButton = reset;
        popup.shuffleAmountText = amount;
        return root;
    }
}
