/*
 * Draws the current journey's map from the configuration and the saved record, and starts the
 * level the player has reached. Showing or activating it leads to BuildGroupsFromConfig, which
 * fills groups and levelPoints; disabling it empties both. A delayed ScrollToLevel then brings the
 * current block into view. After a won reward level, ShowGotBadget keeps the reward in
 * pendingBadgeReward and opens the reveal, whose close calls OnCollectBadge to grant the items and
 * fly the badge.
 */
using System.Globalization;
using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Badges;
using Tilvano.Game.Meta.Home;

namespace Tilvano.Game.Meta.Journey;

/// <summary>
/// The journey's screen: a scrolling map of the current journey's 49 levels in seven blocks, its name and
/// countdown, the progress toward the next reward, the start button for the next level, the way to the
/// badge collection, and the reward reveal after a won reward level.
/// </summary>
public sealed class PopupJourney : PopupBaseController, ITabPanel
{
    /// <summary>
    /// Seconds between activation and the scroll, which lets the rebuild in Show finish first.
    /// </summary>
    public const float ScrollDelay = 0.1f;

    // Designer data, set by the template.
    public PopupTutorialJourneyController? popupTutorialJourneyController;
    public RectTransform? content;
    public Text? journeyNameText;
    public JourneyCountdownTimeController? journeyCountdown;
    public Button? badgetCollectionButton, closeButton, startButton;
    public ScrollRect? scrollRect;
    public RectTransform? groupsContainer;
    public string sevenLevelGroupPrefab = SevenLevelGroupTemplate.Name;
    public Sprite? defaultGiftSprite;
    public PopupBadgeRewardCollectController? popupBadgeRewardCollectController;
    public Slider? badgeProgressSlider;
    public Text? badgeProgressText;
    public Image? badgetProgressImage;
    public GameObject? badgeProgressParent, itemOnlyGiftImage, wholeBadgeProgressParent;

    public readonly List<JourneyLevelPoint> levelPoints = [];
    /// <summary>
    /// Kept in level order, so index 0 holds levels 1 to 7; scrolling and the badge flight pick a
    /// block by this index.
    /// </summary>
    public readonly List<SevenLevelGroup> groups = [];
    public JourneyEntry? journeyEntry;
    /// <summary>
    /// The reward being revealed and not yet granted; null means OnCollectBadge has no items to
    /// give.
    /// </summary>
    public JourneyReward? pendingBadgeReward;
    public GameObject? flyingObj;

    private static DataManager Data => DataManager.Instance;

    private static JourneyConfig? Config => GameConfig.Instance.journeyConfig;

    protected override void Awake()
    {
        if (closeButton != null) closeButton.onClick += OnCloseButton;
        if (journeyCountdown != null) journeyCountdown.OnOutOfTime += OnOutOfTime;
        if (startButton != null) startButton.onClick += OnStartClicked;
        if (badgetCollectionButton != null) badgetCollectionButton.onClick += OpenBadgeCollection;
    }

    private void OnCloseButton()
    {
        Hide(null);
        // Home is shown only when it is not already active, so closing a map opened over it does
        // not show it twice.
        if (GameManager.InstanceIn(World)?.HomePanelController is { } home && !home.gameObject.activeInHierarchy) home.Show(null);
    }

    /// <summary>The level the record names next, from the map: the home screen and the map leave, the level starts.</summary>
    private void OnStartClicked()
    {
        var flow = GameManager.InstanceIn(World);
        flow?.HomePanelController?.ForceHide();
        Hide(null);
        // The stage and level type are set before StartLevel, so they already describe a journey
        // level when the flow takes over.
        DataManager.stageJourney = 1;
        Data.LevelType = LevelType.Journey;
        flow?.StartLevel(LevelType.Journey, Data.Journey?.Level ?? 1, InGameScreenId.journey_screen);
    }

    private void OpenBadgeCollection()
    {
        if (UIManager.Instance?.Created(PopupBadgeCollectionTemplate.Name)?.GetComponent<PopupBadgeCollection>() is { } collection) collection.Show();
        else Log.Warning("[PopupJourney] No badge collection to open");
    }

    public void Show()
    {
        gameObject.SetActive(true);
        // Activation builds the blocks only when there are none, so this rebuild is what refreshes
        // a map that was already open with an older level.
        BuildGroupsFromConfig();
        Show(() => { });
        if (!Data.showedTutorialJourney)
        {
            popupTutorialJourneyController?.Show();
            Data.showedTutorialJourney = true;
        }
    }

    protected override void OnEnable()
    {
        // The screen manager's switch only activates the map: it is built for what it shows all the same.
        if (groups.Count == 0) BuildGroupsFromConfig();
        // The level is read when the delay ends, not now. If the map was put away meanwhile, its
        // group list is empty and ScrollToLevel returns at once.
        this.Invoke(() => ScrollToLevel(Data.Journey?.Level ?? 1), ScrollDelay);
    }

    /// <summary>Put away by a tab or another screen as well as by its close: its back-key entry goes with it.</summary>
    protected override void OnDisable()
    {
        PressBackKeyController.instance?.RemoveCurrentCallback(CloseHandler);
        ClearLinePathAndPoint();
    }

