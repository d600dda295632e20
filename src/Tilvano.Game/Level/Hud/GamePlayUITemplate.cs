/*
 * Builds the object tree of the in-level display in code and hands each piece to the
 * GamePlayUIController that runs it. Register puts Build in the world's templates; Build makes the
 * canvas and the two bars, and small helpers make the repeated shapes: bars, figures, item
 * buttons, stage dots and outlined callouts. The only link between layout and behaviour is the set
 * of controller fields filled here, so moving or reparenting a piece can change how the controller
 * animates it. Real texts and amounts come later, mainly from the controller's StartLevel.
 */
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI.Layout;
using Tilvano.Engine.UI;
using Tilvano.Engine;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Meta.Menus;

namespace Tilvano.Game.Level.Hud;

/// <summary>
/// The display's layout for a portrait phone: on top the level, its stage dots, score, best score,
/// matches and gold; at the bottom back, hint, shuffle, undo and the menu.
/// </summary>
public static class GamePlayUITemplate
{
    /// <summary>
    /// Serves both as the template's key and as the name of the canvas object.
    /// </summary>
    public const string Name = "GamePlayUI";

    /// <summary>How far above the ribbon picture's middle its band's middle lies, for the picture's 130-unit height.</summary>
    public const float RibbonBandRise = 8f;

    /// <summary>
    /// Build is passed uncalled, so registering creates no objects.
    /// </summary>
    public static void Register(World world) => world.Templates.Register(Name, Build);

