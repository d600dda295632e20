using System.Numerics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Meta.DailyChallenge;

public sealed partial class DailyChallengeController
{
    public const float FlyGrowSeconds = 0.3f, FlyHoldSeconds = 0.2f, FlySeconds = 1f;

    /// <summary>Flies the won mark into today's cell, as after a win of today's level.</summary>
    public void TestFlyFinishIcon()
    {
        var today = World.Clock.LocalNow;
        (DataManager.DailyYear, DataManager.DailyMonth, DataManager.DailyDay) = (today.Year, today.Month, today.Day);
        StartCoroutine(FlyFinishIcon());
    }

    /// <summary>
    /// The won mark grows at the start point, then flies into the won day's cell, which shows its own mark
    /// again as the copy lands. The flag that asks for the fly is cleared only then, so a screen left
    /// before the landing flies the mark again next time.
    /// </summary>
    private IEnumerator<object?> FlyFinishIcon()
    {
        yield return null;
        var target = cells.FirstOrDefault(c => c.day == DataManager.DailyDay);
        if (target?.imgCompleted is not { } mark || finishIconStartHolder == null)
        {
            DataManager.IsNeedShowAnimationWhenOpenDailyChallenge = false;
            yield break;
        }
        mark.gameObject.SetActive(false);
        if (iconFlying != null) World.Destroy(iconFlying);
        var copy = World.CreateUIObject("FlyingMark", finishIconStartHolder);
        var rt = (RectTransform)copy.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = mark.rectTransform.sizeDelta * 1.6f;
        rt.anchoredPosition = Vector2.Zero;
        var image = copy.AddComponent<Image>();
        image.sprite = mark.sprite;
        image.color = mark.color;
        image.raycastTarget = false;
        iconFlying = copy;
        rt.localScale = Vector3.Zero;
        rt.ScaleTo(1.5f, FlyGrowSeconds).SetEase(Ease.OutBack).LinkTo(copy);
        yield return new WaitForSeconds(FlyHoldSeconds);

        rt.position = finishIconStartHolder.position;
        rt.ScaleTo(1f, FlySeconds).SetEase(Ease.OutBack).LinkTo(copy);
        rt.MoveTo(mark.rectTransform.position, FlySeconds).SetEase(Ease.Linear).LinkTo(copy).OnComplete(() =>
        {
            mark.gameObject.SetActive(true);
            World.Destroy(copy);
            if (iconFlying == copy) iconFlying = null;
            DataManager.IsNeedShowAnimationWhenOpenDailyChallenge = false;
        });
    }
}
