using System.Globalization;
using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Tweening;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level.Hud;

public sealed partial class GamePlayUIController
{
    public const float JourneyScoreStepSeconds = 0.03f;
    private static readonly Color TargetAnnouncementColor = new(113 / 255f, 30 / 255f, 5 / 255f, 1f);

    /// <summary>
    /// Counts the gold text up to the saved gold, which the caller has already raised. A count-up under way
    /// gives way to the new one, which starts from the value shown at that moment.
    /// </summary>
    public void AnimateGoldIncrease(int addedAmount, float duration)
    {
        if (txtGold is not { } text) return;
        if (goldTextTween is { IsActive: true }) goldTextTween.Kill();
        goldTextTween = null;
        var final = DataManager.Instance.Gold;
        float start = int.TryParse(text.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : Math.Max(0, final - addedAmount);
        var value = start;
        ValueTween<float>? tween = null;
        tween = World.Tweens.To(() => value, v =>
        {
            value = v;
            text.text = ((int)Math.Round(v, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
        }, final, duration).SetEase(Ease.Linear).LinkTo(gameObject).OnComplete(() =>
        {
            text.text = final.ToString(CultureInfo.InvariantCulture);
            if (goldTextTween == tween) goldTextTween = null;
        });
        goldTextTween = tween;
    }

    /// <summary>The journey's target and progress, and the big score counting towards the new one.</summary>
    public void RefreshScoreJourneyUI(int currentScore, int targetScore)
    {
        txtScoreJourney.text = targetScore.ToString(CultureInfo.InvariantCulture);
        imgProgressScoreJourney.fillAmount = targetScore == 0 ? 1f : (float)currentScore / targetScore;
        scoreIncreaseCoroutine?.Stop();
        scoreIncreaseCoroutine = StartCoroutine(IncreaseScoreAnimation(currentScore));
    }

    /// <summary>A higher score counts up one point at a time; a lower one shows at once.</summary>
    public IEnumerator<object?> IncreaseScoreAnimation(int toScore)
    {
        int.TryParse(txtScoreJourneyBig.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var current);
        while (current < toScore)
        {
            current++;
            txtScoreJourneyBig.text = current.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(JourneyScoreStepSeconds);
        }
        txtScoreJourneyBig.text = toScore.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowScoreAnimation(int targetScore) => StartCoroutine(ShowScoreAnimationRoutine(targetScore));

    /// <summary>The journey's score target is announced large in the middle, then settles into its panel.</summary>
    public IEnumerator<object?> ShowScoreAnimationRoutine(int targetScore)
    {
        var text = txtScoreJourney;
        scoreTargetParent?.SetActive(false);
        text.color = new Color(TargetAnnouncementColor.r, TargetAnnouncementColor.g, TargetAnnouncementColor.b, 0f);
        yield return new WaitForSeconds(0.5f);
        text.text = targetScore.ToString(CultureInfo.InvariantCulture);
        if (txtScoreTargetHolder != null) text.transform.position = txtScoreTargetHolder.position;
        text.transform.localScale = new Vector3(2f, 2f, 1f);
        if (scoreTargetCanvasGroup != null) scoreTargetCanvasGroup.alpha = 1f;
        scoreTargetParent?.SetActive(true);
        text.gameObject.SetActive(true);
        text.FadeTo(1f, 0.5f).LinkTo(gameObject);
        yield return new WaitForSeconds(1.5f);
        scoreTargetCanvasGroup?.FadeTo(0f, 0.5f).LinkTo(gameObject);
        yield return new WaitForSeconds(0.5f);
        text.rectTransform.MoveAnchoredTo(txtScoreJourneyOriginalAnchorPos, 0.5f).LinkTo(gameObject);
        text.ColorTo(Color.white, 0.15f).SetDelay(0.35f).LinkTo(gameObject);
        text.transform.ScaleTo(1f, 0.5f).LinkTo(gameObject);
        yield return new WaitForSeconds(0.7f);
        scoreTargetParent?.SetActive(false);
    }
}
