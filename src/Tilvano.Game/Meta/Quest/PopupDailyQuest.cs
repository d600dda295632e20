using System.Globalization;
using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Meta.Rewards;

namespace Tilvano.Game.Meta.Quest;

/// <summary>
/// The day's quest: a tab and a gift box for every stage, and the task rows of the stage in progress, each
/// with a play button that closes the popup and starts the next main-mode level. A completed stage's box
/// rocks until its gift is claimed here. Stages meet their plan by id, so a plan that changed order or
/// lost a stage never hands out the wrong gift.
/// </summary>
public sealed class PopupDailyQuest : PopupBaseController
{
    public const string ScreenName = "daily_quest";

    /// <summary>How far above its gift box the tooltip stands.</summary>
    public const float GiftTooltipRise = 150f;

    public const float TabSpacing = 280f;
    public const float TaskTop = 220f;
    public const float TaskStep = 186f;

    public PopupGotReward? popupGotReward;
    public HomePanelController? homePanelController;
    public Button? btnClose;
    public Func<Transform, QuestPanelStageTab>? stageTabPrefab;
    public Func<Transform, QuestPanelTask>? taskPrefab;
    public Func<Transform, QuestPanelGiftBox>? giftBoxPrefab;
    public Transform? stageTabContainer, taskContainer, giftBoxContainer;
    public List<QuestPanelGiftBox> giftBoxes = [];
    public QuestPanelRewardInfo? rewardInfo;
    public List<QuestPanelStageTab> stageTabsUI = [];
    public List<QuestPanelTask> tasksUI = [];
    public bool isClickPlay;

    protected override void Awake()
    {
        if (btnClose != null) btnClose.onClick += OnCloseClicked;
    }

    protected override void OnEnable() => isClickPlay = false;

    public void Show()
    {
        Show((Action?)null);
        ApplicationController.Instance?.LogGameScreen(ScreenName, null);
        Build();
    }

