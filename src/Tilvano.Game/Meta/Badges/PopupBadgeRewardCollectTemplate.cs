/*
 * Builds the reward popup in code and connects it to a PopupBadgeRewardCollectController. Build
 * makes the frame, puts the tap area, gift, amounts, prompt, badge block and two buttons on its
 * panel, and at the end assigns them to the controller's fields. The gift and the badge block
 * overlap on the panel, which works because the controller hides the gift before it shows the
 * badge.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.Badges;

/// <summary>
/// The reward reveal's layout: a framed panel with the gift box and its undo and shuffle amounts, the badge
/// with its name and description, a "tap to continue", and the background and OK buttons.
/// </summary>
public static class PopupBadgeRewardCollectTemplate
{
    public const string Name = "PopupBadgeRewardCollect";

    /// <summary>Over the journey map, its tutorial and the tab bar.</summary>
    public const int SortingOrder = 350;

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Rewards", new Vector2(940, 1200), SortingOrder, parent);
        var (root, panel, close) = frame;
        // The frame's own close button is turned off; the popup is left by OK, the background
        // button or the back key, which all collect the reward.
        close.gameObject.SetActive(false);

        // A tap catcher stretched over the panel: the image has zero alpha, so it gives the button
        // an area to hit without being seen. It is made before the gift, the badge and the
        // buttons, so they come after it among the panel's children.
        var tap = PopupWidgets.Stretched(world, "RevealTap", panel);
        tap.gameObject.AddComponent<Image>().color = new Engine.Drawing.Color(0, 0, 0, 0);
        var tapButton = tap.gameObject.AddComponent<Button>();

        var gift = PopupWidgets.Centered(world, "Gift", panel, new Vector2(420, 420), new Vector2(0, 200));
        // Not a raycast target, so the picture does not take taps meant for the tap area behind
        // it.
        PopupArt.Picture(world, "Box", gift, "art/ui/gift_red_box.png", new Vector2(380, 380)).raycastTarget = false;
        var items = PopupWidgets.Centered(world, "Items", panel, new Vector2(700, 180), new Vector2(0, -120));
        // The two cells are 300 wide and centred at -170 and 170, so they span -320 to -20 and 20
        // to 320, inside the 700-wide row with 40 between them.
        var undo = Amount(world, items, "Undo", "undo", -170);
        var shuffle = Amount(world, items, "Shuffle", "shuffle", 170);
        var prompt = PopupArt.Term(world, "TapToContinue", panel, "UI/Tap to continue", 42, new Vector2(800, 70), new Vector2(0, -300), PopupWidgets.Jade);
        prompt.singleLine = true;

        var badge = PopupWidgets.Centered(world, "Badge", panel, new Vector2(800, 700), new Vector2(0, 130));
        // Reveal replaces this sprite with the badge's own and fills the two empty texts below
        // before the block is shown.
        var picture = PopupArt.Picture(world, "Picture", badge, "art/ui/gift_red_box.png", new Vector2(420, 420), new Vector2(0, 120));
        picture.raycastTarget = false;
        // As a child of the badge block it appears only while that block is active, even though
        // the controller switches it on earlier, in Show.
        var glitter = PopupArt.Picture(world, "Glitter", badge, PopupArt.Icon("star"), new Vector2(90, 90), new Vector2(200, 300));
        glitter.raycastTarget = false;
        var name = PopupWidgets.Label(PopupWidgets.Centered(world, "Name", badge, new Vector2(780, 80), new Vector2(0, -150)), "", 54, PopupWidgets.Ink);
        name.bold = true;
        name.singleLine = true;
        var description = PopupWidgets.Label(PopupWidgets.Centered(world, "Description", badge, new Vector2(780, 130), new Vector2(0, -270)), "", 38, PopupWidgets.Ink);

        // Centred at -360 and -500 with heights 130 and 140, the two buttons end at -425 and begin
        // at -430, which leaves 5 units between them; a taller button needs a new offset.
        var background = PopupArt.Button(world, "RevealSetBackground", panel, PopupArt.BlueButton, new Vector2(520, 130), new Vector2(0, -360), "UI/Set as background");
        var ok = PopupArt.Button(world, "RevealOk", panel, PopupArt.GreenButton, new Vector2(400, 140), new Vector2(0, -500), "UI/Collect");

        var popup = frame.Wire(root.AddComponent<PopupBadgeRewardCollectController>());
        popup.backButtonHandle = true;
        // The controller checks these fields for null before using them, so a part left unassigned
        // here raises no error and is simply missing from the reveal.
        popup.giftAnimationParent = gift.gameObject;
        popup.itemsParent = items.gameObject;
        popup.undoTextAmount = undo;
        popup.shuffleTextAmount = shuffle;
        popup.tapToContinue = prompt.gameObject;
        popup.badgeParent = badge.gameObject;
        popup.badgeImage = picture;
        popup.txtBadgeName = name;
        popup.txtBadgeDesc = description;
        popup._vfxEffectGlitter = glitter.gameObject;
        popup.setAsBackgroundButton = background;
        popup.btnOk = ok;
        popup.tapArea = tapButton;
        return root;
    }

    /// <summary>
    /// One icon with its amount beside it: the 130-wide icon centred at -60 ends at 5, where the
    /// 150-wide label centred at 80 begins. The "x0" lasts until Reveal writes the real amount,
    /// such as "x3".
    /// </summary>
    private static Text Amount(World world, RectTransform items, string name, string icon, float x)
    {
        var cell = PopupWidgets.Centered(world, name, items, new Vector2(300, 160), new Vector2(x, 0));
        PopupArt.Picture(world, "Icon", cell, PopupArt.Icon(icon), new Vector2(130, 130), new Vector2(-60, 0)).raycastTarget = false;
        var amount = PopupWidgets.Label(PopupWidgets.Centered(world, "Amount", cell, new Vector2(150, 100), new Vector2(80, 0)), "x0", 56, PopupWidgets.Ink);
        amount.bold = true;
        amount.singleLine = true;
        return amount;
    }
}
