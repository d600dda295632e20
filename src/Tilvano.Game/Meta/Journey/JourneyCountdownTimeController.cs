using System.Globalization;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Meta.Journey;

/// <summary>
/// The label that counts the journey's remaining time down once a second; when the window is over it shows
/// zero, stops and tells its listeners once.
/// </summary>
public sealed class JourneyCountdownTimeController : Component
{
    public Text? countdownTimeText;
    public RoutineHandle? Update1SecondRoutine;

    public event Action? OnOutOfTime;

    protected override void Awake() => countdownTimeText ??= gameObject.GetComponent<Text>();

    protected override void OnEnable() => RestartCountdown();

    protected override void OnDisable()
    {
        if (Update1SecondRoutine != null) StopCoroutine(Update1SecondRoutine);
        Update1SecondRoutine = null;
    }

    public void RestartCountdown()
    {
        if (Update1SecondRoutine != null) StopCoroutine(Update1SecondRoutine);
        Update1SecondRoutine = null;
        var journey = DataManager.Instance.Journey;
        if (journey == null || !journey.IsInJourneyTime()) return;
        var remain = journey.GetRemainSeconds();
        if (remain <= 0) remain = 0;
        else Update1SecondRoutine = StartCoroutine(Tick());
        SetRemainText(remain);
    }

    private IEnumerator<object?> Tick()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            var remain = DataManager.Instance.Journey?.GetRemainSeconds() ?? 0;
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

    public void SetRemainText(int remainSeconds)
    {
        if (countdownTimeText != null) countdownTimeText.text = Format(remainSeconds);
    }

    /// <summary>Days, hours and minutes from a day up; hours, minutes and seconds below it.</summary>
    public static string Format(int remainSeconds)
    {
        var time = TimeSpan.FromSeconds(Math.Max(0, remainSeconds));
        return time.TotalHours >= 24
            ? string.Format(CultureInfo.InvariantCulture, "{0:D1}d {1:D2}h {2:D2}m", (int)time.TotalDays, time.Hours, time.Minutes)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}h {1:D2}m {2:D2}s", time.Hours, time.Minutes, time.Seconds);
    }
}
