/*
 * Builds the popup's object tree in code and hands its parts to the PopupWatchAdsToGetItem
 * component that runs it. Register files Build under Name with the world's templates. Build makes
 * the frame first, since the picture, text and both buttons hang from its panel, then wires the
 * component and returns the root. Texts that depend on the item stay empty here until the popup's
 * Show writes them.
 */
using System.Globalization;
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Popups;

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
        // The title names the item: the popup writes it as it opens.
        var frame = PopupFrame.Build(world, Name, "", new Vector2(900, 1000), SortingOrder, parent);
        var (root, panel, close) = frame;

        // The hint icon is only a starting picture: Show swaps in the sprite of the item on offer.
        var item = PopupArt.Picture(world, "Item", panel, PopupArt.Icon("hint"), new Vector2(260, 260), new Vector2(0, 230));
        item.raycastTarget = false;
        var info = PopupWidgets.Label(PopupWidgets.Centered(world, "Info", panel, new Vector2(780, 200), new Vector2(0, -10)), "", 48, PopupWidgets.Ink);

        // The two buttons are 380 wide and centred at -200 and 200, so their inner edges at -10
        // and 10 leave a gap of 20.
        var watch = PopupArt.Button(world, "ButtonWatch", panel, PopupArt.GreenButton, new Vector2(380, 150), new Vector2(-200, -300), "");
        PopupArt.Picture(world, "Icon", watch.transform, PopupArt.Icon("play"), new Vector2(80, 80), new Vector2(-120, 0));
        var caption = PopupWidgets.Label(PopupWidgets.Centered(world, "Label", watch.transform, new Vector2(240, 120), new Vector2(40, 0)), "", 52, PopupWidgets.Paper);
        caption.bold = true;
        caption.singleLine = true;

        var buy = PopupArt.Button(world, "ButtonBuy", panel, PopupArt.OrangeButton, new Vector2(380, 150), new Vector2(200, -300), "");
        PopupArt.Picture(world, "Icon", buy.transform, PopupArt.Icon("gold"), new Vector2(80, 80), new Vector2(-110, 0));
        // The price is read once, as the popup is built; Show compares the gold with the
        // configured cost but leaves this label alone.
        PopupWidgets.Label(PopupWidgets.Centered(world, "Cost", buy.transform, new Vector2(220, 120), new Vector2(50, 0)),
            GameConfig.Instance.GoldCostBuy3Items.ToString(CultureInfo.InvariantCulture), 54, PopupWidgets.Paper).bold = true;

        var popup = frame.Wire(root.AddComponent<PopupWatchAdsToGetItem>());
        popup.backButtonHandle = true;
        popup.textTitle = frame.Title;
        popup.textInfo = info;
        popup.imageItem = item;
        popup.watchButton = watch;
        popup.buyItemButton = buy;
        popup.closeButton = close;
        popup.textInButton = caption;
        // All three sprites are fetched now because Show picks among them each time it opens.
        popup.hintSprite = SpriteLibrary.Get(PopupArt.Icon("hint"));
        popup.shuffleSprite = SpriteLibrary.Get(PopupArt.Icon("shuffle"));
        popup.undoSprite = SpriteLibrary.Get(PopupArt.Icon("undo"));
        return root;
    }
}