    /// <summary>
    /// Returns the root still inactive, with the fields filled; whoever asks for the display has to
    /// switch it on.
    /// </summary>
    public static GameObject Build(World world, Transform? parent)
    {
        // The root goes inactive before the controller is added, because the controller's Awake
        // reads both bars and txtScoreJourney, which are assigned only further down. Those fields
        // must be set before the object is activated.
        var root = PopupWidgets.Canvas(world, Name, parent, 50);
        root.SetActive(false);
        var hud = root.AddComponent<GamePlayUIController>();

        // The controller's Awake takes the bar's position here as its resting place and moves it
        // up by 500 units, more than its height of 330, so it starts wholly out of sight.
        var top = Bar(world, root.transform, "Top", 1f, 330);
        hud.uiContainerTop = top;
        PopupArt.Picture(PopupWidgets.Stretched(world, "Panel", top), "art/ui/panel_dark.png").raycastTarget = false;
        // One object fills two roles: the controller moves it to the board's top border and
        // switches it on and off with the level header. It must stay a direct child of the top
        // bar, since the correction for a bar still sliding applies only when its parent is
        // uiContainerTop.
        var header = PopupWidgets.Centered(world, "Header", top, new Vector2(520, 150), new Vector2(0, 70));
        hud.textsParentTransform = header;
        hud.mainModeContainer = header;
        hud.decorationLevel = PopupArt.Picture(world, "Decoration", header, "art/ui/popup_ribbon.png", new Vector2(520, 130)).gameObject;
        // The level type's word and the level's number share one line, centred as a pair on the ribbon's band
        // (the band sits a little above the middle of the ribbon's picture, whose tails hang below it).
        var band = PopupWidgets.Centered(world, "Band", header, new Vector2(400, 80), new Vector2(0, RibbonBandRise));
        // Both labels start empty and zero units wide. StartLevel writes the word and number, and
        // a level with several stages gets a suffix, so level 12 at stage 2 reads "12-2".
        var line = band.gameObject.AddComponent<RibbonLine>();
        hud.textLevelType = PopupWidgets.Label(PopupWidgets.Centered(world, "Type", band, new Vector2(0, 80)), "", 40, PopupWidgets.Paper);
        hud.textLevelType.singleLine = true;
        hud.textLevel = PopupWidgets.Label(PopupWidgets.Centered(world, "Level", band, new Vector2(0, 80)), "", 62, PopupWidgets.Paper);
        hud.textLevel.singleLine = true;
        (line.word, line.number) = (hud.textLevelType, hud.textLevel);
        hud.textLevel.bold = true;
        hud.textLevel.outlineWidth = 3;
        hud.textLevel.outlineColor = PopupWidgets.Ink;

        // With 34-unit dots and gaps of 16, three stages take 3 * 34 + 2 * 16 = 134 of the 400
        // units.
        var dots = PopupWidgets.Centered(world, "Stages", top, new Vector2(400, 40), new Vector2(0, -20));
        var row = dots.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 16;
        row.childAlignment = Tilvano.Engine.UI.Layout.TextAnchor.MiddleCenter;
        hud.stageProgress = dots.gameObject.AddComponent<StageProgress>();
        hud.stageProgress.stageProgressItemParent = dots;
        // A function rather than a finished object, because the number of stages is known only
        // when a level starts.
        hud.stageProgress.stageProgressItemPrefab = p => StageDot(world, p);

        hud.textScore = Figure(world, top, "Score", "0", new Vector2(-340, -100), 60);
        hud.textBestScore = Figure(world, top, "BestScore", "0", new Vector2(-340, -150), 36);
        // Shares its place with the completed-stages counter below. StartLevel shows this holder
        // only while that counter is off, so each text needs a parent of its own to be switched
        // by.
        var matches = PopupWidgets.Centered(world, "MatchesHolder", top, new Vector2(360, 70), new Vector2(0, -110));
        hud.matchesText = PopupWidgets.Label(PopupWidgets.Stretched(world, "Matches", matches), "", 44, PopupWidgets.Paper);
        hud.matchesText.singleLine = true;
        var daily = PopupWidgets.Centered(world, "DailyCompleted", top, new Vector2(400, 70), new Vector2(0, -110));
        hud.dailyCompleteLevelParent = daily.gameObject;
        hud.textDailyCompletedLevels = PopupWidgets.Label(PopupWidgets.Stretched(world, "Text", daily), "", 40, PopupWidgets.Paper);
        hud.textDailyCompletedLevels.singleLine = true;

        // Measured from the panel's middle, the icon spans -145 to -65 and the amount -60 to 130,
        // so they stay 5 units apart.
        var gold = PopupWidgets.Centered(world, "Gold", top, new Vector2(300, 96), new Vector2(360, -120));
        PopupArt.Picture(gold, "art/ui/panel_inner.png").raycastTarget = false;
        hud.iconGold = (RectTransform)PopupArt.Picture(world, "Icon", gold, PopupArt.Icon("gold"), new Vector2(80, 80), new Vector2(-105, 0)).transform;
        // Keep this text a bare whole number: the count-up parses it to find its starting value
        // and otherwise falls back to the saved gold less the amount added.
        hud.txtGold = PopupWidgets.Label(PopupWidgets.Centered(world, "Amount", gold, new Vector2(190, 90), new Vector2(35, 0)), "0", 50, PopupWidgets.Ink);
        hud.txtGold.singleLine = true;

        // Has the size and starting place of the level ribbon, which it replaces in a daily
        // challenge. It stays hidden until RefreshElementsBaseOnMode meets that level type.
        var daily2 = PopupWidgets.Centered(world, "DailyChallenge", top, new Vector2(520, 130), new Vector2(0, 70));
        hud.dailyChallengePanel = PopupArt.Picture(daily2, "art/ui/popup_ribbon.png");
        hud.txtDailyChallengeText = PopupWidgets.Label(PopupWidgets.Stretched(world, "Date", daily2), "", 50, PopupWidgets.Paper);
        hud.txtDailyChallengeText.singleLine = true;
        daily2.gameObject.SetActive(false);
        JourneyScore(world, root.transform, top, hud);

        // At 230 units high it also clears the screen when Awake lowers it by 500.
        var bottom = Bar(world, root.transform, "Bottom", 0f, 230);
        hud.uiContainerBottom = bottom;
        PopupArt.Picture(PopupWidgets.Stretched(world, "Panel", bottom), "art/ui/tab_bar.png").raycastTarget = false;
        hud.btnBack = PopupArt.IconButton(world, "Back", bottom, "back", new Vector2(140, 140), new Vector2(-420, 0), PopupArt.RedRoundButton);
        // Sits on the button's upper right corner; the controller hides it at every level start.
        hud.reddotBtnBack = MenuWidgets.RoundBadge(PopupWidgets.Centered(world, "RedDot", hud.btnBack.transform, new Vector2(36, 36), new Vector2(50, 50)));
        (hud.btnHint, hud.footerItemHint) = Item(world, bottom, "Hint", "hint", -150);
        (hud.btnShuffle, hud.footerItemShuffle) = Item(world, bottom, "Shuffle", "shuffle", 40);
        hud.btnUndo = PopupArt.IconButton(world, "Undo", bottom, "undo", new Vector2(160, 160), new Vector2(230, 0), "art/ui/button_round_purple.png");
        hud.btnMenu = PopupArt.IconButton(world, "Menu", bottom, "settings", new Vector2(140, 140), new Vector2(420, 0));
        // The lesson's overlay is built only when ShowPopupTutorialUseShuffle calls this, with the
        // display's own transform as parent.
        hud.popupTutorialUseShufflePrefab = p => PopupTutorialUseShuffleTemplate.Create(world, p);
        // An empty marker 260 units above the bar's middle, which is 145 above its top edge. As a
        // child of the bar it slides along with it.
        hud.missionTrayPosHolder = PopupWidgets.Centered(world, "MissionTray", bottom, new Vector2(10, 10), new Vector2(0, 260));
        // Comes last so that these labels follow both bars among the root's children and are drawn
        // over them.
        ScoreEffects(world, root.transform, hud);
        return root;
    }

