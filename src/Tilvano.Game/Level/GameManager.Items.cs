using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Items;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
    /// <summary>Hints, shuffles and revives, taken only once the board has done what they were spent on.</summary>
    public ItemSpending Items { get; }

    public void UseHint(bool lostItem, bool showHand) => Items.UseHint(lostItem, showHand);

    public bool IsAlreadyHint() => Items.IsAlreadyHint();

    public void UseShuffle() => Items.UseShuffle();

    public void UseTutorialShuffle() => Items.UseTutorialShuffle();

    /// <summary>The lose popup's revive: the remaining tiles are shuffled and play goes on.</summary>
    public void OnPopupLoseReviveLevel() => Items.Revive();

    public const float ReviveShuffleDelaySeconds = ItemSpending.ReviveShuffleDelaySeconds;

    /// <summary>
    /// Drops the level in play. The main mode goes on at once with a fresh level, started from the home
    /// screen; the journey and the daily challenge return to their own screen, where the next start builds one.
    /// </summary>
    public void OnTileRandomFailed()
    {
        Log.Warning($"[GameManager] No layout for {levelType} level {level}; a fresh level replaces it");
        LeaveBoard(null);
        Data.CurrentLevelPlayingInfo = null;
        if (!GameHelper.IsMainMode(levelType))
        {
            ReturnToModeScreen(levelType);
            return;
        }
        void StartFresh()
        {
            Data.CurrentLevelPlayingInfo = null;
            HomePanelController?.StartGame(InGameScreenId.main_gameplay);
        }
        if (UIManager.Instance is { } ui) ui.EnterHome(StartFresh);
        else HomePanelController?.Show(StartFresh);
    }
}
