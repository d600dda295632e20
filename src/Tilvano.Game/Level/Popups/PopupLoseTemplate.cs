/*
 * Builds the object tree of the lose popup and connects it to PopupLose. Register stores Build
 * under Name in the world's templates. Build makes the frame, the label and the board picture,
 * adds the PopupLose component, and then lets one helper per button group create the buttons,
 * subscribe their clicks and fill the popup's fields. The groups are left inactive;
 * PopupLose.ShowContainer later turns on the one that suits the player. The autoplay button is the
 * exception for clicks, as PopupLose.Awake subscribes it.
 */
using System.Globalization;
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI.Layout;
using Tilvano.Engine.UI;
using Tilvano.Engine;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level.Popups;

/// <summary>
/// The lose popup's layout: the label that no tile matches over the board, then a framed panel with the
/// board picture and three button groups. The video-or-gold group keeps its restart button outside the
/// offers that fade when the countdown ends, so the player can always restart.
/// </summary>
public static class PopupLoseTemplate
{
    public const string Name = "PopupLose";
    /// <summary>
    /// Ten below the tray lose popup's 410.
    /// </summary>
    public const int SortingOrder = 400;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Out of moves", new Vector2(960, 1500), SortingOrder, parent);
        var (root, panel, close) = frame;
        // The player must choose: no cross.
        close.gameObject.SetActive(false);
        // The label plays over the board before the panel opens; it sits between the backdrop and the panel.
        var label = PopupWidgets.Centered(world, "NoMatchingTile", root.transform, new Vector2(900, 160), new Vector2(0, 0));
        // The label was added to the root after the panel and would draw over it. Taking the
        // panel's index moves the panel one place up, in front of the label.
        label.SetSiblingIndex(frame.Panel.GetSiblingIndex());
        PopupArt.Picture(label, PopupArt.Ribbon);
        var labelText = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", label), "", 60, PopupWidgets.Paper);
        labelText.bold = true;
        labelText.singleLine = true;
        LocalizedLabel.On(labelText, "UI/No matching tiles");

        var board = PopupWidgets.Centered(world, "Board", panel, new Vector2(820, 780), new Vector2(0, 170));
        PopupArt.Picture(board, "art/ui/panel_inner.png");
        var preview = PopupWidgets.Stretched(world, "Picture", board);
        var image = preview.gameObject.AddComponent<RawImage>();
        // The picture is only for looking at and takes no clicks.
        image.raycastTarget = false;
        var fitter = preview.gameObject.AddComponent<AspectRatioFitter>();

        // The component is added before the groups are built, because their buttons subscribe to
        // methods of this instance.
        var popup = frame.Wire(root.AddComponent<PopupLose>());
        popup.backButtonHandle = false;
        popup.NoMatchingTile = label.gameObject;
        // ShowBoardPreview fills this slot with the board texture and its aspect ratio, and
        // switches the image off when there is no texture.
        popup.BoardPreviews.Add(new PopupLose.BoardPreviewSlot { image = image, fitter = fitter });

