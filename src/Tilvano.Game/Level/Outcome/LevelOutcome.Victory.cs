using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Meta.Rewards;
using Tilvano.Game.Meta.Challenge;
using Tilvano.Game.Meta.Streak;

namespace Tilvano.Game.Level.Outcome;

public sealed partial class LevelOutcome
{
    public const float DailyStreakPopupWaitSeconds = 0.25f;

    private PopupVictoryController? popupVictory;

    /// <summary>The main mode's victory popup handed over by the screen manager; without one, the scene's is looked up when needed.</summary>
    public PopupVictoryController? PopupVictory => popupVictory;

    private PopupVictoryController? VictoryPopup =>
        popupVictory is { IsAlive: true } ? popupVictory : popupVictory = flow.World.FindFirstObjectByType<PopupVictoryController>(includeInactive: true);

    /// <summary>Whether a won level has a victory popup to show.</summary>
    public bool HasVictoryPopup => VictoryPopup != null;

    public void UseVictoryPopup(PopupVictoryController? popup) => popupVictory = popup;

    /// <summary>
    /// The special-tile challenge's ranking comes before the victory popup while a round runs or has just
    /// run out. A round that ran out then opens its end popup when the rank earned a gift (the victory
    /// waits for the gift box) and is closed right after.
    /// </summary>
    private void ShowChallengeThenVictory(bool isRegisterDailyStreakWin)
    {
        var challenge = Data.SpecialTileChallenge;
        void Victory() => flow.StartCoroutine(ShowPopupForVictoryInOrder(isRegisterDailyStreakWin));
        if (challenge != null && challenge.NeedEnd())
        {
            ShowLeaderboardChangeRank(() =>
            {
                if (challenge.NeedShowPopupEndTopPlayer() && flow.PopupSpecialTileChallengeEndTopPlayerController is { } end)
                {
                    end.OnClosed = box => flow.StartCoroutine(AfterPopup(box, Victory));
                    end.Show();
                }
                else Victory();
                challenge.End();
            });
            return;
        }
        if (challenge != null && challenge.IsInChallengeTime())
        {
            ShowLeaderboardChangeRank(Victory);
            return;
        }
        Victory();
    }

    private static IEnumerator<object?> AfterPopup(Core.Popups.PopupBaseController popup, Action then)
    {
        yield return null;
        yield return new WaitWhile(() => popup.IsAlive && popup.gameObject.activeSelf);
        then();
    }

    /// <summary>
    /// Counts the level's challenge tiles into the player's score, then the rank-change popup shows the
    /// climb from the rank before to the rank after; <paramref name="onClosed"/> runs when it closes.
    /// </summary>
    public void ShowLeaderboardChangeRank(Action? onClosed)
    {
        if (Data.SpecialTileChallenge is not { } challenge)
        {
            onClosed?.Invoke();
            return;
        }
        challenge.CalculateScoreOfFakePlayers();
        var oldRank = challenge.GetSelfRank();
        var collected = challenge.TotalTileChallengeInLevel;
        challenge.WinLevel();
        var newRank = challenge.GetSelfRank();
        Log.Info($"[GameManager] Challenge rank {oldRank} -> {newRank} with {collected} tiles");
        if (flow.PopupSpecialTileChallengeVictoryLevelController is not { } popup)
        {
            Log.Warning("[GameManager] No rank-change popup in the game; the victory follows at once");
            onClosed?.Invoke();
            return;
        }
        popup.Show(oldRank, newRank, collected);
        popup.onClosed = onClosed;
    }

    /// <summary>
    /// Controls off; when a new streak day counted, the streak popup (which hands out that day's gift),
    /// then the victory popup once it has gone and a quarter second more. Without a streak popup the
    /// day's gift still comes, in the gift box.
    /// </summary>
    public IEnumerator<object?> ShowPopupForVictoryInOrder(bool isRegisterDailyStreakWin)
    {
        flow.SetControlActivity(false, false);
        if (isRegisterDailyStreakWin)
        {
            var streakPopup = flow.World.FindFirstObjectByType<PopupDailyStreakController>(includeInactive: true);
            if (streakPopup != null)
            {
                streakPopup.Show();
                yield return new WaitWhile(() => streakPopup is { IsAlive: true } && streakPopup.gameObject.activeSelf);
            }
            else
            {
                Log.Warning("[GameManager] No streak popup; the day's gift goes straight to the gift box");
                var giftBox = UIManager.Instance?.PopupGiftOpenController;
                if (Data.DailyStreakData is { } streak && DailyStreakGift.ShowToday(streak, GameConfig.Instance.DailyStreakConfig, giftBox))
                    yield return new WaitWhile(() => giftBox is { IsAlive: true } && giftBox.gameObject.activeSelf);
            }
            yield return new WaitForSeconds(DailyStreakPopupWaitSeconds);
        }
        ShowPopupVictory();
    }

    /// <summary>
    /// The main-mode victory popup. Whichever way it leaves (its next button, its own close, the gift),
    /// the next level starts as it starts to hide.
    /// </summary>
    public void ShowPopupVictory()
    {
        if (VictoryPopup is not { } popup)
        {
            Log.Error("[GameManager] No victory popup in the scene; the won level stays on screen");
            return;
        }
        if (popup.goldTarget == null && flow.GamePlayUIController is Hud.GamePlayUIController hud) popup.goldTarget = hud.iconGold;
        popup.Show(Session.Level, flow.scoreAndMatchesController?.score ?? 0, true);
        popup.OnStartHide = OnVictoryStartHide;
        // The next level's files are read while the popup settles, not in the frame its button starts it.
        flow.Invoke(() => flow.ReadAheadMainModeLevel(Data.LevelType, Data.Level), ReadAheadSeconds);
    }

    /// <summary>How long after the victory popup opens the next level's content is read.</summary>
    public const float ReadAheadSeconds = 0.5f;

    private void OnVictoryStartHide()
    {
        if (ApplicationController.CurrentFeatureConfig.EnableTileChallenge == 1 && Data.SpecialTileChallenge is { } challenge)
        {
            if (challenge.NeedReset()) challenge.Reset();
            // A new round is announced before the next level starts; either of its buttons leads on.
            if (challenge.NeedShowPopupStart() && flow.PopupSpecialTileChallengeStartController is { } start)
            {
                start.OnOKButtonClicked = null;
                start.onClosed = () => flow.StartLevel(Data.LevelType, Data.Level, InGameScreenId.main_gameplay);
                start.Show();
                return;
            }
        }
        flow.StartLevel(Data.LevelType, Data.Level, InGameScreenId.main_gameplay);
    }
}
