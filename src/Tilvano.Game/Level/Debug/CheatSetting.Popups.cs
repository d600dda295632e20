using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Debug;
using Tilvano.Game.Level.Popups;

namespace Tilvano.Game.Level.Debug;

/// <summary>
/// Test openings of the reward popups with fixed values, filled in by the screen manager. A popup the game
/// does not have yet is named beside its button, and its first press logs that once.
/// </summary>
public sealed partial class CheatSetting
{
    public PopupVictoryController? PopupVictoryController;
    public IPopupSpecialTileChallengeChangeRank? PopupSpecialTileChallengeChangeRankController;
    public IPopupGiftOpen? PopupGiftOpenController;
    public Button? testGiftOpenButton;
    public Button? testShowVictoryButton;
    public Button? testShowSpecialTileChallengeChangeRankButton;

    /// <summary>The lines beside the buttons that say a popup is not in this build; shown only while it is missing.</summary>
    public Text? giftOpenMissingText, victoryMissingText, changeRankMissingText;

    private readonly HashSet<string> missingLogged = [];

    private void BindPopupTests()
    {
        if (testGiftOpenButton != null) testGiftOpenButton.onClick += TestGiftOpen;
        if (testShowVictoryButton != null) testShowVictoryButton.onClick += TestShowVictory;
        if (testShowSpecialTileChallengeChangeRankButton != null) testShowSpecialTileChallengeChangeRankButton.onClick += TestShowChangeRank;
    }

    private void ShowMissingPopups()
    {
        giftOpenMissingText?.gameObject.SetActive(PopupGiftOpenController == null);
        victoryMissingText?.gameObject.SetActive(PopupVictoryController == null);
        changeRankMissingText?.gameObject.SetActive(PopupSpecialTileChallengeChangeRankController == null);
    }

    public void TestGiftOpen()
    {
        if (PopupGiftOpenController == null)
        {
            Missing("gift box");
            return;
        }
        var picture = SpriteLibrary.Get(GameConfig.Instance.SpecialTileChallengeConfig?.giftRank1Sprite);
        PopupGiftOpenController.Show(4, 4, "unknown", picture, null, true, null);
    }

    public void TestShowVictory()
    {
        if (PopupVictoryController == null)
        {
            Missing("victory");
            return;
        }
        PopupVictoryController.Show(30, 15000, false);
        // The level flow's own opener starts the next level as the popup leaves; a look from here starts nothing.
        PopupVictoryController.OnStartHide = null;
    }

    public void TestShowChangeRank()
    {
        if (PopupSpecialTileChallengeChangeRankController == null)
        {
            Missing("special-tile challenge rank-change");
            return;
        }
        PopupSpecialTileChallengeChangeRankController.Show(50, 25, 4);
    }

    private void Missing(string popup)
    {
        ShowMissingPopups();
        if (missingLogged.Add(popup)) Log.Info($"[Debug] The {popup} popup is not in this build yet; nothing opens");
    }
}
