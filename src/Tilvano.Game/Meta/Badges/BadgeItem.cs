using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core.Texts;

namespace Tilvano.Game.Meta.Badges;

/// <summary>
/// One badge of the collection: its picture, a lock while it is not collected, and a mark while it is the
/// home background. A collected badge offers itself as the home background, or its removal when it is one.
/// </summary>
public sealed class BadgeItem : Component
{
    public Image? badgeImage;
    public GameObject? lockedOverlay, checkedImageObject;
    public Button? button;
    public bool isSetToHomeBG, isUnlocked;
    public BadgeConfig.Badge? badgeConfig;
    public int badgeId;

    private Action<OnChangedHomeBGEvent>? handler;

    protected override void Awake()
    {
        if (button != null) button.onClick += OnPressed;
        EventBus.Subscribe(handler = OnChangedHomeBGEvent);
    }

    protected override void OnDestroy()
    {
        if (handler != null) EventBus.Unsubscribe(handler);
    }

    public void Init(int badgeId)
    {
        this.badgeId = badgeId;
        badgeConfig = GameConfig.Instance.badgeConfig?.GetById(badgeId);
        // A listed id that no badge has shows as a badge still to collect.
        isUnlocked = badgeConfig != null && DataManager.Instance.Badge?.BadgeIdsCollected.Contains(badgeConfig.Id) == true;
        SetCheckedSetToHomeBG(badgeConfig != null && badgeId == DataManager.Instance.journeyBadgeIdSetToHomeBg);
        if (badgeImage != null && badgeConfig?.sprite is { } sprite) badgeImage.sprite = sprite;
        lockedOverlay?.SetActive(!isUnlocked);
    }

    public void SetCheckedSetToHomeBG(bool isSet)
    {
        isSetToHomeBG = isSet;
        checkedImageObject?.SetActive(isSet);
    }

    public void OnChangedHomeBGEvent(OnChangedHomeBGEvent eventData) =>
        SetCheckedSetToHomeBG(badgeConfig != null && badgeConfig.Id == eventData.badgeId);

    private void OnPressed()
    {
        if (!isUnlocked || badgeConfig is not { } badge || UIManager.Instance?.PopupAlert is not { } alert) return;
        if (badge.Id == DataManager.Instance.journeyBadgeIdSetToHomeBg)
        {
            alert.Show(GameTexts.Get("Remove"), GameTexts.Get("Do you want to remove this image as your home background?"), GameTexts.Get("OKAY"), () =>
            {
                EventBus.Publish(new OnChangedHomeBGEvent("", 0));
                alert.Hide();
            });
            return;
        }
        alert.Show(GameTexts.Get("Home Background"), GameTexts.Get("Do you want to use this image as your home background"), GameTexts.Get("OKAY"), GameTexts.Get("Cancel"),
            () =>
            {
                SetCheckedSetToHomeBG(true);
                EventBus.Publish(new OnChangedHomeBGEvent(badge.spritePath, badge.Id));
                alert.Hide();
            },
            alert.Hide);
    }
}
