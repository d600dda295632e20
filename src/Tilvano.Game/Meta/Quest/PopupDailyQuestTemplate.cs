/*
 * Builds the daily quest popup's object tree in code and hands its pieces to PopupDailyQuest,
 * which fills them with the day's data. Build lays out what stays for the popup's life: the frame,
 * three empty containers and the gift tooltip. Tabs, gift boxes and task rows are left as
 * factories, which the controller calls on each show and whose products it destroys when the popup
 * is disabled. Each factory returns a part with its fields wired but its names and amounts blank,
 * so the controller must initialise it before it reads correctly.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.Quest;

/// <summary>
/// The daily quest's layout: the stage tabs in a row under the title, a gift box over a bar for each
/// stage, the task rows of the stage in progress, and the gift tooltip.
/// </summary>
public static class PopupDailyQuestTemplate
{
    /// <summary>
    /// Serves both as the template's key and as the name of the root object.
    /// </summary>
    public const string Name = "PopupDailyQuest";
    public const int SortingOrder = 470;
    /// <summary>
    /// Must stay below PopupDailyQuest.TaskStep or the rows overlap: 186 - 170 leaves a gap of 16.
    /// </summary>
    public const float RowHeight = 170f;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Daily Quest", new Vector2(960, 1300), SortingOrder, parent);
        var (root, panel, close) = frame;
        var popup = frame.Wire(root.AddComponent<PopupDailyQuest>());
        // PopupDailyQuest.Awake hooks the close click only if this field is already set, so the
        // button has to be assigned before Awake runs.
        popup.btnClose = close;
        popup.stageTabContainer = Row(world, "Tabs", panel, new Vector2(840, 100), new Vector2(0, 470));
        popup.giftBoxContainer = Row(world, "GiftBoxes", panel, new Vector2(840, 230), new Vector2(0, 290));
        // Tall enough for three rows: their centres fall at 220, 34 and -152, so they reach from
        // 305 down to -237 inside the container's ±310. A fourth would run out below.
        var tasks = PopupWidgets.Centered(world, "Tasks", panel, new Vector2(840, 620), new Vector2(0, -200));
        popup.taskContainer = tasks;
        // The factories capture this world and run later, once per stage or task, each time the
        // popup is shown.
        popup.stageTabPrefab = container => StageTab(world, container);
        popup.giftBoxPrefab = container => GiftBox(world, container);
        popup.taskPrefab = container => TaskRow(world, container);
        popup.rewardInfo = RewardInfo(world, panel);
        return root;
    }

    /// <summary>
    /// The container arranges nothing itself; PopupDailyQuest.Spread places the children around its
    /// centre. Three tabs land at -280, 0 and 280 and span 820 of the 840 width.
    /// </summary>
    private static RectTransform Row(World world, string name, Transform parent, Vector2 size, Vector2 offset)
    {
        var row = PopupWidgets.Centered(world, name, parent, size, offset);
        return row;
    }

    private static QuestPanelStageTab StageTab(World world, Transform container)
    {
        var rt = PopupWidgets.Centered(world, "StageTab", container, new Vector2(260, 90));
        var tab = rt.gameObject.AddComponent<QuestPanelStageTab>();
        tab.openImage = PopupArt.Picture(world, "Open", rt, PopupArt.BlueButton, new Vector2(260, 90));
        tab.lockImage = PopupArt.Picture(world, "Locked", rt, PopupArt.GreyButton, new Vector2(260, 90));
        // The padlock hangs from the grey picture, so switching that picture off when the tab
        // opens hides both.
        PopupArt.Picture(world, "Lock", tab.lockImage.transform, PopupArt.Icon("lock"), new Vector2(50, 50), new Vector2(-100, 0));
        var name = PopupWidgets.Label(PopupWidgets.Centered(world, "Name", rt, new Vector2(180, 80), new Vector2(10, 0)), "", 40, PopupWidgets.Paper);
        name.bold = true;
        name.singleLine = true;
        name.outlineWidth = 2;
        name.outlineColor = PopupWidgets.Ink;
        tab.stageNameText = name;
        return tab;
    }

    private static QuestPanelGiftBox GiftBox(World world, Transform container)
    {
        var rt = PopupWidgets.Centered(world, "GiftBox", container, new Vector2(260, 230));
        var box = rt.gameObject.AddComponent<QuestPanelGiftBox>();
        // Both gift pictures sit under the button while the bar hangs from the box itself, so
        // rotating the button's transform rocks the gift alone.
        var button = PopupWidgets.Centered(world, "QuestGift", rt, new Vector2(160, 150), new Vector2(0, 30));
        box.imageClose = PopupArt.Picture(world, "Closed", button, "art/ui/streak_gift_day_closed.png", new Vector2(160, 140));
        box.imageOpen = PopupArt.Picture(world, "Opened", button, "art/ui/streak_gift_day_open.png", new Vector2(160, 140));
        box.imageOpen.gameObject.SetActive(false);
        box.btn = button.gameObject.AddComponent<Button>();
        var track = PopupWidgets.Centered(world, "Bar", rt, new Vector2(220, 30), new Vector2(0, -80));
        PopupArt.Picture(track, "art/ui/progress_track.png");
        var fill = PopupWidgets.Stretched(world, "Fill", track);
        PopupArt.Picture(fill, "art/ui/progress_fill_gold.png");
        box.stageBar = Bar(track, fill);
        // onPress is read at the moment of the press, so the controller can swap or clear the
        // action without touching this listener; a null action makes the press do nothing.
        box.btn.onClick += () => box.onPress?.Invoke();
        return box;
    }

    private static QuestPanelTask TaskRow(World world, Transform container)
    {
        var rt = PopupWidgets.Centered(world, "QuestTask", container, new Vector2(820, RowHeight));
        PopupArt.Picture(rt, "art/ui/panel_inner.png");
        var row = rt.gameObject.AddComponent<QuestPanelTask>();
        var tile = PopupWidgets.Centered(world, "Tile", rt, new Vector2(100, 120), new Vector2(-340, 0));
        row.tileBgSpriteRenderer = PopupArt.Picture(world, "Back", tile, "art/ui/card.png", new Vector2(100, 120));
        // The face leaves 8 units of the back visible on every side. QuestPanelTask.Init replaces
        // both sprites for a match task and hides the whole tile for other kinds.
        row.tileSpriteRenderer = PopupArt.Picture(world, "Face", tile, "art/ui/card.png", new Vector2(84, 104));
        row.tileContainer = tile.gameObject;
        var name = PopupWidgets.Label(PopupWidgets.Centered(world, "Name", rt, new Vector2(440, 70), new Vector2(-40, 30)), "", 38, PopupWidgets.Ink);
        name.singleLine = true;
        row.taskNameText = name;
        var track = PopupWidgets.Centered(world, "Bar", rt, new Vector2(360, 34), new Vector2(-80, -35));
        PopupArt.Picture(track, "art/ui/progress_track.png");
        var fill = PopupWidgets.Stretched(world, "Fill", track);
        PopupArt.Picture(fill, "art/ui/progress_fill_green.png");
        row.taskProgressBar = Bar(track, fill);
        var progress = PopupWidgets.Label(PopupWidgets.Centered(world, "Progress", rt, new Vector2(140, 50), new Vector2(170, -35)), "", 34, PopupWidgets.Ink);
        progress.bold = true;
        progress.singleLine = true;
        row.taskProgressText = progress;
        row.playButton = PopupArt.IconButton(world, "QuestPlay", rt, "play", new Vector2(120, 120), new Vector2(330, 0), PopupArt.GreenButton);
        // Shares the play button's spot; Init shows the mark once count reaches total and the
        // button until then.
        row.completedImage = PopupArt.Picture(world, "Done", rt, PopupArt.Icon("check"), new Vector2(100, 100), new Vector2(330, 0));
        row.playButton.onClick += row.PressPlay;
        return row;
    }

    /// <summary>A bar that only shows a value; drawn empty until it is given one.</summary>
    private static Slider Bar(RectTransform track, RectTransform fill)
    {
        // No range is set here, and callers write fractions: one task of four completed gives
        // 0.25.
        var bar = track.gameObject.AddComponent<Slider>();
        bar.fillRect = fill;
        bar.interactable = false;
        // The slider draws on a change of value only, and it woke before it had its fill.
        bar.SetValueWithoutNotify(1f);
        // Coming from 1, this is a real change of value, so the fill is redrawn empty.
        bar.SetValueWithoutNotify(0f);
        return bar;
    }

    private static QuestPanelRewardInfo RewardInfo(World world, Transform panel)
    {
        // Parented to the panel, not to a gift box, so it outlives the boxes the controller
        // destroys and can be raised above its siblings when shown.
        var rt = PopupWidgets.Centered(world, "GiftTooltip", panel, new Vector2(320, 130));
        PopupArt.Picture(rt, "art/ui/panel_dark.png");
        var info = rt.gameObject.AddComponent<QuestPanelRewardInfo>();
        PopupArt.Picture(world, "Hint", rt, PopupArt.Icon("hint"), new Vector2(70, 70), new Vector2(-110, 0)).raycastTarget = false;
        info.hintAmountText = Amount(world, rt, -40);
        PopupArt.Picture(world, "Shuffle", rt, PopupArt.Icon("shuffle"), new Vector2(70, 70), new Vector2(50, 0)).raycastTarget = false;
        info.shuffleAmountText = Amount(world, rt, 120);
        // Starts hidden; QuestPanelRewardInfo.Show writes the amounts before switching it on.
        rt.gameObject.SetActive(false);
        return info;
    }

    private static Text Amount(World world, RectTransform parent, float x)
    {
        var text = PopupWidgets.Label(PopupWidgets.Centered(world, "Amount", parent, new Vector2(70, 60), new Vector2(x, 0)), "0", 40, PopupWidgets.Paper);
        text.bold = true;
        text.singleLine = true;
        return text;
    }
}