    /// <summary>
    /// Anchors and pivot share one edge, 1 for the top and 0 for the bottom, so a vertical position
    /// of 0 lies flush with that edge. The anchors span the full width, so the zero in sizeDelta
    /// means as wide as the parent.
    /// </summary>
    private static RectTransform Bar(World world, Transform parent, string name, float anchorY, float height)
    {
        var rt = (RectTransform)world.CreateUIObject(name, parent).transform;
        rt.anchorMin = new Vector2(0, anchorY);
        rt.anchorMax = new Vector2(1, anchorY);
        rt.pivot = new Vector2(0.5f, anchorY);
        rt.sizeDelta = new Vector2(0, height);
        return rt;
    }

    /// <summary>
    /// The box is 10 units taller than the letters, so size 60 gives a height of 70.
    /// </summary>
    private static Text Figure(World world, Transform parent, string name, string text, Vector2 offset, float size)
    {
        var figure = PopupWidgets.Label(PopupWidgets.Centered(world, name, parent, new Vector2(300, size + 10), offset), text, size, PopupWidgets.Paper);
        figure.singleLine = true;
        return figure;
    }

    /// <summary>An item button with its count in a badge, and the plus badge that replaces the count at zero.</summary>
    private static (Button, GameplayFooterItem) Item(World world, Transform parent, string name, string icon, float x)
    {
        var button = PopupArt.IconButton(world, name, parent, icon, new Vector2(160, 160), new Vector2(x, 0), "art/ui/button_round_green.png");
        var item = button.gameObject.AddComponent<GameplayFooterItem>();
        item.buttonItem = button;
        // A dark round shade over the round button while the item cannot be used.
        item.imageButtonDisable = MenuWidgets.RoundBadge(PopupWidgets.Stretched(world, "Disabled", button.transform), "art/ui/button_round_green.png");
        // The shade reuses the button's own picture, tinted black at 45 percent, so its outline
        // matches the button exactly.
        item.imageButtonDisable.color = new Engine.Drawing.Color(0f, 0f, 0f, 0.45f);
        item.imageButtonDisable.gameObject.SetActive(false);
        // The count and the plus badge have the same size and offset, so one can stand in for the
        // other without a shift. The count starts visible and the plus hidden, until RefreshItem
        // passes in the saved amounts.
        var counter = PopupWidgets.Centered(world, "Counter", button.transform, new Vector2(64, 64), new Vector2(56, 56));
        item.CounterPanel = counter.gameObject;
        MenuWidgets.RoundBadge(counter);
        item.amountText = PopupWidgets.Label(PopupWidgets.Stretched(world, "Amount", counter), "0", 40, PopupWidgets.Paper);
        item.imageAddMore = PopupArt.Picture(world, "AddMore", button.transform, PopupArt.Icon("plus"), new Vector2(64, 64), new Vector2(56, 56));
        item.imageAddMore.raycastTarget = false;
        item.imageAddMore.gameObject.SetActive(false);
        return (button, item);
    }

    /// <summary>
    /// The jade picture is made second and so covers the pale dot when both are visible.
    /// </summary>
    private static StageProgressItem StageDot(World world, Transform parent)
    {
        var rt = PopupWidgets.Centered(world, "Stage", parent, new Vector2(34, 34));
        var item = rt.gameObject.AddComponent<StageProgressItem>();
        item.dotImage = PopupWidgets.Solid(PopupWidgets.Stretched(world, "Dot", rt), new Engine.Drawing.Color(1f, 1f, 1f, 0.45f));
        item.doneCurrentImage = PopupWidgets.Solid(PopupWidgets.Stretched(world, "Current", rt), PopupWidgets.Jade);
        return item;
    }

