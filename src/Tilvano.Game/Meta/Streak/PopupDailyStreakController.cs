/*
 * Runs the streak popup from its entrance to the claimed gift. Show rebuilds the cells from the
 * saved streak and, when today's gift is unclaimed, hides Continue and starts GiftFlight after a
 * delay. The flight ends in OpenGiftBox, which hands over to DailyStreakGift, where the claim is
 * recorded and saved. ContinueWhenGiftBoxGone then brings Continue back. The streak is only read
 * here, so a win has to be registered before Show is called.
 */
using System.Globalization;
using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Meta.Rewards;

namespace Tilvano.Game.Meta.Streak;

/// <summary>
/// The daily streak: a cell for every streak day, the streak's length, and on a gift day the day's gift
/// flying out of its cell into the shared gift box. Continue closes it; it comes back the moment the gift
/// box has gone, whichever way it went, so the popup never loses its way out.
/// </summary>
public sealed class PopupDailyStreakController : PopupBaseController
{
    /// <summary>
    /// In seconds. The last entrance tween ends at 0.4 + 0.5 = 0.9, so the gift takes off from a
    /// popup that has settled.
    /// </summary>
    public const float GiftFlightDelay = 1f;
    public const float CellWidth = 118f;

    public Image? imageVictory;
    public Text? title, subTitle;
    public Func<Transform, DailyStreakDayElement>? dayElementPrefab;
    public RectTransform? buttonContainer, dayElementContainer;
    public Button? continueButton;
    /// <summary>
    /// May be null: the gift then stays unclaimed and Continue returns at once.
    /// </summary>
    public PopupGiftOpenController? popupGiftOpen;
    public List<DailyStreakDayElement> dayElements = [];
    /// <summary>
    /// The cell the gift flies from; null when the streak is 0 or longer than the row.
    /// </summary>
    public DailyStreakDayElement? CurrentDayElement;

    protected override void Awake()
    {
        if (continueButton != null) continueButton.onClick += () => Hide(null);
    }

    public void Show()
    {
        // The argument selects the inherited overload; without it the method would call itself.
        Show((Action?)null);
        BuildDayElements();
        ScaleIn(imageVictory?.transform, 0f, Ease.OutBack);
        ScaleIn(title?.transform, 0.1f, Ease.OutQuad);
        ScaleIn(subTitle?.transform, 0.2f, Ease.OutQuad);
        this.InvokeAfterFrame(() => ScaleIn(dayElementContainer, 0.2f, Ease.OutQuad), 1);
        ScaleIn(buttonContainer, 0.4f, Ease.OutBack);
        var days = (Data.DailyStreakData?.StreakWinDays ?? 0).ToString(CultureInfo.InvariantCulture);
        // The count replaces "+1" in the translated text, so a streak of 4 reads "+4". A
        // translation must keep "+1" literally or no count appears.
        if (subTitle != null)
            LocalizedLabel.Compose(subTitle, () => GameTexts.Get("Streak +1, keep it up!").Replace("+1", "+" + days, StringComparison.Ordinal));
        continueButton?.gameObject.SetActive(true);
        // Null on a day without a gift and after its claim, so reopening the popup the same day
        // leaves Continue in place.
        if (Data.DailyStreakData?.GetRewardMilestoneToday() is not { } milestone) return;
        continueButton?.gameObject.SetActive(false);
        this.Invoke(() => StartCoroutine(GiftFlight(milestone)), GiftFlightDelay);
    }

    public void Hide() => Hide(null);

    public void BuildDayElements()
    {
        foreach (var cell in dayElements)
            if (cell.IsAlive) World.Destroy(cell.gameObject);
        dayElements.Clear();
        CurrentDayElement = null;
        if (dayElementPrefab == null || dayElementContainer == null) return;
        var streakDays = Data.DailyStreakData?.StreakWinDays ?? 0;
        var max = MetaGame.Host.DailyStreakConfig.MaxStreakDays;
        // Offsets are taken from the row's middle: with 7 days, day 1 sits at -354, day 4 at 0 and
        // day 7 at 354, mirrored for right-to-left. Dividing by 2f keeps an even count centred
        // too: with 6 days, day 1 sits at -295.
        for (var day = 1; day <= max; day++)
        {
            var cell = dayElementPrefab(dayElementContainer);
            // Day 1 first, in reading order, the row centred on the popup.
            var sign = World.Services.Localization.IsRightToLeft ? -1f : 1f;
            ((RectTransform)cell.transform).anchoredPosition = new Vector2(sign * (day - 1 - (max - 1) / 2f) * CellWidth, 0);
            if (day == streakDays) CurrentDayElement = cell;
            cell.SetDay(day);
            dayElements.Add(cell);
        }
    }

