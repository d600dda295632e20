using System.Globalization;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Meta.Challenge.Views;

/// <summary>
/// The time left in the special-tile challenge's round, ticking once a second while enabled. When the round
/// runs out it shows zero and raises <see cref="OnOutOfTime"/> once per enabling.
/// </summary>
public sealed class SpecialTileChallengeCountdownTimeController : Component
{
    public Text? countdownTimeText;

    private RoutineHandle? Update1SecondRoutine;

    public event Action? OnOutOfTime;

    protected override void Awake() => countdownTimeText ??= gameObject.GetComponent<Text>();

    protected override void OnEnable()
    {
        if (DataManager.Instance.SpecialTileChallenge is not { } challenge || !challenge.IsInChallengeTime()) return;
        var remain = challenge.GetRemainSeconds();
        SetRemainText(Math.Max(0, remain));
        if (remain > 0) Update1SecondRoutine = StartCoroutine(Tick());
    }

    protected override void OnDisable()
    {
        StopCoroutine(Update1SecondRoutine);
        Update1SecondRoutine = null;
    }

    private IEnumerator<object?> Tick()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            var remain = DataManager.Instance.SpecialTileChallenge?.GetRemainSeconds() ?? 0;
            if (remain > 0)
            {
                SetRemainText(remain);
                continue;
            }
            // A device that slept through the end finds a negative remainder: the round is over all the same.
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

    /// <summary>Hours, minutes and seconds left; a round longer than a day counts all its hours, never dropping whole days.</summary>
    public static string Format(int remainSeconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, remainSeconds));
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)span.TotalHours, span.Minutes, span.Seconds);
    }
}
