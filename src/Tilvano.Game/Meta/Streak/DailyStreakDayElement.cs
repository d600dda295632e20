/*
 * Draws one cell of the streak popup from the saved streak and the streak config. SetDay does the
 * choosing: a check mark on ordinary days, or one of two gift containers on days with a milestone.
 * The gift properties work out their answer from whichever container is active, so they are useful
 * only after SetDay. PopupDailyStreakController flies the closed picture out of the cell and calls
 * SetGift once the gift is claimed.
 */
using System.Globalization;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Meta.Streak;

/// <summary>
/// One day of the streak popup: its number, then a check mark once the streak has reached it, or, on a
/// gift day, its gift (the crowned one on the streak's last day), open once claimed. Today's unclaimed
/// gift rocks until the cell goes.
/// </summary>
public sealed class DailyStreakDayElement : Component
{
    public Text? dayText;
    public Image? checkmarkImage;
    public GameObject? giftContainer1, giftContainer2;
    public Image? giftOpenImage1, giftClosedImage1, giftOpenImage2, giftClosedImage2;

    public int Day { get; private set; }

    /// <summary>
    /// Null on a day without a gift, and also while a parent is inactive, since activeInHierarchy
    /// looks at the whole chain.
    /// </summary>
    public GameObject? GiftContainer => giftContainer1 is { activeInHierarchy: true } ? giftContainer1 : giftContainer2 is { activeInHierarchy: true } ? giftContainer2 : null;

    public Image? GiftClosedImage => GiftContainer == null ? null : GiftContainer == giftContainer1 ? giftClosedImage1 : giftClosedImage2;

    public Image? GiftOpenImage => GiftContainer == null ? null : GiftContainer == giftContainer1 ? giftOpenImage1 : giftOpenImage2;

    public Sprite? GiftCloseSprite => GiftClosedImage?.sprite;

    public void SetDay(int day)
    {
        Day = day;
        // Without a saved record the cell is drawn for an empty streak; that default is not
        // stored.
        var streak = DataManager.Instance.DailyStreakData ?? DailyStreakData.CreateDefault();
        var config = MetaGame.Host.DailyStreakConfig;
        if (dayText != null) dayText.text = day.ToString(CultureInfo.InvariantCulture);
        giftContainer1?.SetActive(false);
        giftContainer2?.SetActive(false);
        if (!config.RewardMilestones.Exists(m => m.Day == day))
        {
            // With a streak of 3, days 1 to 3 are checked and day 4 is not.
            checkmarkImage?.gameObject.SetActive(streak.StreakWinDays >= day);
            return;
        }
        var claimed = streak.ClaimedMilestoneDays.Contains(day);
        checkmarkImage?.gameObject.SetActive(false);
        var last = day == config.MaxStreakDays;
        (last ? giftContainer2 : giftContainer1)?.SetActive(true);
        var (open, closed) = last ? (giftOpenImage2, giftClosedImage2) : (giftOpenImage1, giftClosedImage1);
        open?.gameObject.SetActive(claimed);
        closed?.gameObject.SetActive(!claimed);
        if (claimed || day != streak.StreakWinDays || closed == null) return;
        closed.FadeTo(1f, 1f);
        // The old rock is ended first, so a second SetDay does not leave two sequences turning one
        // picture.
        World.Tweens.Kill(closed.transform);
        closed.transform.localEulerZ = 15f;
        var rock = World.Tweens.Sequence();
        rock.Append(closed.transform.RotateLocalTo(-15f, 0.35f));
        rock.Append(closed.transform.RotateLocalTo(15f, 0.35f));
        // The loop has no end of its own: the link ends it with the cell, and the target lets Kill
        // find it by the picture's transform.
        rock.SetLoops(-1).LinkTo(gameObject).SetTarget(closed.transform);
    }

    public void SetGift(bool isOpen)
    {
        GiftOpenImage?.gameObject.SetActive(isOpen);
        GiftClosedImage?.gameObject.SetActive(!isOpen);
        // The flight enlarges the closed picture to 4 and fades it out, so scale and alpha are put
        // back here.
        foreach (var picture in new[] { GiftOpenImage, GiftClosedImage })
            if (picture != null) picture.transform.localScale = System.Numerics.Vector3.One;
        foreach (var closed in new[] { giftClosedImage1, giftClosedImage2 })
            if (closed != null) closed.color = closed.color with { a = 1f };
    }
}
