/*
 * Builds the journey map's page in code and connects its parts to PopupJourney, which fills them
 * in later. Register files this template together with the one for a block of seven levels, since
 * the map instantiates blocks by that name. Build lays out the frame, countdown, progress bar,
 * masked scroll area and buttons, then assigns each to the controller. No blocks are made here:
 * the content starts empty apart from its size.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Meta.Badges;

namespace Tilvano.Game.Meta.Journey;

/// <summary>
/// The journey map's layout: a tall framed page above the tab bar titled with the journey's name, its
/// countdown, the bar toward the next reward, the scrolling path of blocks, and the badge collection and
/// start buttons at the bottom. Its first-visit tutorial and its reward reveal are built beside it.
/// </summary>
public static class PopupJourneyTemplate
{
    public const string Name = UIManager.Journey;

    /// <summary>Under the tab bar (200): the map is one of its screens.</summary>
    public const int SortingOrder = 150;

    public static readonly Vector2 Size = new(1040, 1560);

    public static void Register(World world)
    {
        world.Templates.Register(Name, Build);
        // Needed before the map is first built, because PopupJourney asks the template store for
        // its blocks by name.
        SevenLevelGroupTemplate.Register(world);
    }

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "", Size, SortingOrder, parent);
        var (root, panel, close) = frame;
        panel.anchoredPosition = new Vector2(0, 100);
        // A full screen: its own scene stands behind the page, in place of the dimmed one underneath.
        var scene = PopupWidgets.Stretched(world, "Scene", root.transform);
        PopupArt.Picture(scene, "art/home/home_background.png").raycastTarget = false;
        // Taking the panel's index pushes the panel one place later, so the scene is drawn behind
        // it.
        scene.SetSiblingIndex(panel.GetSiblingIndex());

        var countdownText = PopupWidgets.Label(PopupWidgets.Centered(world, "Countdown", panel, new Vector2(600, 60), new Vector2(0, 650)), "", 44, PopupWidgets.Ink);
        countdownText.singleLine = true;
        var countdown = countdownText.gameObject.AddComponent<JourneyCountdownTimeController>();
        countdown.countdownTimeText = countdownText;

        var progress = PopupWidgets.Centered(world, "RewardProgress", panel, new Vector2(900, 120), new Vector2(0, 555));
        var slider = PopupArt.ProgressBar(world, progress, new Vector2(600, 50), new Vector2(-60, 0));
        var track = (RectTransform)slider.transform;
        var progressText = PopupWidgets.Label(PopupWidgets.Stretched(world, "Text", track), "0/7", 36, PopupWidgets.Ink);
        progressText.singleLine = true;
        // The badge and the plain gift share one spot at the bar's right end; the map shows
        // whichever fits the next reward.
        var badgeVariant = PopupWidgets.Centered(world, "BadgeVariant", progress, new Vector2(120, 120), new Vector2(330, 0));
        var badgeImage = PopupArt.Picture(badgeVariant, "art/ui/gift_red_box.png");
        var giftVariant = PopupArt.Picture(world, "GiftVariant", progress, "art/ui/gift_red_box.png", new Vector2(110, 110), new Vector2(330, 0));

        // The view spans 495 down to -505 from the panel's centre. Its top meets the lower edge of
        // the progress row (555 - 60 = 495), and 80 units stay free above the start button, so
        // changing one height means moving its neighbours.
        var viewport = PopupWidgets.Centered(world, "Map", panel, new Vector2(980, 1000), new Vector2(0, -5));
        viewport.gameObject.AddComponent<RectMask>();
        PopupWidgets.Solid(viewport, new Engine.Drawing.Color(0.86f, 0.93f, 0.84f));
        var content = (RectTransform)world.CreateUIObject("Content", viewport).transform;
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        // Anchored and pivoted at the viewport's top edge, the content shows its top at offset 0
        // and moves up as the offset grows, which suits the range ScrollToLevel clamps to.
        content.pivot = new Vector2(0.5f, 1);
        // The width of 0 is relative to the stretched anchors and means the viewport's full width;
        // the height has room for all seven blocks and is set again when they are laid out.
        content.sizeDelta = new Vector2(0, JourneyMap.Blocks * SevenLevelGroupTemplate.Height);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;

        var badges = PopupArt.Button(world, "JourneyBadges", panel, PopupArt.PurpleButton, new Vector2(380, 140), new Vector2(-250, -660), "UI/Badge Collection");
        var start = PopupArt.Button(world, "JourneyStart", panel, PopupArt.GreenButton, new Vector2(420, 150), new Vector2(220, -660), "UI/Start");

        var map = frame.Wire(root.AddComponent<PopupJourney>());
        map.backButtonHandle = true;
        map.closeButton = close;
        map.journeyNameText = frame.Title;
        map.journeyCountdown = countdown;
        map.badgeProgressSlider = slider;
        map.badgeProgressText = progressText;
        map.badgetProgressImage = badgeImage;
        map.badgeProgressParent = badgeVariant.gameObject;
        map.itemOnlyGiftImage = giftVariant.gameObject;
        map.wholeBadgeProgressParent = progress.gameObject;
        map.scrollRect = scroll;
        map.content = content;
        // The scrolled content is also the blocks' container, so clearing the map removes
        // everything under it, including a badge in flight.
        map.groupsContainer = content;
        map.badgetCollectionButton = badges;
        map.startButton = start;
        map.defaultGiftSprite = SpriteLibrary.Get("art/ui/gift_red_box.png");
        // The tutorial and the reveal get the same parent as the map rather than the map's root,
        // so they are not its children and hiding the map does not hide them.
        map.popupTutorialJourneyController = PopupTutorialJourneyTemplate.Build(world, parent).GetComponent<PopupTutorialJourneyController>();
        map.popupBadgeRewardCollectController = PopupBadgeRewardCollectTemplate.Build(world, parent).GetComponent<PopupBadgeRewardCollectController>();
        return root;
    }
}