    private void Build()
    {
        var stages = DataManager.Instance.DailyQuest?.Stages ?? [];
        var plan = GameConfig.Instance.DailyQuestConfig.stages;
        var last = stages.FindLastIndex(s => s.IsCompleted);
        var current = last + 1;
        ClearBuilt();
        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i];
            var planned = plan.Find(p => p.Id == stage.Id);
            if (planned == null) Log.Warning($"[DailyQuest] Stage {stage.Id} is not in the quest plan; its gift and task names are unknown");
            if (stageTabPrefab != null && stageTabContainer != null)
            {
                var tab = stageTabPrefab(stageTabContainer);
                stageTabsUI.Add(tab);
                if (i > current) tab.Lock();
                else tab.Open();
                var number = (i + 1).ToString(CultureInfo.InvariantCulture);
                if (tab.stageNameText != null) LocalizedLabel.Compose(tab.stageNameText, () => GameTexts.Get("Stage {0}").Replace("{0}", number, StringComparison.Ordinal));
            }
            if (giftBoxPrefab != null && giftBoxContainer != null)
            {
                var box = giftBoxPrefab(giftBoxContainer);
                // Each box's button is named by its stage, the first stage 1.
                if (box.btn != null) box.btn.gameObject.name = "QuestGift" + (i + 1).ToString(CultureInfo.InvariantCulture);
                giftBoxes.Add(box);
            }
            if (i < giftBoxes.Count) SetUpGiftBox(giftBoxes[i], stage, planned);
        }
        Spread(stageTabsUI, TabSpacing);
        Spread(giftBoxes, TabSpacing);
        if (stages.Count == 0) return;
        var listed = last < stages.Count - 1 ? current : last;
        var shown = stages[listed];
        var shownPlan = plan.Find(p => p.Id == shown.Id);
        for (var k = 0; k < shown.Tasks.Count; k++)
        {
            if (taskPrefab == null || taskContainer == null) break;
            var task = shown.Tasks[k];
            var row = taskPrefab(taskContainer);
            tasksUI.Add(row);
            // The task's plan entry is the stage's k-th of the same kind, as the progress banner finds it.
            var title = shownPlan?.tasks.Where(t => t.Id == task.Id).ElementAtOrDefault(shown.Tasks.Take(k).Count(t => t.Id == task.Id))?.Title;
            ((RectTransform)row.transform).anchoredPosition = new Vector2(0, TaskTop - k * TaskStep);
            row.Init(task.Id, "", task.Count, task.Total, task.TileId);
            var total = task.Total.ToString(CultureInfo.InvariantCulture);
            if (row.taskNameText != null && title != null)
                LocalizedLabel.Compose(row.taskNameText, () => GameTexts.Get(title).Replace("{0}", total, StringComparison.Ordinal));
            if (row.playButton != null) row.playButton.gameObject.name = "QuestPlay" + (k + 1).ToString(CultureInfo.InvariantCulture);
            row.OnPlayClick = _ =>
            {
                isClickPlay = true;
                OnCloseClicked();
            };
        }
    }

    /// <summary>Side by side, centred, in reading order (from the right in a right-to-left language).</summary>
    private void Spread<T>(List<T> parts, float spacing) where T : Component
    {
        var sign = World.Services.Localization.IsRightToLeft ? -1f : 1f;
        for (var i = 0; i < parts.Count; i++)
            ((RectTransform)parts[i].transform).anchoredPosition = new Vector2(sign * (i - (parts.Count - 1) / 2f) * spacing, 0);
    }

    private void SetUpGiftBox(QuestPanelGiftBox box, DailyQuest.Stage stage, DailyQuestConfig.Stage? planned)
    {
        if (box.stageBar != null) box.stageBar.value = stage.Tasks.Count == 0 ? 1f : (float)stage.Tasks.Count(t => t.IsCompleted) / stage.Tasks.Count;
        if (box.btn == null) return;
        box.onPress = null;
        var (hints, shuffles) = (planned?.itemHint ?? 0, planned?.itemShuffle ?? 0);
        if (!stage.IsCompleted)
        {
            box.Close();
            box.onPress = () =>
            {
                if (rewardInfo == null) return;
                rewardInfo.Show(hints, shuffles);
                rewardInfo.transform.position = box.btn!.transform.position + new Vector3(0, GiftTooltipRise, 0);
            };
            return;
        }
        if (stage.IsGotReward)
        {
            box.Open();
            return;
        }
        box.Close();
        // The gift rocks; its bar stays level.
        var gift = box.btn.transform;
        gift.localEulerZ = 15f;
        var rock = World.Tweens.Sequence();
        rock.Append(gift.RotateLocalBy(-30f, 0.7f));
        rock.Append(gift.RotateLocalBy(30f, 0.7f));
        rock.SetLoops(-1).LinkTo(box.gameObject).SetTarget(box);
        box.onPress = () =>
        {
            // One claim per stage: the listeners go and the flag is set before anything else can run.
            box.onPress = null;
            World.Tweens.Kill(box);
            gift.localEulerZ = 0f;
            box.Open();
            var data = DataManager.Instance;
            data.ItemHint += hints;
            data.ItemShuffle += shuffles;
            stage.IsGotReward = true;
            popupGotReward?.Show(hints, shuffles, 0);
            homePanelController?.CheckShowDailyQuestRedDot();
        };
    }

    protected override void OnDisable()
    {
        rewardInfo?.Hide();
        ClearBuilt();
        if (isClickPlay)
        {
            isClickPlay = false;
            homePanelController?.StartGame(InGameScreenId.home_screen);
        }
    }

    private void ClearBuilt()
    {
        foreach (var part in stageTabsUI.Cast<Component>().Concat(tasksUI).Concat(giftBoxes))
            if (part.IsAlive) World.Destroy(part.gameObject);
        stageTabsUI.Clear();
        tasksUI.Clear();
        giftBoxes.Clear();
    }
}
