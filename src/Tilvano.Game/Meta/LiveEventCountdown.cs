using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Meta;

/// <summary>
/// A label counting a timed event's remaining time down once a second while enabled. When the time is up
/// it shows zero, stops and raises <see cref="OnOutOfTime"/> once per enabling; a device that slept through
/// the end finds a negative remainder, and the event is over all the same.
/// </summary>
public abstract class LiveEventCountdown : Component
{
    public Text? countdownTimeText;

    protected RoutineHandle? Update1SecondRoutine;

    public event Action? OnOutOfTime;

    /// <summary>The seconds left in the running event; null when none runs, which leaves the label as it is.</summary>
    protected abstract int? RemainSeconds { get; }

    protected abstract string FormatRemain(int remainSeconds);

    protected override void Awake() => countdownTimeText ??= gameObject.GetComponent<Text>();

    protected override void OnEnable() => RestartCountdown();

    protected override void OnDisable() => StopTicking();

    public void RestartCountdown()
    {
        StopTicking();
        if (RemainSeconds is not { } remain) return;
        SetRemainText(Math.Max(0, remain));
        if (remain > 0) Update1SecondRoutine = StartCoroutine(Tick());
    }

    public void SetRemainText(int remainSeconds)
    {
        if (countdownTimeText != null) countdownTimeText.text = FormatRemain(remainSeconds);
    }

    private void StopTicking()
    {
        if (Update1SecondRoutine != null) StopCoroutine(Update1SecondRoutine);
        Update1SecondRoutine = null;
    }

    private IEnumerator<object?> Tick()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            var remain = RemainSeconds ?? 0;
            if (remain > 0)
            {
                SetRemainText(remain);
                continue;
            }
            SetRemainText(0);
            Update1SecondRoutine = null;
            OnOutOfTime?.Invoke();
            yield break;
        }
    }
}
