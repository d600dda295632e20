using System.Globalization;
using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Effects;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Level;
using Tilvano.Game.Level.Hud;

namespace Tilvano.Game.Meta.Rewards;

/// <summary>
/// The reward summary: the hints, shuffles and gold its caller has just granted, one row each. It grants
/// nothing itself. Its close (the collect button or the back key) flies the rewards' icons to the counters
/// of the screen underneath, once per show, and hides it.
/// </summary>
public sealed class PopupGotReward : PopupBaseController
{
    // Designer data, set by the template.
    public GameObject? goldParent, itemHintParent, itemShuffleParent;
    public Text? itemHintAmountText, itemShuffleAmountText, itemGoldAmountText;
    public Image? iconGold, iconHint, iconShuffle;
    public Button? closeButton;

    /// <summary>The distance between the centres of two shown rows.</summary>
    public float rowSpacing = 260f;

    public int cachedItemHintAmount, cachedItemShuffleAmount, cachedItemGoldAmount;

    // Set by the first close of a show: the back key and the button together fly the icons only once.
    private bool closing;

    protected override void Awake()
    {
        if (closeButton != null) closeButton.onClick += OnCloseClicked;
    }

    public void Show(int itemHint, int itemShuffle, int itemGold)
    {
        goldParent?.SetActive(itemGold > 0);
        itemHintParent?.SetActive(itemHint > 0);
        itemShuffleParent?.SetActive(itemShuffle > 0);
        PlaceShownRows();
        SetAmount(itemHintAmountText, itemHint);
        SetAmount(itemShuffleAmountText, itemShuffle);
        SetAmount(itemGoldAmountText, itemGold);
        cachedItemHintAmount = itemHint;
        cachedItemShuffleAmount = itemShuffle;
        cachedItemGoldAmount = itemGold;
        closing = false;
        Show((Action?)null);
    }

    public override void OnCloseClicked()
    {
        if (closing || !gameObject.activeSelf) return;
        closing = true;
        FlyRewards();
        base.OnCloseClicked();
    }

    /// <summary>
    /// In a level the icons fly to the heads-up display's gold and item buttons; elsewhere gold flies to
    /// the home screen's gold and the items to its play button. Each kind refreshes its counters when its
    /// last icon lands.
    /// </summary>
    private void FlyRewards()
    {
        var flow = GameManager.InstanceIn(World);
        var hud = flow?.GamePlayUIController as GamePlayUIController;
        var home = flow?.HomePanelController;
        Transform? goldTarget = null, hintTarget = null, shuffleTarget = null;
        if (flow != null && flow.inGameScreenId == InGameScreenId.main_gameplay)
        {
            goldTarget = hud?.iconGold;
            hintTarget = hud?.footerItemHint?.buttonItem?.transform;
            shuffleTarget = hud?.footerItemShuffle?.buttonItem?.transform;
        }
        else if (home != null)
        {
            goldTarget = home.txtGold?.transform;
            hintTarget = shuffleTarget = home.StartGameButton?.transform;
        }

        var config = GameConfig.Instance;
        var goldSprite = SpriteLibrary.Get(config.spriteGold);
        var hintSprite = SpriteLibrary.Get(config.spriteHint) ?? goldSprite;
        var shuffleSprite = SpriteLibrary.Get(config.spriteShuffle) ?? goldSprite;
        if (FlyEffectManager.Instance == null) return;

        void GoldLanded()
        {
            hud?.RefreshGold();
            home?.RefreshGold();
        }
        void ItemsLanded() => hud?.RefreshItem();

        if (cachedItemGoldAmount > 0)
            FlyEffectManager.ShowFlyEffect(this, Math.Min(cachedItemGoldAmount, FlyEffectManager.MaxIcons), StartOf(iconGold), goldTarget,
                goldSprite, GoldLanded, Vector3.One);
        if (cachedItemHintAmount > 0)
            FlyEffectManager.ShowFlyEffect(this, Math.Min(cachedItemHintAmount, FlyEffectManager.MaxIcons), StartOf(iconHint), hintTarget,
                hintSprite, ItemsLanded);
        if (cachedItemShuffleAmount > 0)
            FlyEffectManager.ShowFlyEffect(this, Math.Min(cachedItemShuffleAmount, FlyEffectManager.MaxIcons), StartOf(iconShuffle), shuffleTarget,
                shuffleSprite, ItemsLanded);
    }

    private Vector3 StartOf(Image? icon) => icon != null ? icon.transform.position : transform.position;

    /// <summary>The shown rows side by side, centred, in reading order: gold first, from the right in a right-to-left language.</summary>
    private void PlaceShownRows()
    {
        var shown = new[] { goldParent, itemHintParent, itemShuffleParent }.Where(r => r is { activeSelf: true }).ToList();
        if (World.Services.Localization.IsRightToLeft) shown.Reverse();
        for (var i = 0; i < shown.Count; i++)
            if (shown[i]!.transform is RectTransform row)
                row.anchoredPosition = row.anchoredPosition with { X = (i - (shown.Count - 1) / 2f) * rowSpacing };
    }

    private static void SetAmount(Text? text, int amount)
    {
        if (text != null) text.text = string.Format(CultureInfo.InvariantCulture, "{0}", amount);
    }
}
