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
using Tilvano.Game.Meta.Menus;

namespace Tilvano.Game.Level.Popups;

/// <summary>
/// The lose popup's layout: the label that no tile matches over the board, then a framed panel with the
/// board picture and three button groups. The video-or-gold group keeps its restart button outside the
/// offers that fade when the countdown ends, so the player can always restart.
/// </summary>
public static class PopupLoseTemplate
{
    public const string Name = "PopupLose";
    public const int SortingOrder = 400;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = PopupWidgets.Canvas(world, Name, parent, SortingOrder);
        root.SetActive(false);
        var backdrop = PopupWidgets.Backdrop(world, root.transform);
        var label = PopupWidgets.Centered(world, "NoMatchingTile", root.transform, new Vector2(900, 160), new Vector2(0, 0));
        MenuWidgets.Picture(label, MenuWidgets.Ribbon);
        var labelText = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", label), "", 60, PopupWidgets.Paper);
        labelText.bold = true;
        LocalizedLabel.On(labelText, "UI/No matching tiles");

        var panel = PopupWidgets.Centered(world, "Panel", root.transform, new Vector2(960, 1500));
        MenuWidgets.Picture(panel, MenuWidgets.PopupFrame);
        var ribbon = MenuWidgets.Picture(world, "Title", panel, MenuWidgets.Ribbon, new Vector2(780, 160), new Vector2(0, 720));
        var title = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", ribbon.rectTransform), "", 64, PopupWidgets.Paper);
        title.bold = true;
        LocalizedLabel.On(title, "UI/Out of moves");

        var frame = PopupWidgets.Centered(world, "Board", panel, new Vector2(820, 780), new Vector2(0, 170));
        MenuWidgets.Picture(frame, "art/ui/panel_inner.png");
        var preview = PopupWidgets.Stretched(world, "Picture", frame);
        var image = preview.gameObject.AddComponent<RawImage>();
        image.raycastTarget = false;
        var fitter = preview.gameObject.AddComponent<AspectRatioFitter>();

        var popup = root.AddComponent<PopupLose>();
        popup.popupAnimationType = PopupAnimationType.Type1;
        popup.backButtonHandle = false;
        popup.imgBackground = backdrop;
        popup.panelContent = panel;
        popup.NoMatchingTile = label.gameObject;
        popup.BoardPreviews.Add(new PopupLose.BoardPreviewSlot { image = image, fitter = fitter });

        OnlyRestart(world, panel, popup);
        ReviveWithItem(world, panel, popup);
        ReviveByAdsOrMoney(world, panel, popup);
        return root;
    }

    private static RectTransform Group(World world, RectTransform panel, string name)
    {
        var group = PopupWidgets.Centered(world, name, panel, new Vector2(900, 520), new Vector2(0, -470));
        group.gameObject.SetActive(false);
        return group;
    }

    private static void OnlyRestart(World world, RectTransform panel, PopupLose popup)
    {
        var group = Group(world, panel, "OnlyRestart");
        MenuWidgets.Button(world, "ButtonRestart", group, MenuWidgets.GreenButton, new Vector2(560, 160), new Vector2(0, 40), "UI/Restart").onClick += popup.OnRestartBtnClicked;
        popup.OnlyRestartContainer = group.gameObject;
    }

    private static void ReviveWithItem(World world, RectTransform panel, PopupLose popup)
    {
        var group = Group(world, panel, "ReviveWithItem");
        var revive = MenuWidgets.Button(world, "ButtonRevive", group, MenuWidgets.GreenButton, new Vector2(560, 160), new Vector2(0, 110), "UI/Revive");
        revive.onClick += popup.OnReviveButtonClicked;
        MenuWidgets.Picture(world, "Icon", revive.transform, MenuWidgets.Icon("revive"), new Vector2(110, 110), new Vector2(-220, 0));
        var badge = MenuWidgets.Picture(world, "Count", revive.transform, MenuWidgets.RedRoundButton, new Vector2(80, 80), new Vector2(260, 60));
        popup.ReviveAmountText = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", badge.rectTransform), "0", 40, PopupWidgets.Paper);
        MenuWidgets.Button(world, "ButtonRestart", group, MenuWidgets.GreyButton, new Vector2(440, 130), new Vector2(0, -90), "UI/Restart").onClick += popup.OnRestartBtnClicked;
        popup.ReviveWithItemContainer = group.gameObject;
    }

    private static void ReviveByAdsOrMoney(World world, RectTransform panel, PopupLose popup)
    {
        var group = Group(world, panel, "ReviveByAdsOrMoney");
        var ring = PopupWidgets.Centered(world, "Countdown", group, new Vector2(150, 150), new Vector2(-340, 150));
        MenuWidgets.Picture(ring, MenuWidgets.BlueRoundButton);
        var fill = MenuWidgets.Picture(world, "Ring", ring, "art/ui/button_round_orange.png", new Vector2(150, 150));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        popup.ContinueCountdownRadicalImage = fill;
        popup.ContinueCountdownText = PopupWidgets.Label(PopupWidgets.Centered(world, "Seconds", ring, new Vector2(150, 150)), "10", 64, PopupWidgets.Paper);
        popup.ContinueCountdownText.bold = true;

        var watch = MenuWidgets.Button(world, "ButtonWatch", group, MenuWidgets.GreenButton, new Vector2(420, 150), new Vector2(60, 150), "UI/Revive");
        watch.onClick += popup.OnWatchButtonClicked;
        MenuWidgets.Picture(world, "Icon", watch.transform, MenuWidgets.Icon("play"), new Vector2(80, 80), new Vector2(-160, 0));
        popup.WatchButtonCanvasGroup = watch.gameObject.AddComponent<CanvasGroup>();

        var buy = MenuWidgets.Button(world, "ButtonBuyRevive", group, MenuWidgets.OrangeButton, new Vector2(300, 150), new Vector2(-250, -20), "");
        buy.onClick += popup.OnBuyReviveButtonClicked;
        MenuWidgets.Picture(world, "Icon", buy.transform, MenuWidgets.Icon("gold"), new Vector2(80, 80), new Vector2(-90, 0));
        PopupWidgets.Label(PopupWidgets.Centered(world, "Cost", buy.transform, new Vector2(170, 120), new Vector2(45, 0)),
            GameConfig.Instance.GoldCostRevive.ToString(CultureInfo.InvariantCulture), 54, PopupWidgets.Paper).bold = true;
        popup.BuyReviveButton = buy;
        popup.BuyReviveButtonCanvasGroup = buy.gameObject.AddComponent<CanvasGroup>();

        var auto = MenuWidgets.Button(world, "ButtonAutoPlay", group, MenuWidgets.PurpleButton, new Vector2(440, 150), new Vector2(150, -20), "UI/Autoplay");
        auto.gameObject.AddComponent<CanvasGroup>();
        popup.autoPlayButton = auto;

        MenuWidgets.Button(world, "ButtonRestart", group, MenuWidgets.GreyButton, new Vector2(440, 130), new Vector2(0, -190), "UI/Restart").onClick += popup.OnRestartBtnClicked;
        popup.ReviveByAdsOrMoneyContainer = group.gameObject;
    }
}
