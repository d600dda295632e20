using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;

namespace Tilvano.Game.Meta.Home;

public sealed partial class HomePanelController
{
    public const string PopupSpecialTileChallengeEndTopPlayer = "PopupSpecialTileChallengeEndTopPlayer";
    public const string PopupSpecialTileChallengeStart = "PopupSpecialTileChallengeStart";
    public const string AskJourneyPopup = "AskJourneyPopup";

    /// <summary>
    /// Opens a due popup that the screen manager created; gives when the player is done with it, or null
    /// when it could not be opened (the queue then goes on).
    /// </summary>
    private delegate Func<bool>? QueueOpen(HomePanelController home, GameObject popup);

    private sealed record QueueStep(string What, string Screen, QueueOpen Open);

    /// <summary>The popups a show may find due, in the order they open, each by the screen the manager made of it.</summary>
    private static readonly QueueStep[] QueueSteps =
    [
        new("challenge end", PopupSpecialTileChallengeEndTopPlayer, OpenEndTopPlayer),
        new("spin wheel", UIManager.SpinWheel, OpenSpinWheel),
        new("ask-journey", AskJourneyPopup, OpenAskJourney),
        new("challenge start", PopupSpecialTileChallengeStart, OpenChallengeStart),
    ];

    private RoutineHandle? popupQueue;

    /// <summary>
    /// Opens the popups a show found due one after another, each once the one before it is closed, however it
    /// was closed. A popup the game does not have yet is passed over with one log line.
    /// </summary>
    public IEnumerator<object?> ShowPopupInOrder(bool isNeedShowPopupSpinWheel, bool isNeedShowPopupAskJourney,
        bool isNeedShowPopupSpecialTileChallengeStart, bool isNeedShowPopupSpecialTileChallengeEndTopPlayer)
    {
        bool[] due = [isNeedShowPopupSpecialTileChallengeEndTopPlayer, isNeedShowPopupSpinWheel, isNeedShowPopupAskJourney, isNeedShowPopupSpecialTileChallengeStart];
        for (var i = 0; i < QueueSteps.Length; i++)
        {
            if (!due[i]) continue;
            var step = QueueSteps[i];
            if (UIManager.Instance?.Created(step.Screen) is not { } popup)
            {
                Log.Info($"[Home] No {step.What} popup in the game yet; the queue goes on");
                continue;
            }
            if (step.Open(this, popup) is { } done) yield return new WaitUntil(done);
        }
    }

    /// <summary>One queue per show: a new show's queue takes over from the last one's.</summary>
    private void StartPopupQueue(bool spin, bool askJourney, bool challengeStart, bool challengeEnd)
    {
        StopPopupQueue();
        popupQueue = StartCoroutine(ShowPopupInOrder(spin, askJourney, challengeStart, challengeEnd));
    }

    private void StopPopupQueue()
    {
        StopCoroutine(popupQueue);
        popupQueue = null;
    }

    private static Func<bool>? NoFace(string what, GameObject popup)
    {
        Log.Warning($"[Home] '{popup.name}' cannot be opened as the {what} popup; the queue goes on");
        return null;
    }

    /// <summary>
    /// The end popup, then the gift box its collect opens. Closed without collecting (the back key), there
    /// is no gift box to wait for and the queue goes on at once; a gift box closed without its one-shot
    /// callback (the fading kind of close) is done once it is no longer up.
    /// </summary>
    private static Func<bool>? OpenEndTopPlayer(HomePanelController home, GameObject go)
    {
        if (go.GetComponent<IPopupSpecialTileChallengeEndTopPlayer>() is not { } popup) return NoFace("challenge end", go);
        var collected = false;
        PopupBaseController? gift = null;
        popup.OnClosed = box =>
        {
            gift = box;
            box.onClosed = () => collected = true;
        };
        popup.Show();
        return () => collected || (!go.activeSelf && (gift == null || !gift.gameObject.activeSelf));
    }

    private static Func<bool>? OpenSpinWheel(HomePanelController home, GameObject go)
    {
        if (UIManager.Instance?.ShowSpinWheelByItself() != true) return null;
        return () => !go.activeSelf;
    }

    private static Func<bool>? OpenAskJourney(HomePanelController home, GameObject go)
    {
        if (go.GetComponent<IHomePopup>() is not { } popup) return NoFace("ask-journey", go);
        popup.Show();
        return () => !go.activeSelf;
    }

    /// <summary>The start popup's OK leads into play from the home screen.</summary>
    private static Func<bool>? OpenChallengeStart(HomePanelController home, GameObject go)
    {
        if (go.GetComponent<IPopupSpecialTileChallengeStart>() is not { } popup) return NoFace("challenge start", go);
        popup.OnOKButtonClicked = () => home.StartGame(Level.InGameScreenId.home_screen);
        popup.Show();
        return () => !go.activeSelf;
    }
}
