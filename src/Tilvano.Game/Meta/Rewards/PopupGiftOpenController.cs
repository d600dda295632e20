using System.Globalization;
using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Ads;
using Tilvano.Game.Core.Debug;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;

namespace Tilvano.Game.Meta.Rewards;

/// <summary>
/// The gift box: it opens, shows the hints and shuffles inside and grants them when the player collects,
/// once or doubled after a rewarded video. Every way out grants the box exactly once: the collect button,
/// the doubled collect once its video has paid, and the back key, which collects the single amounts. The
/// first press turns both buttons off; they come back only when a video ended without paying.
/// </summary>
public sealed class PopupGiftOpenController : PopupBaseController, IPopupGiftOpen
{
    public const string ChallengeTag = "SpecialTileChallenge";
    public const string ChallengePlacement = "rv_double_item_special_tile_challenge_reward";
    public const string OtherPlacement = "rv_double_item_unknown";
    public const float ButtonsGrowDelay = 1.1f;
    public static readonly Vector2 DefaultPictureSize = new(350, 350);

    // Designer data, set by the template.
    public GiftOpenAnimator? giftOpenAnimator;
    public Button? collectButton, collectX2Button;
    public Text? itemHintText, itemShuffleText, collectx2Text;
    public Transform? buttonWrapper;
    public Image? giftImage, gift2Image, giftNapImage;
    public Sprite? giftImageOriginal, gift2ImageOriginal, giftNapImageOriginal;

    public int itemHint, itemShuffle;
    public string whereToCollect = "unknown";

    private Action? onPopupHideFinished;
    private Vector2 giftImageSizeDeltaOriginal, gift2ImageSizeDeltaOriginal, giftNapImageSizeDeltaOriginal;

    // One grant per show: set by the grant itself, so nothing after it (a late video reward, the back key
    // during the fade, a second press) pays again.
    private bool granted;

    // A doubled collect is waiting on its video; the box cannot be closed under it.
    private bool waitingForVideo;

    // Counts the shows, so a video's reward pays only the box it was asked for, never a later one.
    private int shows;

    private static DataManager Data => DataManager.Instance;

    /// <summary>True once this show's items were granted.</summary>
    public bool IsGranted => granted;

    private bool originalsKept;

    protected override void Awake()
    {
        KeepOriginalSizes();
        if (collectButton != null) collectButton.onClick += OnCollectClicked;
        if (collectX2Button != null) collectX2Button.onClick += OnCollectX2Clicked;
    }

    // The first show sets the pictures before the popup has ever been active: the designer sizes are read then.
    private void KeepOriginalSizes()
    {
        if (originalsKept) return;
        originalsKept = true;
        giftImageSizeDeltaOriginal = SizeOf(giftImage);
        gift2ImageSizeDeltaOriginal = SizeOf(gift2Image);
        giftNapImageSizeDeltaOriginal = SizeOf(giftNapImage);
    }

    public void Show(int itemHint, int itemShuffle, string whereToCollect, Sprite? giftSprite, Vector2? sizeDelta, bool isShowX2Button, Action? onHideFinished)
    {
        KeepOriginalSizes();
        onPopupHideFinished = onHideFinished;
        if (giftSprite != null)
        {
            var size = sizeDelta ?? DefaultPictureSize;
            SetPicture(giftImage, giftSprite, size);
            SetPicture(gift2Image, giftSprite, size);
            giftNapImage?.gameObject.SetActive(false);
        }
        else
        {
            SetPicture(giftImage, giftImageOriginal, giftImageSizeDeltaOriginal);
            SetPicture(gift2Image, gift2ImageOriginal, gift2ImageSizeDeltaOriginal);
            SetPicture(giftNapImage, giftNapImageOriginal, giftNapImageSizeDeltaOriginal);
            giftNapImage?.gameObject.SetActive(true);
        }
        collectX2Button?.gameObject.SetActive(isShowX2Button);
        if (collectx2Text != null) collectx2Text.text = GameTexts.Get("UI/Collect") + " x2";

        if (buttonWrapper != null)
        {
            World.Tweens.Kill(buttonWrapper);
            buttonWrapper.localScale = Vector3.Zero;
        }
        this.whereToCollect = whereToCollect;
        this.itemHint = itemHint;
        this.itemShuffle = itemShuffle;
        if (itemHintText != null) itemHintText.text = itemHint.ToString(CultureInfo.InvariantCulture);
        if (itemShuffleText != null) itemShuffleText.text = itemShuffle.ToString(CultureInfo.InvariantCulture);
        giftOpenAnimator?.gameObject.SetActive(false);
        granted = false;
        waitingForVideo = false;
        shows++;
        SetButtonsInteractable(true);

        Show(OpenBox);
        this.Invoke(GrowButtons, ButtonsGrowDelay);
    }

