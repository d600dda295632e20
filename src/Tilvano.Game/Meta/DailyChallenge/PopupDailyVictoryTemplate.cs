/*
 * Lays out the daily victory popup and fills the fields of its PopupDailyVictoryController.
 * Register stores Build under Name; Build takes the root and panel from PopupFrame, then adds the
 * progress bar, the opened-box cover and the next button. The order of the root's children
 * matters: the cover lies over the panel, and the next button over the cover. Amounts and labels
 * set here are placeholders that the controller overwrites when it shows the popup or opens the
 * box.
 */
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Engine;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Screens;

namespace Tilvano.Game.Meta.DailyChallenge;

/// <summary>
/// The daily victory popup's layout: a framed panel with the four-step bar towards the reward box and the
/// next button; the opened box covers the panel with its gold and its two collect buttons.
/// </summary>
public static class PopupDailyVictoryTemplate
{
    public const string Name = UIManager.DailyVictory;
    public const int SortingOrder = 400;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Daily challenge complete", new Vector2(920, 1000), SortingOrder, parent);
        var (root, panel, close) = frame;
        // The popup leaves by its next button: no cross.
        close.gameObject.SetActive(false);
        // On the root, so closing fades the whole popup through one alpha.
        var group = root.AddComponent<CanvasGroup>();
        // The controller hooks its buttons only once, on waking or at the first Show, and skips a
        // null one for good; the button fields must be set before then.
        var popup = root.AddComponent<PopupDailyVictoryController>();
        popup.mCanvasGroup = group;

        PopupArt.Picture(world, "Trophy", panel, "art/trophies/trophy_01.png", new Vector2(320, 320), new Vector2(0, 200)).raycastTarget = false;
        var gift = PopupWidgets.Centered(world, "Gift", panel, new Vector2(800, 160), new Vector2(0, -100));
        var slider = Level.Popups.PopupVictoryTemplate.Bar(world, gift);
        var track = (RectTransform)slider.transform;
        // Moved left to leave room for the box picture at the bar's right end.
        track.anchoredPosition = new Vector2(-60, 0);
        popup.giftSlider = slider;
        popup.progressText = PopupWidgets.Label(PopupWidgets.Stretched(world, "Count", track), "0/4", 44, PopupWidgets.Paper);
        popup.progressText.bold = true;
        popup.progressText.outlineWidth = 2f;
        popup.progressText.outlineColor = PopupWidgets.Ink;
        popup.progressText.singleLine = true;
        PopupArt.Picture(world, "Box", gift, "art/ui/gift_blue_box.png", new Vector2(150, 150), new Vector2(320, 0)).raycastTarget = false;

        // A child of the root, not of the panel, so the dimming stretches over the whole popup;
        // its own CanvasGroup lets the box fade in and out apart from the rest.
        var cover = PopupWidgets.Stretched(world, "GiftOpen", root.transform);
        popup.giftOpenContainerCanvasGroup = cover.gameObject.AddComponent<CanvasGroup>();
        PopupWidgets.Solid(cover, PopupWidgets.Dim).raycastTarget = false;
        PopupArt.Picture(world, "Lid", cover, "art/ui/gift_blue_lid.png", new Vector2(400, 170), new Vector2(0, 300)).raycastTarget = false;
        PopupArt.Picture(world, "Box", cover, "art/ui/gift_blue_box.png", new Vector2(380, 380), new Vector2(0, 240)).raycastTarget = false;
        PopupArt.Picture(world, "Gold", cover, PopupArt.Icon("gold"), new Vector2(130, 130), new Vector2(-70, -10)).raycastTarget = false;
        popup.txtGoldAmount = PopupWidgets.Label(PopupWidgets.Centered(world, "Amount", cover, new Vector2(160, 110), new Vector2(70, -10)), "5", 80, PopupWidgets.Paper);
        popup.txtGoldAmount.bold = true;
        popup.txtGoldAmount.singleLine = true;
        popup.btnCollect = PopupArt.Button(world, "DailyCollect", cover, PopupArt.GreenButton, new Vector2(400, 140), new Vector2(-220, -600), "UI/Collect");
        // Built without a term because its text is the collect term plus " x2", which OpenBox
        // writes into the label added below.
        popup.btnCollectX2 = PopupArt.Button(world, "DailyCollectX2", cover, PopupArt.PurpleButton, new Vector2(400, 140), new Vector2(220, -600), "");
        var x2 = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", popup.btnCollectX2.transform), "", 46, PopupWidgets.Paper);
        x2.bold = true;
        x2.singleLine = true;
        popup.collectx2Text = x2;
        // Hidden until OpenBox activates it, which happens only on a win that fills the bar.
        cover.gameObject.SetActive(false);
        // Over the opened box, so the player may leave without collecting.
        var next = PopupArt.Button(world, "DailyVictoryNext", root.transform, PopupArt.GreenButton, new Vector2(520, 150), new Vector2(0, -360), "UI/Next");
        popup.btnNext = next;
        // A group of its own, so the button can stay invisible at first and fade in while the rest
        // of the popup is already showing.
        popup.nextButtonCanvasGroup = next.gameObject.AddComponent<CanvasGroup>();
        RightToLeftMirror.On(root);
        return root;
    }
}
