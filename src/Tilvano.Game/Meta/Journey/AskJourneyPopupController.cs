using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Meta.Home;

namespace Tilvano.Game.Meta.Journey;

/// <summary>
/// The invitation into a journey that has just started, opened by the home screen once per journey: it
/// keeps at once that it was shown, so a restart does not show it again for the same journey.
/// </summary>
public sealed class AskJourneyPopupController : PopupBaseController, IHomePopup
{
    public Image? previewImage;
    public Text? titleText, nameText, descriptionText;
    public Button? joinButton, closeButton;
    public JourneyEntry? currentEntry;

    private static DataManager Data => DataManager.Instance;

    // Bound once: each button has exactly its one listener.
    protected override void Awake()
    {
        if (joinButton != null) joinButton.onClick += OnJoinClicked;
        if (closeButton != null) closeButton.onClick += () => Hide(null);
    }

    public void Show()
    {
        currentEntry = JourneyMap.EntryOf(GameConfig.Instance.journeyConfig, Data.Journey);
        refreshUI();
        Show((Action?)null);
        Data.AskJourneyPopupShownCount = Data.Journey?.CountJourneyEnd ?? 0;
        Data.SaveDurably();
    }

    public void refreshUI()
    {
        if (titleText != null) titleText.text = GameTexts.Get("UI/New Event");
        if (nameText != null) nameText.text = currentEntry?.GetLocalizedName(GameTexts.Localizer) ?? "";
        if (descriptionText != null) descriptionText.text = GameTexts.Get("UI/JourneyAvailableNow");
        if (previewImage != null && currentEntry?.previewSprite is { } sprite) previewImage.sprite = sprite;
    }

    public void OnJoinClicked()
    {
        Hide(null);
        UIManager.Instance?.EnterJourney();
    }
}
