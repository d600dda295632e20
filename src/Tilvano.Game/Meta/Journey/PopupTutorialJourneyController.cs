/*
 * Plays the popup as one tween sequence followed by an endless blink coroutine. Show rebuilds the
 * sequence from canvasGroups, and its completion sets introCompleted and starts the blink. Before
 * that point a tap speeds the sequence up; after it, a tap hides the popup. OnDisable stops
 * whatever is still running, and Show resets the flags.
 */
using Tilvano.Engine.Routines;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.Journey;

/// <summary>
/// The journey map's first-visit explanation: its pieces fade in one after another (a tap speeds that up),
/// then a blinking prompt asks for the tap that closes it.
/// </summary>
public sealed class PopupTutorialJourneyController : PopupBaseController
{
    /// <summary>
    /// Piece i starts at i * 1.1 + 0.2 seconds, so three pieces start at 0.2, 1.3 and 2.4 and the
    /// last ends at 3.4. The gap is longer than the fade, so no two fades overlap.
    /// </summary>
    public const float PieceGap = 1.1f, FirstPieceAt = 0.2f, PieceFade = 1f, BlinkSeconds = 0.5f, DimAlpha = 0.3f;

    public List<CanvasGroup> canvasGroups = [];
    public CanvasGroup? textContinue;
    public Button? tapArea;
    public float speedUpScale = 4f;
    public Sequence? introSequence;
    public bool introCompleted, speedUpApplied;
    public RoutineHandle? blinkCoroutine;

    protected override void Awake()
    {
        base.Awake();
        if (tapArea != null) tapArea.onClick += OnTapMe;
    }

    public void Show()
    {
        if (introSequence is { IsActive: true }) introSequence.Kill();
        introSequence = null;
        introCompleted = false;
        speedUpApplied = false;
        Show((Action?)null);
        if (textContinue != null) textContinue.alpha = 0f;
        var sequence = World.Tweens.Sequence();
        for (var i = 0; i < canvasGroups.Count; i++)
        {
            canvasGroups[i].alpha = 0f;
            sequence.Insert(i * PieceGap + FirstPieceAt, canvasGroups[i].FadeTo(1f, PieceFade));
        }
        sequence.OnComplete(() =>
        {
            introCompleted = true;
            StartBlink();
        });
        sequence.LinkTo(gameObject);
        introSequence = sequence;
    }

    public void StartBlink()
    {
        if (blinkCoroutine != null) StopCoroutine(blinkCoroutine);
        if (textContinue != null)
        {
            World.Tweens.Kill(textContinue);
            textContinue.alpha = DimAlpha;
        }
        blinkCoroutine = StartCoroutine(Blink());
    }

    private IEnumerator<object?> Blink()
    {
        while (true)
        {
            // Each wait is as long as the fade before it, so a full blink takes one second. The
            // loop has no exit of its own and runs until its handle is stopped.
            textContinue?.FadeTo(1f, BlinkSeconds);
            yield return new WaitForSeconds(BlinkSeconds);
            textContinue?.FadeTo(DimAlpha, BlinkSeconds);
            yield return new WaitForSeconds(BlinkSeconds);
        }
    }

    public void OnTapMe()
    {
        if (introCompleted)
        {
            Hide(null);
            return;
        }
        // The first early tap uses up the speed-up; later ones do nothing until the intro
        // completes.
        if (speedUpApplied) return;
        if (introSequence is { IsActive: true }) introSequence.SetTimeScale(speedUpScale);
        speedUpApplied = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (introSequence is { IsActive: true }) introSequence.Kill();
        introSequence = null;
        if (blinkCoroutine != null) StopCoroutine(blinkCoroutine);
        blinkCoroutine = null;
        // The blink's fades are tweens of their own, so stopping the coroutine does not end the
        // one under way.
        if (textContinue != null) World.Tweens.Kill(textContinue);
    }
}