    /// <summary>
    /// Rebuilds the whole map from the record: old blocks go first, then come the name, the blocks,
    /// the reward progress and the start button. It can be called repeatedly.
    /// </summary>
    public void BuildGroupsFromConfig()
    {
        ClearLinePathAndPoint();
        // This must come before the level is read: when the record's id is no longer listed,
        // EnsureListed starts another journey and the level goes back to 1.
        journeyEntry = JourneyMap.EnsureListed(Config, Data.Journey);
        if (journeyNameText != null) journeyNameText.text = journeyEntry?.GetLocalizedName(GameTexts.Localizer) ?? "";
        var currentLevel = Data.Journey?.Level ?? 1;
        var rewards = JourneyMap.RewardsByLevel(journeyEntry);
        var badges = GameConfig.Instance.badgeConfig;
        for (var b = 0; b < JourneyMap.Blocks && groupsContainer != null; b++)
        {
            // Block index 2 starts at 2 * 7 + 1 = 15, and its reward is looked up at its last
            // level, 21.
            var startLevel = JourneyEntry.LevelsPerBlock * b + 1;
            var reward = rewards.GetValueOrDefault(startLevel + JourneyEntry.LevelsPerBlock - 1);
            var badgeSprite = reward is { BadgeId: >= 1 } ? badges?.GetById(reward.BadgeId)?.sprite : null;
            var block = World.Templates.Instantiate(sevenLevelGroupPrefab, groupsContainer);
            // Each new block goes in front of its siblings, so the children end in reverse level
            // order while groups stays ascending.
            block.transform.SetSiblingIndex(0);
            if (block.GetComponent<SevenLevelGroup>() is not { } group) continue;
            groups.Add(group);
            group.Build(startLevel, currentLevel, reward, badgeSprite, defaultGiftSprite, levelPoints);
            group.actionOnClickPoint = OnClickLevelPoint;
        }
        LayOutBlocks();

        var next = JourneyMap.NextReward(journeyEntry, currentLevel);
        if (next != null)
        {
            // Level 10 gives 2, shown as 2/7, because two levels of its block are won; level 7
            // gives 6/7 and level 8 starts again at 0/7.
            var inBlock = JourneyMap.GetLevelIn7(currentLevel);
            if (badgeProgressText != null)
                badgeProgressText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", inBlock, JourneyEntry.LevelsPerBlock);
            // A reward with a badge shows the badge variant, and one of items alone the gift
            // picture; the two are never on together.
            var hasBadge = next.BadgeId >= 1;
            if (hasBadge && badgetProgressImage != null) badgetProgressImage.sprite = badges?.GetById(next.BadgeId)?.sprite;
            badgeProgressParent?.SetActive(hasBadge);
            itemOnlyGiftImage?.SetActive(!hasBadge);
            if (badgeProgressSlider != null) badgeProgressSlider.value = inBlock / (float)JourneyEntry.LevelsPerBlock;
            wholeBadgeProgressParent?.SetActive(true);
        }
        else wholeBadgeProgressParent?.SetActive(false);
        // Once every level is won, the record's level is one past LevelCount and there is nothing
        // left to start.
        startButton?.gameObject.SetActive(journeyEntry != null && currentLevel <= journeyEntry.LevelCount);
    }

    /// <summary>The blocks stand one over the other: the last block at the top, the first at the bottom.</summary>
    private void LayOutBlocks()
    {
        if (groupsContainer == null) return;
        // Y is measured down from the container's top, and the 0.5 aims at the middle of a slot.
        // With seven blocks, the first sits 6.5 block heights down and the last 0.5.
        for (var b = 0; b < groups.Count; b++)
            ((RectTransform)groups[b].transform).anchoredPosition = new Vector2(0, -(groups.Count - 1 - b + 0.5f) * SevenLevelGroupTemplate.Height);
        var height = groups.Count * SevenLevelGroupTemplate.Height;
        groupsContainer.sizeDelta = new Vector2(groupsContainer.sizeDelta.X, height);
        if (content != null) content.sizeDelta = new Vector2(content.sizeDelta.X, height);
    }

