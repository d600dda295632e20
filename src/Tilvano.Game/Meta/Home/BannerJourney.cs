using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core.Texts;

namespace Tilvano.Game.Meta.Home;

/// <summary>
/// The journey's banner on the hub: it opens the journey map while a journey runs, tells a player who has not
/// unlocked the journey how many levels it takes, and carries a red dot until the map has been seen once.
/// </summary>
public sealed class BannerJourney : Component
{
    public Image? lockImage;
    public Button? journeyButton;
    public Image? imgReddotJourney;

    protected override void Awake()
    {
        if (journeyButton != null) journeyButton.onClick += OnJourneyClicked;
    }

    protected override void OnEnable()
    {
        var unlocked = DataManager.IsJourneyUnlocked();
        imgReddotJourney?.gameObject.SetActive(unlocked && !DataManager.Instance.didGoToJourneyFirstTime);
        lockImage?.gameObject.SetActive(!unlocked);
    }

    private static void OnJourneyClicked()
    {
        if (!DataManager.IsJourneyUnlocked())
        {
            SideScreens.Toast(GameTexts.Format("UI/Complete X levels to unlock", ApplicationController.CurrentFeatureConfig.LevelUnlockJourney));
            return;
        }
        if (DataManager.IsJourneyLimitReached() || DataManager.Instance.Journey?.IsInJourneyTime() != true) return;
        if (SideScreens.IsThere(UIManager.Journey)) UIManager.Instance?.EnterJourney();
    }
}
