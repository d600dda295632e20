using System.Globalization;
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Engine;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core;
using Tilvano.Game.Meta.Menus;

namespace Tilvano.Game.Level.Popups;

/// <summary>
/// The get-more-items popup's layout: a framed panel with the title ribbon, a close cross, the item's
/// picture, the explanation, the free video button and the gold button with its price.
/// </summary>
public static class PopupWatchAdsToGetItemTemplate
{
    public const string Name = "PopupWatchAdsToGetItem";
    public const int SortingOrder = 380;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = PopupWidgets.Canvas(world, Name, parent, SortingOrder);
        root.SetActive(false);
        var backdrop = PopupWidgets.Backdrop(world, root.transform);
        var panel = PopupWidgets.Centered(world, "Panel", root.transform, new Vector2(900, 1000));
        MenuWidgets.Picture(panel, MenuWidgets.PopupFrame);
        panel.gameObject.AddComponent<CanvasGroup>();
        var ribbon = MenuWidgets.Picture(world, "Title", panel, MenuWidgets.Ribbon, new Vector2(720, 150), new Vector2(0, 480));
        var title = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", ribbon.rectTransform), "", 60, PopupWidgets.Paper);
        title.bold = true;
        var close = MenuWidgets.IconButton(world, "Close", panel, "close", new Vector2(110, 110), new Vector2(410, 460), MenuWidgets.RedRoundButton);

        var item = MenuWidgets.Picture(world, "Item", panel, MenuWidgets.Icon("hint"), new Vector2(260, 260), new Vector2(0, 230));
        item.raycastTarget = false;
        var info = PopupWidgets.Label(PopupWidgets.Centered(world, "Info", panel, new Vector2(780, 200), new Vector2(0, -10)), "", 48, PopupWidgets.Ink);

        var watch = MenuWidgets.Button(world, "ButtonWatch", panel, MenuWidgets.GreenButton, new Vector2(380, 150), new Vector2(-200, -300), "");
        MenuWidgets.Picture(world, "Icon", watch.transform, MenuWidgets.Icon("play"), new Vector2(80, 80), new Vector2(-120, 0));
        var caption = PopupWidgets.Label(PopupWidgets.Centered(world, "Label", watch.transform, new Vector2(240, 120), new Vector2(40, 0)), "", 52, PopupWidgets.Paper);
        caption.bold = true;

        var buy = MenuWidgets.Button(world, "ButtonBuy", panel, MenuWidgets.OrangeButton, new Vector2(380, 150), new Vector2(200, -300), "");
        MenuWidgets.Picture(world, "Icon", buy.transform, MenuWidgets.Icon("gold"), new Vector2(80, 80), new Vector2(-110, 0));
        PopupWidgets.Label(PopupWidgets.Centered(world, "Cost", buy.transform, new Vector2(220, 120), new Vector2(50, 0)),
            GameConfig.Instance.GoldCostBuy3Items.ToString(CultureInfo.InvariantCulture), 54, PopupWidgets.Paper).bold = true;

        var popup = root.AddComponent<PopupWatchAdsToGetItem>();
        popup.popupAnimationType = PopupAnimationType.Type1;
        popup.backButtonHandle = true;
        popup.imgBackground = backdrop;
        popup.panelContent = panel;
        popup.textTitle = title;
        popup.textInfo = info;
        popup.imageItem = item;
        popup.watchButton = watch;
        popup.buyItemButton = buy;
        popup.closeButton = close;
        popup.textInButton = caption;
        popup.hintSprite = SpriteLibrary.Get(MenuWidgets.Icon("hint"));
        popup.shuffleSprite = SpriteLibrary.Get(MenuWidgets.Icon("shuffle"));
        popup.undoSprite = SpriteLibrary.Get(MenuWidgets.Icon("undo"));
        return root;
    }
}