    public void ScrollToLevel(int level)
    {
        if (groups.Count == 0 || content == null || scrollRect?.viewport is not { } viewport) return;
        var block = (RectTransform)groups[JourneyMap.BlockOf(level, groups.Count)].transform;
        var y = block.anchoredPosition.Y;
        var height = content.rect.height;
        var viewHeight = viewport.rect.height;
        // Finds the offset that centres the block, then clamps it so the view stays within the
        // content. With the pivot at the top and a view 1000 high, a block at -3000 gives 2500 if
        // the content is tall enough, and one at -500 gives 0.
        var target = Math.Clamp(height * (1 - content.pivot.Y) - y - viewHeight / 2, 0, Math.Max(0, height - viewHeight));
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, target);
    }

    public void OnClickLevelPoint(JourneyLevelPoint point)
    {
        // Without a record this is 0, which matches no point because levels count from 1.
        var current = Data.Journey?.Level ?? 0;
        Log.Info("Clicked level point " + point.level.ToString(CultureInfo.InvariantCulture) + ", current level: " + current.ToString(CultureInfo.InvariantCulture));
        // Levels are compared rather than states, so a gift point at the current level starts it
        // too. A hidden start button blocks this way in as well.
        if (point.level == current && startButton is { gameObject.activeInHierarchy: true }) OnStartClicked();
    }

    public void OnOutOfTime()
    {
        // The countdown's signal alone does not end the journey: the map must be on screen and the
        // record must agree that it needs ending.
        if (!gameObject.activeInHierarchy || Data.Journey?.NeedEnd() != true) return;
        Data.Journey.End();
        Hide(null);
    }

    /// <summary>
    /// Skips the popup's own Hide; the cleanup still happens in OnDisable.
    /// </summary>
    public void ForceHide() => gameObject.SetActive(false);

    public void ClearLinePathAndPoint()
    {
        // Goes backwards so that removing a child cannot shift the indices still to be visited.
        if (groupsContainer != null)
            for (var i = groupsContainer.childCount - 1; i >= 0; i--) World.Destroy(groupsContainer.GetChild(i).gameObject);
        levelPoints.Clear();
        groups.Clear();
    }

    /// <summary>A won level earned its reward: the map opens with the reveal of that reward on top.</summary>
    public void ShowGotBadget()
    {
        Log.Info("ShowGotBadget");
        UIManager.Instance?.EnterJourney();
        pendingBadgeReward = null;
        // The record already names the level after the won one, so level 8 means the reward of
        // level 7; the floor of 1 covers a missing or fresh record.
        var collectedLevel = Math.Max((Data.Journey?.Level ?? 1) - 1, 1);
        // The record's own journey is the fallback for when no map has been built yet.
        var reward = JourneyMap.RewardAt(journeyEntry ?? JourneyMap.EntryOf(Config, Data.Journey), collectedLevel);
        if (reward == null)
        {
            Log.Warning($"[PopupJourney] No reward at journey level {collectedLevel}; nothing to reveal");
            return;
        }
        pendingBadgeReward = reward;
        var badge = GameConfig.Instance.badgeConfig?.GetById(reward.BadgeId);
        popupBadgeRewardCollectController?.Show(badge, reward.ItemUndo, reward.ItemShuffle, OnCollectBadge);
    }

    /// <summary>The reveal's close: the reward's items are granted once and kept; a badge flies to the collection button.</summary>
    public void OnCollectBadge(BadgeConfig.Badge? badge)
    {
        if (pendingBadgeReward is { } reward)
        {
            Data.ItemUndo += reward.ItemUndo;
            Data.ItemShuffle += reward.ItemShuffle;
            // Cleared as soon as the items are added, so a second call grants nothing.
            pendingBadgeReward = null;
            Data.SaveDurably();
        }
        if (badge == null || groups.Count == 0) return;
        // The won level is Level - 1, and one less makes it zero-based: Level 15 gives 13 / 7 = 1,
        // the block of levels 8 to 14.
        var group = groups[Math.Clamp(((Data.Journey?.Level ?? 2) - 2) / JourneyEntry.LevelsPerBlock, 0, groups.Count - 1)];
        if (group.groupBadgeImage == null || group.groupBadgeImageParent == null || badgetCollectionButton == null || content == null) return;
        FlyBadge(group, badge);
    }

    /// <summary>
    /// The caller has already checked the image parent, the collection button and the content for
    /// null, which the null-forgiving marks here rely on.
    /// </summary>
    private void FlyBadge(SevenLevelGroup group, BadgeConfig.Badge badge)
    {
        var source = group.groupBadgeImageParent!;
        var copy = PopupWidgets.Centered(World, "FlyingBadge", content!, source.sizeDelta);
        copy.position = source.position;
        PopupArt.Picture(copy, badge.spritePath).raycastTarget = false;
        flyingObj = copy.gameObject;
        var target = badgetCollectionButton!.transform;
        var sequence = World.Tweens.Sequence();
        sequence.Append(copy.ScaleTo(1.1f, 0.2f).SetEase(Ease.Linear));
        sequence.Append(copy.ScaleTo(0.6f, 0.5f).SetEase(Ease.OutBack));
        // The move, the shrink and the turn run together for 1.5 seconds after the 0.7 seconds of
        // scaling, 2.2 seconds in all.
        sequence.Append(copy.MoveTo(target.position + new Vector3(0, 0, -10), 1.5f));
        sequence.Join(copy.ScaleTo(0.1f, 1.5f));
        sequence.Join(copy.RotateLocalBy(360f, 1.5f));
        sequence.OnComplete(() =>
        {
            if (flyingObj is { IsAlive: true }) World.Destroy(flyingObj);
            flyingObj = null;
            target.PunchScale(new Vector3(0.2f, 0.2f, 0), 0.25f, 8, 0.8f);
        });
        // The copy is a child of the map's content, so clearing the map can destroy it in
        // mid-flight; the link ties the sequence to the copy's life.
        sequence.LinkTo(copy.gameObject);
    }
}
