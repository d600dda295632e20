using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;

namespace Tilvano.Game.Meta.Home;

/// <summary>
/// The bottom tab bar of the hub: four buttons switch between the home screen, the daily challenge calendar,
/// the challenge leaderboard and the journey map, with the locks of the two live events and two red dots.
/// Exactly one of its panels is up once a tab is chosen. The bar shows while one of its panels is up, and
/// marks that panel's tab, however the panel was opened.
/// </summary>
// Not a popup of the base: a bar that stays under the popups and over the screens it switches.
public sealed class TabsPanelController : Component
{
    public const int HomeTab = 0, DailyChallengeTab = 1, SpecialTileChallengeTab = 2, JourneyTab = 3;

    public List<TabButtonController?> tabButtons = [];
    public List<Component?> tabPanels = [];
    /// <summary>The screens of the tabs by the names the screen manager made them under; read when the list above is empty.</summary>
    public List<string> panelNames = [];
    public int defaultTabIndex = -1;
    /// <summary>The bar's buttons and art; shown while one of the panels is up.</summary>
    public GameObject? bar;

    public Text? txtSpecialTileChallengeTabLabel, txtSpecialTileChallengeTabLabel2, txtTextLockedLabelTileChallengeTab;
    public GameObject? specialTileChallengeLockedParent;
    public Text? txtJourneyTabLabel, txtJourneyTabLabel2, txtTextLockedLabelJourneyTab;
    public GameObject? journeyLockedParent;

    private int currentIndex = -1;
    // The language the lock texts were last written in.
    private string? textsLanguage;

    public int CurrentIndex => currentIndex;

    private static DataManager Data => DataManager.Instance;

    protected override void Awake()
    {
        if (tabPanels.Count == 0) tabPanels = panelNames.Select(FindPanel).ToList();
        Init();
    }

    /// <summary>A tab's screen by name: the home screen, or the screen's own tab face, or else the screen itself; none while it is not in the game.</summary>
    private static Component? FindPanel(string name)
    {
        if (SideScreens.Find(name) is not { } screen) return null;
        return screen.GetComponent<HomePanelController>() ?? screen.GetComponent<ITabPanel>() as Component ?? screen.transform;
    }

    /// <summary>Binds every button to its tab, hides every panel, and selects the default tab when it names one.</summary>
    public void Init()
    {
        for (var i = 0; i < tabButtons.Count; i++) tabButtons[i]?.Init(i, OnTabClicked);
        foreach (var panel in tabPanels) panel?.gameObject.SetActive(false);
        RefreshUI();
        if (defaultTabIndex >= 0 && defaultTabIndex < tabPanels.Count) SelectTab(defaultTabIndex, null);
    }

    public void OnTabClicked(int index) => SelectTab(index, null);

    /// <summary>
    /// Puts the panel that was up away and shows the tab's own; the tab already chosen is shown again. A tab
    /// whose screen is not in the game yet keeps the current panel up and says so.
    /// </summary>
    public void SelectTab(int index, Action? onShowPanelComplete)
    {
        if (index is >= 0 and <= JourneyTab && PanelAt(index) == null)
        {
            Log.Info($"[Tabs] Tab {index} has no screen yet; tab {currentIndex} stays up");
            SideScreens.Toast(GameTexts.Get(SideScreens.ComingSoonTerm));
            return;
        }
        PanelAt(currentIndex)?.gameObject.SetActive(false);
        ShowPanel(index, onShowPanelComplete);
        currentIndex = index;
        RefreshUI();
    }

    private Component? PanelAt(int index) => index >= 0 && index < tabPanels.Count && tabPanels[index] is { IsAlive: true } panel ? panel : null;

    private void ShowPanel(int index, Action? onShowPanelComplete)
    {
        var panel = PanelAt(index);
        switch (index)
        {
            case HomeTab when panel is HomePanelController home:
                home.Show(onShowPanelComplete);
                return;
            case HomeTab:
            case > JourneyTab or < 0:
                return;
        }
        if (panel is ITabPanel screen) screen.Show();
        else panel?.gameObject.SetActive(true);
        if (index == DailyChallengeTab) Data.didGoToDailyChallengeFirstTime = true;
    }

    public void Show() => RefreshUI();

    /// <summary>Adds a panel at the next tab number, hidden; nothing, or one already listed, is ignored.</summary>
    public void AddPanel(Component? panel)
    {
        if (panel == null || tabPanels.Contains(panel)) return;
        tabPanels.Add(panel);
        panel.gameObject.SetActive(false);
    }

    /// <summary>The selected look, the two locks with the completed levels they wait for, the journey tab's place and the red dots.</summary>
    public void RefreshUI()
    {
        textsLanguage = GameTexts.Localizer.CurrentLanguageCode;
        for (var i = 0; i < tabButtons.Count; i++) tabButtons[i]?.SetSelectStage(i == currentIndex);
        var features = ApplicationController.CurrentFeatureConfig;
        var data = Data;

        var tileUnlocked = DataManager.IsTileChallengeUnlocked();
        Lock(ButtonAt(SpecialTileChallengeTab), specialTileChallengeLockedParent, txtTextLockedLabelTileChallengeTab, !tileUnlocked,
            features.LevelUnlockTileChallenge - 1, txtSpecialTileChallengeTabLabel, txtSpecialTileChallengeTabLabel2);

        // The count alone: a journey that has started does not open this tab, unlike the home screen's button.
        var journeyLocked = data.CountLevelCompleted < features.LevelUnlockJourney;
        var journeyTab = ButtonAt(JourneyTab);
        Lock(journeyTab, journeyLockedParent, txtTextLockedLabelJourneyTab, journeyLocked, features.LevelUnlockJourney,
            txtJourneyTabLabel, txtJourneyTabLabel2);
        journeyTab?.gameObject.SetActive(journeyLocked || (data.Journey?.IsInJourneyTime() == true && !DataManager.IsJourneyLimitReached()));

        ButtonAt(DailyChallengeTab)?.imgReddot?.gameObject.SetActive(
            data.CountLevelCompleted >= GameConfig.Instance.levelUnlockDailyChallenge && !data.didGoToDailyChallengeFirstTime);
        ButtonAt(HomeTab)?.imgReddot?.gameObject.SetActive(data.GetSpinStatus() == DataManager.SpinStatus.FreeAvailable);
    }

    private TabButtonController? ButtonAt(int index) => index < tabButtons.Count ? tabButtons[index] : null;

    private static void Lock(TabButtonController? tab, GameObject? lockMark, Text? lockText, bool locked, int levels, params Text?[] labels)
    {
        tab?.SetInteractable(!locked);
        lockMark?.SetActive(locked);
        foreach (var label in labels) label?.gameObject.SetActive(!locked);
        if (lockText != null) lockText.text = GameTexts.Format("UI/X Games", levels);
    }

    /// <summary>
    /// The bar follows the panels: it shows while one is up, marks the tab of the one that is up when a
    /// screen switch outside the bar opened it, and rewrites its texts when it comes back or the language changes.
    /// </summary>
    protected override void LateUpdate()
    {
        var up = PanelAt(currentIndex) is { gameObject.activeInHierarchy: true } ? currentIndex : tabPanels.FindIndex(p => p != null && p.gameObject.activeInHierarchy);
        var wasShown = bar?.activeSelf ?? true;
        bar?.SetActive(up >= 0);
        if (up < 0) return;
        if (up != currentIndex || !wasShown || textsLanguage != GameTexts.Localizer.CurrentLanguageCode)
        {
            currentIndex = up;
            Show();
        }
    }
}