        OnlyRestart(world, panel, popup);
        ReviveWithItem(world, panel, popup);
        ReviveByAdsOrMoney(world, panel, popup);
        return root;
    }

    /// <summary>
    /// Makes an empty, hidden container for one set of buttons. The three groups share one place,
    /// so two active at once would overlap. Centred at -470 with a height of 520, a group reaches
    /// down to -730, just inside the panel's lower edge at -750.
    /// </summary>
    private static RectTransform Group(World world, RectTransform panel, string name)
    {
        var group = PopupWidgets.Centered(world, name, panel, new Vector2(900, 520), new Vector2(0, -470));
        group.gameObject.SetActive(false);
        return group;
    }

    private static void OnlyRestart(World world, RectTransform panel, PopupLose popup)
    {
        var group = Group(world, panel, "OnlyRestart");
        PopupArt.Button(world, "ButtonRestart", group, PopupArt.GreenButton, new Vector2(560, 160), new Vector2(0, 40), "UI/Restart").onClick += popup.OnRestartBtnClicked;
        popup.OnlyRestartContainer = group.gameObject;
    }

    private static void ReviveWithItem(World world, RectTransform panel, PopupLose popup)
    {
        var group = Group(world, panel, "ReviveWithItem");
        var revive = PopupArt.Button(world, "ButtonRevive", group, PopupArt.GreenButton, new Vector2(560, 160), new Vector2(0, 110), "UI/Revive");
        // The click only raises the revive callback and closes the popup; it does not lower the
        // item count itself.
        revive.onClick += popup.OnReviveButtonClicked;
        PopupArt.Picture(world, "Icon", revive.transform, PopupArt.Icon("revive"), new Vector2(110, 110), new Vector2(-220, 0));
        var badge = PopupArt.Picture(world, "Count", revive.transform, PopupArt.RedRoundButton, new Vector2(80, 80), new Vector2(260, 60));
        // ShowContainer writes the player's item count over this "0" each time it picks a group.
        popup.ReviveAmountText = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", badge.rectTransform), "0", 40, PopupWidgets.Paper);
        PopupArt.Button(world, "ButtonRestart", group, PopupArt.GreyButton, new Vector2(440, 130), new Vector2(0, -90), "UI/Restart").onClick += popup.OnRestartBtnClicked;
        popup.ReviveWithItemContainer = group.gameObject;
    }

    private static void ReviveByAdsOrMoney(World world, RectTransform panel, PopupLose popup)
    {
        var group = Group(world, panel, "ReviveByAdsOrMoney");
        var ring = PopupWidgets.Centered(world, "Countdown", group, new Vector2(150, 150), new Vector2(-340, 150));
        PopupArt.Picture(ring, PopupArt.BlueRoundButton);
        var fill = PopupArt.Picture(world, "Ring", ring, "art/ui/button_round_orange.png", new Vector2(150, 150));
        // The countdown moves fillAmount from 1 to 0; the filled, radial type is what turns that
        // into a ring emptying around its centre.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        popup.ContinueCountdownRadicalImage = fill;
        // The countdown routine overwrites this text with ContinueCountdownSeconds on its first
        // step, so the literal does not set the length of the countdown.
        popup.ContinueCountdownText = PopupWidgets.Label(PopupWidgets.Centered(world, "Seconds", ring, new Vector2(150, 150)), "10", 64, PopupWidgets.Paper);
        popup.ContinueCountdownText.bold = true;

        var watch = PopupArt.Button(world, "ButtonWatch", group, PopupArt.GreenButton, new Vector2(420, 150), new Vector2(60, 150), "UI/Revive");
        watch.onClick += popup.OnWatchButtonClicked;
        PopupArt.Picture(world, "Icon", watch.transform, PopupArt.Icon("play"), new Vector2(80, 80), new Vector2(-160, 0));
        // The group sits on the button object itself, so one fade takes the button, its text and
        // its icon together.
        popup.WatchButtonCanvasGroup = watch.gameObject.AddComponent<CanvasGroup>();

        // Buying and autoplay share a row: this button spans -400 to -100 and the autoplay button
        // -70 to 370, which leaves a gap of 30. Widening either one means moving the other.
        var buy = PopupArt.Button(world, "ButtonBuyRevive", group, PopupArt.OrangeButton, new Vector2(300, 150), new Vector2(-250, -20), "");
        buy.onClick += popup.OnBuyReviveButtonClicked;
        PopupArt.Picture(world, "Icon", buy.transform, PopupArt.Icon("gold"), new Vector2(80, 80), new Vector2(-90, 0));
        // The price is written here while the popup is built. ShowContainer sets only whether the
        // button can be pressed, by comparing the player's gold with GoldCostRevive.
        PopupWidgets.Label(PopupWidgets.Centered(world, "Cost", buy.transform, new Vector2(170, 120), new Vector2(45, 0)),
            GameConfig.Instance.GoldCostRevive.ToString(CultureInfo.InvariantCulture), 54, PopupWidgets.Paper).bold = true;
        popup.BuyReviveButton = buy;
        popup.BuyReviveButtonCanvasGroup = buy.gameObject.AddComponent<CanvasGroup>();

        var auto = PopupArt.Button(world, "ButtonAutoPlay", group, PopupArt.PurpleButton, new Vector2(440, 150), new Vector2(150, -20), "UI/Autoplay");
        // OfferGroups finds this component through the button. Without it autoplay would stay
        // visible and clickable after the countdown.
        auto.gameObject.AddComponent<CanvasGroup>();
        // PopupLose.Awake subscribes the click through this field; a second subscription here
        // could ask for the video twice on one press.
        popup.autoPlayButton = auto;

        // With a height of 130 at -190 the button ends at -255, just inside the group's lower edge
        // at -260.
        PopupArt.Button(world, "ButtonRestart", group, PopupArt.GreyButton, new Vector2(440, 130), new Vector2(0, -190), "UI/Restart").onClick += popup.OnRestartBtnClicked;
        popup.ReviveByAdsOrMoneyContainer = group.gameObject;
    }
}