    /// <summary>
    /// The labels of the pair effect and the perfect-game label, over both bars: the rising points (placed
    /// by the effect at the pair), the combo below the top bar, and the perfect game across the middle.
    /// </summary>
    private static void ScoreEffects(World world, Transform root, GamePlayUIController hud)
    {
        hud.textMatchScore = Callout(world, "MatchScore", root, "+ 0", 64, new Vector2(300, 90), default);
        // The holder stays active and only its two labels are hidden. The word spans -230 to 70
        // and the count 70 to 230, so the boxes meet without overlapping.
        var combo = PopupWidgets.Centered(world, "Combo", root, new Vector2(520, 110), new Vector2(0, 540));
        hud.textComboLabel = Callout(world, "ComboLabel", combo, "", 60, new Vector2(300, 90), new Vector2(-80, 0));
        LocalizedLabel.On(hud.textComboLabel, "UI/Combo");
        hud.textComboCount = Callout(world, "ComboCount", combo, "0", 72, new Vector2(160, 100), new Vector2(150, 0));
        hud.perfectGameText = Callout(world, "PerfectGame", root, "", 96, new Vector2(1000, 160), new Vector2(0, 200));
        LocalizedLabel.On(hud.perfectGameText, "UI/Perfect Game");
    }

    /// <summary>
    /// Every callout starts hidden, so the code that plays an effect must switch its label on
    /// first, as ShowPerfectGame does.
    /// </summary>
    private static Text Callout(World world, string name, Transform parent, string text, float size, Vector2 box, Vector2 offset)
    {
        var label = PopupWidgets.Label(PopupWidgets.Centered(world, name, parent, box, offset), text, size, PopupWidgets.Paper);
        label.bold = true;
        label.outlineWidth = 4;
        label.outlineColor = PopupWidgets.Ink;
        label.gameObject.SetActive(false);
        return label;
    }

    /// <summary>The journey's small target panel in the bar and the big score and announcement in the middle of the screen.</summary>
    private static void JourneyScore(World world, Transform root, Transform top, GamePlayUIController hud)
    {
        var small = PopupWidgets.Centered(world, "ScoreJourney", top, new Vector2(420, 60), new Vector2(0, -110));
        hud.scoreJourneyContainer = small;
        var track = PopupArt.Picture(world, "Track", small, "art/ui/progress_track.png", new Vector2(420, 40));
        // The fill is as large as the track and is cut by fillAmount: a score of 300 against a
        // target of 1200 gives 0.25, or 105 of the 420 units.
        hud.imgProgressScoreJourney = PopupArt.Picture(world, "Fill", track.transform, "art/ui/progress_fill_gold.png", new Vector2(420, 40));
        hud.imgProgressScoreJourney.type = ImageType.Filled;
        hud.imgProgressScoreJourney.fillMethod = FillMethod.Horizontal;
        // Awake records this label's position as the spot it returns to after the announcement, so
        // its placement here sets where that movement ends.
        hud.txtScoreJourney = PopupWidgets.Label(PopupWidgets.Centered(world, "Target", small, new Vector2(200, 60)), "0", 44, PopupWidgets.Paper);
        small.gameObject.SetActive(false);
        // The starting "0" is parsed as the first value of the score's count-up, which then rises
        // one point at a time.
        var big = PopupWidgets.Centered(world, "ScoreJourneyBig", top, new Vector2(400, 110), new Vector2(0, 60));
        hud.scoreJourneyContainerBig = big;
        hud.txtScoreJourneyBig = PopupWidgets.Label(PopupWidgets.Stretched(world, "Score", big), "0", 90, PopupWidgets.Paper);
        big.gameObject.SetActive(false);
        // Stretched over the whole canvas, with a CanvasGroup so that the routine can fade the
        // dimmed backdrop as one. It ignores presses, which leaves the controls beneath reachable.
        var announcement = PopupWidgets.Stretched(world, "ScoreTarget", root);
        hud.scoreTargetParent = announcement.gameObject;
        hud.scoreTargetCanvasGroup = announcement.gameObject.AddComponent<CanvasGroup>();
        PopupWidgets.Solid(announcement, PopupWidgets.Dim).raycastTarget = false;
        // Marks only a position: the target label is moved here in world space while remaining a
        // child of its small panel, then slides back.
        hud.txtScoreTargetHolder = PopupWidgets.Centered(world, "Holder", announcement, new Vector2(10, 10));
        announcement.gameObject.SetActive(false);
    }
}
