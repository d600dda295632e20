/*
 * Builds the victory popup's object tree and hands its parts to a PopupVictoryJourney on the root.
 * Register enters Build in the world's templates under Name. Some parts share one spot and some
 * texts start empty, since the component picks between them and fills them at run time. Separate
 * canvas groups let it fade the whole popup, the headline, the reward row, the gift and the
 * leaving buttons independently.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.Journey;

/// <summary>
/// The journey victory's layout: a framed panel with the headline, the bar toward the next reward with its
/// badge or gift box, the gift of hints and shuffles with its two collect buttons, and the Next or Home
/// button that takes the place of the gift once it is collected.
/// </summary>
public static class PopupVictoryJourneyTemplate
{
    public const string Name = "PopupVictoryJourney";

    /// <summary>Over the board and its heads-up display, with the main mode's victory.</summary>
    public const int SortingOrder = 400;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Level complete", new Vector2(920, 1180), SortingOrder, parent);
        var (root, panel, close) = frame;
        // It leaves by its buttons or by itself: no cross.
        close.gameObject.SetActive(false);
        var group = root.AddComponent<CanvasGroup>();
        // The glow stands at x 0 because the component sways it between 0 and 50 and puts its
        // local x back to 0 when disabled; another x set here would be lost.
        var khoi = PopupArt.Picture(world, "Glow", root.transform, PopupArt.Icon("star"), new Vector2(380, 380), new Vector2(0, 560));
        // Taking the panel's index places the glow before the panel among the siblings, so the
        // panel is drawn over it.
        khoi.rectTransform.SetSiblingIndex(panel.GetSiblingIndex());
        khoi.raycastTarget = false;

        var beat = PopupWidgets.Centered(world, "BeatPlayers", panel, new Vector2(800, 140), new Vector2(0, 360));
        var beatGroup = beat.gameObject.AddComponent<CanvasGroup>();
        var beatText = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", beat), "", 46, PopupWidgets.Jade);

        var reward = PopupWidgets.Centered(world, "Reward", panel, new Vector2(820, 240), new Vector2(0, 150));
        var rewardGroup = reward.gameObject.AddComponent<CanvasGroup>();
        var caption = PopupWidgets.Label(PopupWidgets.Centered(world, "Caption", reward, new Vector2(640, 60), new Vector2(-80, 70)), "", 42, PopupWidgets.Ink);
        caption.singleLine = true;
        var slider = PopupArt.ProgressBar(world, reward, new Vector2(600, 56), new Vector2(-80, -20));
        var box = PopupArt.Picture(world, "GiftBox", reward, "art/ui/gift_red_box.png", new Vector2(150, 150), new Vector2(320, -10));
        // The badge shares the gift box's spot: Show hides both, then SetReward turns on the box
        // for a BadgeId of 0 or less and the badge otherwise.
        var badgeParent = PopupWidgets.Centered(world, "Badge", reward, new Vector2(170, 170), new Vector2(320, -10));
        var badge = PopupArt.Picture(badgeParent, "art/ui/gift_red_box.png");

        var gift = PopupWidgets.Centered(world, "GiftOpen", panel, new Vector2(840, 360), new Vector2(0, -170));
        var giftGroup = gift.gameObject.AddComponent<CanvasGroup>();
        PopupArt.Picture(world, "Hint", gift, PopupArt.Icon("hint"), new Vector2(120, 120), new Vector2(-110, 90)).raycastTarget = false;
        PopupArt.Picture(world, "Shuffle", gift, PopupArt.Icon("shuffle"), new Vector2(120, 120), new Vector2(110, 90)).raycastTarget = false;
        var collect = PopupArt.Button(world, "JourneyCollect", gift, PopupArt.GreenButton, new Vector2(380, 140), new Vector2(-200, -70), "UI/Collect");
        var collectX2 = PopupArt.Button(world, "JourneyCollectX2", gift, PopupArt.OrangeButton, new Vector2(380, 140), new Vector2(200, -70), "");
        // The button is made with an empty caption because Show composes the text from the
        // translated Collect and " x2". If no caption is found, a label is added so that there is
        // one to fill.
        var x2Text = PopupWidgets.CaptionOf(collectX2) ?? PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", collectX2.transform), "", 46, PopupWidgets.Paper);
        x2Text.singleLine = true;

        var next = PopupArt.Button(world, "JourneyNext", panel, PopupArt.GreenButton, new Vector2(520, 150), new Vector2(0, -450), "UI/Next");
        var nextGroup = next.gameObject.AddComponent<CanvasGroup>();
        // Home lies exactly over Next, and ShowButtons activates one and hides the other. The
        // gift's lower edge is at -350 and these buttons' top at -375, so Next can be seen
        // waiting, half faded, while the gift is still offered.
        var end = PopupArt.Button(world, "JourneyEnd", panel, PopupArt.BlueButton, new Vector2(520, 150), new Vector2(0, -450), "UI/Home");
        var endGroup = end.gameObject.AddComponent<CanvasGroup>();

        var popup = root.AddComponent<PopupVictoryJourney>();
        popup.imageKhoi = khoi.gameObject;
        popup.mCanvasGroup = group;
        popup.beatPlayerText = beatText;
        popup.beatPlayerCanvasGroup = beatGroup;
        // This field takes the reward row's group, which fades in together with the headline. The
        // block with the collect buttons goes to giftOpenContainerCanvasGroup, which fades out on
        // collecting.
        popup.giftCanvasGroup = rewardGroup;
        popup.reachLevelToGetRewardText = caption;
        popup.rewardSlider = slider;
        popup.rewardGiftBoxImage = box;
        popup.rewardBadgeParent = badgeParent.gameObject;
        popup.rewardBadgeImage = badge;
        popup.giftOpenContainerCanvasGroup = giftGroup;
        popup.btnCollect = collect;
        popup.btnCollectX2 = collectX2;
        popup.collectx2Text = x2Text;
        popup.btnNext = next;
        popup.btnNextCanvasGroup = nextGroup;
        popup.btnEnd = end;
        popup.btnEndCanvasGroup = endGroup;
        return root;
    }
}
