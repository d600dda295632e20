/*
 * Builds the offer popup's object tree in code and connects it to the controller that runs it.
 * Register files Build under Name in the world's templates; Build makes the frame, fills its panel
 * from the headline down to the buy button, then adds the controller and hands it the two labels
 * it writes to. The countdown, the price lookup and the purchase itself are left to that
 * controller.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Ads;

/// <summary>
/// The first days' pack's layout: the framed panel titled as a special offer, the seven ad-free days in
/// large type over the hint and shuffle cards, the time left, the store's price and the buy button.
/// </summary>
public static class OneTimeOfferPopupTemplate
{
    public const string Name = "OneTimeOfferPopup";

    /// <summary>Over the home screen and its queue; under the reward summary it opens on a purchase.</summary>
    public const int SortingOrder = 480;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Special Offer", new Vector2(900, 1180), SortingOrder, parent);
        var (root, panel, close) = frame;

        var headline = PopupArt.Term(world, "AdFreeDays", panel, "UI/7 days without ads", 68, new Vector2(800, 110), new Vector2(0, 330), PopupWidgets.Cinnabar);
        headline.bold = true;
        headline.singleLine = true;

        var items = PopupWidgets.Centered(world, "Items", panel, new Vector2(560, 260), new Vector2(0, 120));
        // The counts are the constants PlatformStore adds on a purchase, so the cards follow a
        // change there; the headline's seven days are a fixed text term and do not. Cards 230 wide
        // at -140 and 140 have inner edges at -25 and 25, a gap of 50.
        ItemCard(world, items, "Hint", "hint", PlatformStore.OfferHints, new Vector2(-140, 0));
        ItemCard(world, items, "Shuffle", "shuffle", PlatformStore.OfferShuffles, new Vector2(140, 0));

        var endsIn = PopupArt.Term(world, "EndsIn", panel, "UI/Offer ends in", 44, new Vector2(800, 70), new Vector2(0, -60));
        endsIn.singleLine = true;
        // Starts empty; the controller's countdown routine writes it once Show has run.
        var countdown = PopupWidgets.Label(PopupWidgets.Centered(world, "Countdown", panel, new Vector2(500, 90), new Vector2(0, -130)), "", 64, PopupWidgets.Jade);
        countdown.bold = true;
        countdown.singleLine = true;

        var price = PopupWidgets.Label(PopupWidgets.Centered(world, "Price", panel, new Vector2(500, 80), new Vector2(0, -225)), "", 56, PopupWidgets.Ink);
        price.bold = true;
        price.singleLine = true;
        var buy = PopupArt.Button(world, "BuyOffer", panel, PopupArt.GreenButton, new Vector2(440, 150), new Vector2(0, -345), "UI/Buy");

        // popupGotReward stays unset here, so after a purchase the controller falls back to the
        // screen manager's reward summary.
        var popup = frame.Wire(root.AddComponent<OneTimeOfferPopupController>());
        popup.backButtonHandle = true;
        popup.txtCountdown7DaysPack = countdown;
        popup.txtPrice = price;
        buy.onClick += popup.OnBuyButtonClicked;
        close.onClick += popup.OnCloseClicked;
        return root;
    }

    private static void ItemCard(World world, RectTransform parent, string name, string icon, int count, Vector2 offset)
    {
        var card = PopupWidgets.Centered(world, name, parent, new Vector2(230, 250), offset);
        PopupArt.Picture(card, "art/ui/panel_inner.png");
        PopupArt.Picture(world, "Icon", card, PopupArt.Icon(icon), new Vector2(140, 140), new Vector2(0, 30)).raycastTarget = false;
        // Invariant formatting keeps the text independent of the device's culture: a count of 2
        // reads x2.
        var amount = PopupWidgets.Label(PopupWidgets.Centered(world, "Amount", card, new Vector2(200, 80), new Vector2(0, -80)), "x" + count.ToString(System.Globalization.CultureInfo.InvariantCulture), 56, PopupWidgets.Ink);
        amount.bold = true;
    }
}
