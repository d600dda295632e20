/*
 * Shows one month of the calendar record, lets the player choose a day and starts that day's
 * level. The choice lives in currentYear, currentMonth and currentDay; the click handlers change
 * these and then call RefreshUI, which repaints the grid from them and the record.
 * DailyChallengeCalendar supplies the date rules. Show has to run before RefreshUI, as it sets the
 * year and month and prepares the record. OnClickPlay leaves the chosen date in DataManager's
 * static fields, and a later Show reads them back, when the animation flag is set, to pick the
 * month to open.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Home;

namespace Tilvano.Game.Meta.DailyChallenge;

/// <summary>
/// The daily challenge screen: a month of the calendar record on which every day up to today that is not
/// won yet can be played once. It opens on the current month with the latest playable day chosen, or, after
/// a daily win, on the won day's month while the won mark flies into its cell.
/// </summary>
// Not a popup of the base: a full screen the tab bar switches to.
public sealed partial class DailyChallengeController : Component, ITabPanel, IDailyChallengeDayPicker
{
    public const float FadeSeconds = 0.3f;
    /// <summary>
    /// A lookup key for GameTexts, so rewording it here breaks the link to its translations.
    /// </summary>
    public const string NoDayTerm = "UI/No eligible day selected to play.";

    // Designer data, set by the template.
    public DailyChallengeCupsController? cupsPopup;
    public CanvasGroup? myCanvasGroup;
    public Text? textMonthYear, textFinishedCount;
    public Image? trophyImage;
    public Button? btnPrevMonth, btnNextMonth, btnPlay, btnCups, btnClose;
    public List<DailyChallengeCell> cells = [];
    public Transform? finishIconStartHolder;

    /// <summary>
    /// One reading of the local clock, shared by the header, the colours of reached days and the
    /// click check, so these agree until it is taken again.
    /// </summary>
    public DateTime now;
    /// <summary>
    /// The day is -1 when the month has nothing left to play. Year and month start at 0, which
    /// DateTime rejects, so nothing may draw the grid before they are set.
    /// </summary>
    public int currentDay = -1, currentYear, currentMonth;
    public GameObject? iconFlying;

    private static DataManager Data => DataManager.Instance;
    /// <summary>
    /// A missing record is created and stored on first use, so code here need not check it for
    /// null.
    /// </summary>
    private static DailyChallengeWholeData Record => Data.DailyChallengeWholeData ??= new DailyChallengeWholeData();

    protected override void Awake()
    {
        // Only cells already in the list are subscribed; one added after Awake would ignore
        // clicks.
        foreach (var cell in cells) cell.onCellClicked += OnCellClicked;
        if (btnPrevMonth != null) btnPrevMonth.onClick += OnClickPrevMonth;
        if (btnNextMonth != null) btnNextMonth.onClick += OnClickNextMonth;
        if (btnPlay != null) btnPlay.onClick += OnClickPlay;
        if (btnCups != null) btnCups.onClick += OnClickCupsButton;
        if (btnClose != null) btnClose.onClick += OnClickClose;
    }

    // A tab or the level start that takes the screen away takes the cabinet with it, back key and all.
    protected override void OnDisable()
    {
        if (cupsPopup is not { } cups || !cups.gameObject.activeSelf) return;
        cups.HideTemporary(null);
        cups.gameObject.SetActive(false);
    }

    public void Show()
    {
        cupsPopup?.gameObject.SetActive(false);
        Record.CheckAndInitData(World.Clock.LocalNow);
        gameObject.SetActive(true);
        if (myCanvasGroup != null)
        {
            // Hide's fade ends by switching this object off. One that is still running must be
            // stopped, or it would close the screen just opened.
            World.Tweens.Kill(myCanvasGroup);
            myCanvasGroup.alpha = 0f;
            myCanvasGroup.FadeTo(1f, FadeSeconds);
        }
        now = World.Clock.LocalNow;
        (currentYear, currentMonth, currentDay) = (now.Year, now.Month, now.Day);
        // Replaces today's day, set just above, with the latest playable one: if the 12th is today
        // and already won but the 11th is not, the 11th is chosen.
        AutoSetSelectDay();
        if (!DataManager.IsNeedShowAnimationWhenOpenDailyChallenge) return;
        if (DailyChallengeCalendar.IsValidDate(DataManager.DailyYear, DataManager.DailyMonth, DataManager.DailyDay))
        {
            (currentYear, currentMonth) = (DataManager.DailyYear, DataManager.DailyMonth);
            AutoSelectDayForThisMonthAndYear(currentYear, currentMonth);
            RefreshUI();
            // The fly looks for its target by day number among the cells, so RefreshUI must
            // already have laid out the won month. FlyFinishIcon clears the flag itself.
            StartCoroutine(FlyFinishIcon());
        }
        else
        {
            // No day to fly to: the flag would otherwise wait for a fly that can never run.
            Log.Warning($"[DailyChallenge] The won day {DataManager.DailyYear}-{DataManager.DailyMonth}-{DataManager.DailyDay} is not a date; no mark flies");
            DataManager.IsNeedShowAnimationWhenOpenDailyChallenge = false;
        }
    }

    public void Hide()
    {
        if (myCanvasGroup == null)
        {
            gameObject.SetActive(false);
            return;
        }
        World.Tweens.Kill(myCanvasGroup);
        // The object stays active while it fades, as the tween's end is what switches it off.
        myCanvasGroup.FadeTo(0f, FadeSeconds).OnComplete(() => gameObject.SetActive(false));
    }

    public void AutoSetSelectDay()
    {
        AutoSelectDayForThisMonthAndYear(currentYear, currentMonth);
        RefreshUI();
    }

    /// <summary>
    /// In a past month every unwon day counts, so with the 30th and 29th of a 30-day month won the
    /// result is 28; a month still to come gives -1.
    /// </summary>
    public void AutoSelectDayForThisMonthAndYear(int year, int month) =>
        currentDay = DailyChallengeCalendar.LatestEligibleDay(Record, year, month, World.Clock.LocalNow);

    /// <summary>
    /// Picks the day for a start from the home screen without drawing anything or storing the date
    /// in DataManager. The returned day is -1 when the month has no playable day, so the caller
    /// must check it.
    /// </summary>
    public (int Year, int Month, int Day) OnClickPlayFromHomeGetDate()
    {
        var today = World.Clock.LocalNow;
        now = today;
        Record.CheckAndInitData(today);
        (currentYear, currentMonth) = (today.Year, today.Month);
        AutoSelectDayForThisMonthAndYear(currentYear, currentMonth);
        return (currentYear, currentMonth, currentDay);
    }

    public void RefreshUI()
    {
        var record = Record;
        var trophies = GameConfig.Instance.trophiesSprites;
        // Trophies are listed from January at index 0. If the list is too short for the month, the
        // picture already shown stays.
        if (trophyImage != null && currentMonth - 1 < trophies.Count) trophyImage.sprite = SpriteLibrary.Get(trophies[currentMonth - 1]);
        if (textMonthYear != null) textMonthYear.text = DailyChallengeCalendar.Header(currentYear, currentMonth, now);
        if (textFinishedCount != null)
            textFinishedCount.text = $"{record.GetFinishedCountInMonth(currentMonth, currentYear)}/{DateTime.DaysInMonth(currentYear, currentMonth)}";
        for (var i = 0; i < cells.Count; i++)
        {
            // In a month that starts on a Wednesday the offset is 3, so cells 0 to 2 give 0 and
            // cell 3 gives day 1.
            var day = DailyChallengeCalendar.DayAt(i, currentYear, currentMonth);
            if (day == 0)
            {
                // The cell stays active with transparent text, so the grid keeps its shape, and
                // its day of 0 makes OnCellClicked ignore it.
                cells[i].Refresh(0, false, false, false, false);
                continue;
            }
            cells[i].gameObject.SetActive(true);
            cells[i].Refresh(day, day == currentDay, record.IsDateCompleted(day, currentMonth, currentYear),
                new DateTime(currentYear, currentMonth, day) <= now.Date, true);
        }
        // StepMonth has no limits of its own; hiding a button when the record holds no month
        // further that way is what ends the browsing.
        btnPrevMonth?.gameObject.SetActive(DailyChallengeCalendar.HasMonthBefore(record, currentYear, currentMonth));
        btnNextMonth?.gameObject.SetActive(DailyChallengeCalendar.HasMonthAfter(record, currentYear, currentMonth));
    }

    public void OnCellClicked(DailyChallengeCell cell)
    {
        // Won days and days after today are ignored silently, and the earlier choice stands.
        if (cell.day == 0 || !DailyChallengeCalendar.IsEligible(Record, currentYear, currentMonth, cell.day, now)) return;
        currentDay = cell.day;
        RefreshUI();
    }

    public void OnClickNextMonth() => StepMonth(1);

    public void OnClickPrevMonth() => StepMonth(-1);

    /// <summary>
    /// Step counts in whole months: December 2023 plus one is 2023 * 12 + 11 + 1 = 24288, which
    /// divides back into 2024, month 1. The day is then chosen afresh, since the old one belonged
    /// to the month left behind.
    /// </summary>
    private void StepMonth(int by)
    {
        (currentYear, currentMonth) = DailyChallengeCalendar.Step(currentYear, currentMonth, by);
        AutoSetSelectDay();
    }

    public void OnClickPlay()
    {
        if (currentDay != -1 && DailyChallengeCalendar.IsValidDate(currentYear, currentMonth, currentDay)
            && !Record.IsDateCompleted(currentDay, currentMonth, currentYear))
        {
            // Switching the screen off also runs OnDisable, which closes an open cabinet before
            // the level starts.
            gameObject.SetActive(false);
            Data.LevelType = LevelType.DailyChallenge;
            (DataManager.DailyYear, DataManager.DailyMonth, DataManager.DailyDay) = (currentYear, currentMonth, currentDay);
            // The level number follows the count of daily wins, not the date: after 4 wins any
            // chosen day plays level 5.
            GameManager.Instance?.StartLevel(LevelType.DailyChallenge, Data.dailyChallengeWinCount + 1, InGameScreenId.daily_challenge_screen);
            return;
        }
        PopupNoticeController.instance?.Show(GameTexts.Get("Error"), GameTexts.Get(NoDayTerm), GameTexts.Get("OKAY"), null);
    }

    public void OnClickCupsButton()
    {
        if (cupsPopup == null) return;
        cupsPopup.Show();
    }

    public void OnClickClose() => UIManager.Instance?.EnterHome(null);
}
