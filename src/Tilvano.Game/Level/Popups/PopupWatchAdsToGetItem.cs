using Tilvano.Engine.Drawing;
using Tilvano.Engine.Routines;
using Tilvano.Engine.UI;
using Tilvano.Game.Ads;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level.Popups;

/// <summary>
/// The offer of three more items of one kind, for a rewarded video or for gold, opened over the paused level
/// when an item runs out. Every way out resumes the level; the video path resumes only once the video has
/// closed (or at once when none could show), so play time does not run under the advert.
/// </summary>
public sealed partial class PopupWatchAdsToGetItem : PopupBaseController
{
    public const int ItemsPerOffer = 3;

    public Text? textTitle;
    public Text? textInfo;
    public Image? imageItem;
    public Button? watchButton;
    public Button? buyItemButton;
    public Sprite? hintSprite, shuffleSprite, undoSprite;
    public Button? closeButton;
    public Text? textInButton;

    /// <summary>Told the item and the amount once items were granted.</summary>
    public Action<GameItem, int>? OnGotItem;

    // The item on offer is kept alongside the picture: pictures that fail to load would all read as one.
    private GameItem? itemOnOffer;

    // Set by the first accepted press, so a second press during the close animation buys nothing more.
    private bool leaving;

    private static DataManager Data => DataManager.Instance;

    private GameManager? Flow => GameManager.InstanceIn(World);

    protected override void Awake()
    {
        if (watchButton != null) watchButton.onClick += OnWatchClicked;
        if (buyItemButton != null) buyItemButton.onClick += OnBuyClicked;
        if (closeButton != null) closeButton.onClick += OnCloseClicked;
    }

    /// <summary>Offers <paramref name="gameItem"/>; an item that is not offered keeps the last offer on show.</summary>
    public void Show(GameItem gameItem)
    {
        var offer = gameItem switch
        {
            GameItem.Hint => (hintSprite, "UI/Free hint", "UI/Watch a video get three hints"),
            GameItem.Shuffle => (shuffleSprite, "UI/Free shuffle", "UI/Watch a video get three shuffles"),
            GameItem.Undo => (undoSprite, "UI/Free undo", "UI/Watch a video to get three undos"),
            _ => ((Sprite?, string, string)?)null,
        };
        if (offer is var (sprite, title, info))
        {
            itemOnOffer = gameItem;
            if (imageItem != null) imageItem.sprite = sprite;
            Translate(textTitle, title);
            Translate(textInfo, info);
            Translate(textInButton, "UI/Free");
        }
        if (buyItemButton != null) buyItemButton.interactable = Data.Gold >= GameConfig.Instance.GoldCostBuy3Items;
        leaving = false;
        Show((Action?)null);
    }

    /// <summary>The close button and the back key: the level plays on and nothing is granted.</summary>
    public override void OnCloseClicked()
    {
        if (leaving) return;
        leaving = true;
        Flow?.Resume();
        base.OnCloseClicked();
    }

    public void OnWatchClicked()
    {
        if (leaving) return;
        GameAudio.PlaySfx(World, GameAudio.Config.SfxButtonClick);
        if (itemOnOffer is not { } item)
        {
            OnCloseClicked();
            return;
        }
        leaving = true;
        var ads = DWMobileAdsManager.Instance;
        ads?.ShowRewardedVideo(Placement(item), () => OnVideoRewarded(item));
        ResumeAfterVideo();
        Hide(null);
    }

    public void OnBuyClicked()
    {
        if (leaving) return;
        GameAudio.PlaySfx(World, GameAudio.Config.SfxButtonClick);
        var cost = GameConfig.Instance.GoldCostBuy3Items;
        if (itemOnOffer is not { } item || Data.Gold < cost) return;
        leaving = true;
        Data.Gold -= cost;
        Grant(item, this);
        Flow?.Resume();
        World.FindFirstObjectByType<Hud.GamePlayUIController>(includeInactive: true)?.RefreshGold();
        World.FindFirstObjectByType<Meta.Home.HomePanelController>(includeInactive: true)?.RefreshGold();
        Hide(null);
    }

    public static string Placement(GameItem item) => item switch
    {
        GameItem.Shuffle => "rv_shuffles",
        GameItem.Undo => "rv_undos",
        _ => "rv_hints",
    };

    private void OnVideoRewarded(GameItem item)
    {
        if (!DWMobileAdsManager.isShowingFullScreenAds) Flow?.Resume();
        // The popup has closed by now: the icons fly on the manager that outlives it.
        Grant(item, Core.Effects.FlyEffectManager.Instance);
    }

    /// <summary>
    /// The level resumes once the video has closed; with no video shown (none ready, no ads manager) at once.
    /// The wait runs on the level flow, which outlives the closed popup.
    /// </summary>
    private void ResumeAfterVideo()
    {
        var flow = Flow;
        if (flow == null) return;
        if (!DWMobileAdsManager.isShowingFullScreenAds || !flow.isActiveAndEnabled)
        {
            flow.Resume();
            return;
        }
        flow.StartCoroutine(ResumeWhenClosed(flow));
    }

    private static IEnumerator<object?> ResumeWhenClosed(GameManager flow)
    {
        yield return new WaitWhile(() => DWMobileAdsManager.isShowingFullScreenAds);
        flow.Resume();
    }

    private static void Translate(Text? text, string term)
    {
        if (text != null) text.text = GameTexts.Get(term);
    }
}