    /// <summary>The placement of the doubling video, by the opener's tag.</summary>
    public static string PlacementFor(string whereToCollect) => whereToCollect == ChallengeTag ? ChallengePlacement : OtherPlacement;

    public void OnCollectClicked() => Collect(1);

    /// <summary>The back key collects what the box shows, so closing it never loses the gift.</summary>
    public override void OnCloseClicked() => Collect(1);

    public void OnCollectX2Clicked()
    {
        if (granted || waitingForVideo || !gameObject.activeSelf) return;
        waitingForVideo = true;
        SetButtonsInteractable(false);
        if (DWMobileAdsManager.Instance is not { } ads)
        {
            Log.Warning("[PopupGiftOpen] No ads manager; the doubled collect cannot show a video");
            VideoEndedWithoutReward();
            return;
        }
        var show = shows;
        ads.ShowRewardedVideo(PlacementFor(whereToCollect), () =>
        {
            if (show == shows) Collect(2);
        });
        StartCoroutine(WaitForVideoEnd());
    }

    /// <summary>Grants the box times <paramref name="times"/>, keeps it on disk and hides; the opener hears once the box is hidden.</summary>
    private void Collect(int times)
    {
        if (granted || !gameObject.activeSelf) return;
        // The back key under a video waits for the video's own answer.
        if (waitingForVideo && times == 1) return;
        granted = true;
        waitingForVideo = false;
        SetButtonsInteractable(false);
        GameAudio.PlaySfx(World, GameAudio.Config.SfxPopupClose);
        var data = Data;
        data.ItemHint += itemHint * times;
        data.ItemShuffle += itemShuffle * times;
        // Kept at once: a crash after the collect must not take the items back.
        data.SaveDurably();
        var finished = onPopupHideFinished;
        onPopupHideFinished = null;
        Hide(finished);
    }

    /// <summary>
    /// Waits for the video to close (a reward is posted to the frame after its report); a video that
    /// closed without paying, or could not show at all, gives the player both buttons back.
    /// </summary>
    private IEnumerator<object?> WaitForVideoEnd()
    {
        yield return null;
        while (DWMobileAdsManager.isShowingFullScreenAds) yield return null;
        yield return null;
        yield return null;
        VideoEndedWithoutReward();
    }

    private void VideoEndedWithoutReward()
    {
        if (granted) return;
        waitingForVideo = false;
        SetButtonsInteractable(true);
    }

    private void OpenBox()
    {
        if (!gameObject.activeSelf || giftOpenAnimator == null) return;
        giftOpenAnimator.gameObject.SetActive(true);
        giftOpenAnimator.Play();
        GameAudio.PlaySfx(World, GameAudio.Config.SfxGiftAppear);
        this.Invoke(() => GameAudio.PlaySfx(World, GameAudio.Config.SfxGiftShake), GiftOpenAnimator.ShakeAt);
        this.Invoke(() => GameAudio.PlaySfx(World, GameAudio.Config.SfxGiftOpen), GiftOpenAnimator.OpenAt);
    }

    private void GrowButtons()
    {
        if (buttonWrapper == null) return;
        World.Tweens.Sequence()
            .Append(buttonWrapper.ScaleTo(1.1f, 0.5f))
            .Append(buttonWrapper.ScaleTo(1f, 0.25f))
            .LinkTo(gameObject);
    }

    private void SetButtonsInteractable(bool on)
    {
        if (collectButton != null) collectButton.interactable = on;
        if (collectX2Button != null) collectX2Button.interactable = on;
    }

    private static void SetPicture(Image? image, Sprite? sprite, Vector2 size)
    {
        if (image == null) return;
        image.sprite = sprite;
        image.rectTransform.sizeDelta = size;
    }

    private static Vector2 SizeOf(Image? image) => image?.rectTransform.sizeDelta ?? DefaultPictureSize;
}