    private IEnumerator<object?> GiftFlight(DailyStreakRewardMilestone milestone)
    {
        var cell = CurrentDayElement;
        var gift = cell?.GiftClosedImage;
        var streak = Data.DailyStreakData;
        if (cell == null || gift == null || dayElementContainer == null || streak == null)
        {
            // No cell to fly from: the gift still comes, straight in the box.
            OpenGiftBox(milestone, cell);
            yield break;
        }
        var home = gift.transform.parent;
        var start = gift.transform.position;
        // Keeping the world position makes the move to the row invisible, so the path can begin at
        // the start point read above.
        gift.transform.SetParent(dayElementContainer, worldPositionStays: true);
        var end = dayElementContainer.position;
        // The path bends through a point 30% of the way along and 1 lower in y: from (-3, 0, 0) to
        // the origin that is (-2.1, -1, 0).
        var control = start + (end - start) * 0.3f + new Vector3(0, -1, 0);
        Log.Info("startPosition: " + Format(start));
        Log.Info("endPosition: " + Format(end));
        Log.Info("controlPoint1: " + Format(control));
        gift.transform.ScaleTo(4f, 1f);
        var path = gift.transform.MovePath([start, control, end], 1f, PathKind.CatmullRom, 10);
        yield return new WaitWhile(() => path.IsActive);
        yield return new WaitForSeconds(0.2f);
        // Nothing waits for this fade: the box opens below while the picture vanishes. The
        // callback stops the rocking and returns the picture to its cell, where SetGift later
        // restores its scale and alpha.
        gift.FadeTo(0f, 0.1f).OnComplete(() =>
        {
            // The cells may have been rebuilt or destroyed during the fade.
            if (!gift.IsAlive) return;
            World.Tweens.Kill(gift.transform);
            gift.transform.SetParent(cell.GiftContainer?.transform ?? home, worldPositionStays: false);
            gift.transform.localPosition = Vector3.Zero;
        });
        OpenGiftBox(milestone, cell);
    }

    private void OpenGiftBox(DailyStreakRewardMilestone milestone, DailyStreakDayElement? cell)
    {
        var streak = Data.DailyStreakData!;
        var config = MetaGame.Host.DailyStreakConfig;
        // False means that no box opened and nothing will close later, so Continue has to return
        // right here. On success the callback opens the cell's gift only after the claim is saved.
        if (!DailyStreakGift.ShowToday(streak, config, popupGiftOpen, cell?.GiftCloseSprite, () => cell?.SetGift(true)))
        {
            continueButton?.gameObject.SetActive(true);
            return;
        }
        // However the box goes, Continue comes back with it.
        StartCoroutine(ContinueWhenGiftBoxGone());
    }

    private IEnumerator<object?> ContinueWhenGiftBoxGone()
    {
        // Ends when the box is hidden, destroyed or was never set, so the wait cannot outlast it.
        yield return new WaitWhile(() => popupGiftOpen is { IsAlive: true } box && box.gameObject.activeSelf);
        continueButton?.gameObject.SetActive(true);
    }

    private void ScaleIn(Transform? part, float delay, Ease ease)
    {
        if (part == null) return;
        // Read before the scale is zeroed below. A part found at zero grows to full size, as it
        // would otherwise tween from zero to zero and stay invisible.
        var scale = part.localScale == Vector3.Zero ? Vector3.One : part.localScale;
        World.Tweens.Kill(part);
        part.localScale = Vector3.Zero;
        part.ScaleTo(scale, 0.5f).SetDelay(delay).SetEase(ease).SetTarget(part);
    }

    private static string Format(Vector3 p) =>
        $"({p.X.ToString("F2", CultureInfo.InvariantCulture)}, {p.Y.ToString("F2", CultureInfo.InvariantCulture)}, {p.Z.ToString("F2", CultureInfo.InvariantCulture)})";

    private static DataManager Data => DataManager.Instance;
}
