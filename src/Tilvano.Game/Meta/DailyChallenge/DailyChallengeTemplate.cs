/*
 * Builds the calendar screen as a tree of widgets and hands the parts that change to a
 * DailyChallengeController through its fields. Register stores Build in the world's templates
 * under Name and registers the cups popup's template too. Build works from top to bottom, calls
 * Cell for each day square, and has the weekday headings take their text from WeekdayName. Texts
 * that depend on the month start empty or with a placeholder, and the root is returned inactive.
 */
using System.Globalization;
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Engine;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core.Texts;

namespace Tilvano.Game.Meta.DailyChallenge;

/// <summary>
/// The calendar's layout: the month's trophy and count of won days on top, the month with its arrows, the
/// week's day names and six rows of seven days on a paper panel, the play button and the cups button below.
/// The tab bar lies over its foot.
/// </summary>
public static class DailyChallengeTemplate
{
    public const string Name = UIManager.DailyChallenge;
    /// <summary>
    /// Lower than the daily victory popup's 400, so the calendar can open behind that popup while
    /// it fades away.
    /// </summary>
    public const int SortingOrder = 150;
    public const string PlayTerm = "UI/Play";

    /// <summary>
    /// The pitch of the day grid, not the drawn size of a day: Cell takes 8 off each side length to
    /// leave a gap. Seven columns take 896 of the panel's 1000 width, so a wider cell soon runs
    /// over the frame.
    /// </summary>
    private static readonly Vector2 CellSize = new(128, 112);

    public static void Register(World world)
    {
        world.Templates.Register(Name, Build);
        DailyChallengeCupsTemplate.Register(world);
    }

    public static GameObject Build(World world, Transform? parent)
    {
        var root = PopupWidgets.Canvas(world, Name, parent, SortingOrder);
        // Inactive while it is put together, so the controller does not wake before its fields are
        // set; whoever instantiates the template has to activate it.
        root.SetActive(false);
        var group = root.AddComponent<CanvasGroup>();
        PopupArt.Picture(PopupWidgets.Stretched(world, "Background", root.transform), "art/home/home_background.png");

        var screen = root.AddComponent<DailyChallengeController>();
        screen.myCanvasGroup = group;
        screen.btnClose = PopupArt.IconButton(world, "DailyBack", root.transform, "back", new Vector2(120, 120), new Vector2(-440, 850));
        DirectionalPicture.On(screen.btnClose.transform.Find("Icon")!);
        var title = PopupArt.Term(world, "Title", root.transform, "UI/Daily Challenge", 70, new Vector2(700, 110), new Vector2(0, 850), PopupWidgets.Paper);
        title.bold = true;
        title.singleLine = true;
        title.outlineWidth = 3f;
        title.outlineColor = PopupWidgets.Ink;

        screen.trophyImage = PopupArt.Picture(world, "Trophy", root.transform, "art/trophies/trophy_01.png", new Vector2(260, 260), new Vector2(0, 650));
        screen.trophyImage.raycastTarget = false;
        // An empty 10 by 10 marker on the trophy's centre; move it together with the trophy.
        screen.finishIconStartHolder = PopupWidgets.Centered(world, "FlyStart", root.transform, new Vector2(10, 10), new Vector2(0, 650));
        var count = PopupWidgets.Centered(world, "FinishedCount", root.transform, new Vector2(300, 90), new Vector2(0, 460));
        PopupArt.Picture(count, "art/ui/panel_dark.png");
        screen.textFinishedCount = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", count), "0/31", 54, PopupWidgets.Paper);
        screen.textFinishedCount.bold = true;
        screen.textFinishedCount.singleLine = true;

        var panel = PopupWidgets.Centered(world, "Month", root.transform, new Vector2(1000, 960), new Vector2(0, -100));
        PopupArt.Picture(panel, PopupArt.PopupFrame);
        screen.btnPrevMonth = PopupArt.IconButton(world, "PrevMonth", panel, "back", new Vector2(110, 110), new Vector2(-400, 375), PopupArt.BlueRoundButton);
        screen.btnNextMonth = PopupArt.IconButton(world, "NextMonth", panel, "back", new Vector2(110, 110), new Vector2(400, 375), PopupArt.BlueRoundButton);
        // The same arrow, turned to point forward; both turn round in a right-to-left language.
        var forward = screen.btnNextMonth.transform.Find("Icon")!;
        forward.localScale = new Vector3(-1, 1, 1);
        DirectionalPicture.On(forward);
        DirectionalPicture.On(screen.btnPrevMonth.transform.Find("Icon")!);
        screen.textMonthYear = PopupWidgets.Label(PopupWidgets.Centered(world, "MonthYear", panel, new Vector2(600, 100), new Vector2(0, 375)), "", 62, PopupWidgets.Ink);
        screen.textMonthYear.bold = true;
        screen.textMonthYear.singleLine = true;

        // Centre of the first column: three cells left of the middle one, so -384, and the seventh
        // column lands on 384.
        var gridLeft = -3 * CellSize.X;
        for (var column = 0; column < 7; column++)
        {
            // A copy for each pass, because the lambda below would otherwise share the loop's own
            // variable, which ends at 7 and is past the last day name.
            var weekday = column;
            var label = PopupWidgets.Label(PopupWidgets.Centered(world, "Weekday" + column, panel, new Vector2(CellSize.X, 70),
                new Vector2(gridLeft + column * CellSize.X, 285)), "", 38, column == 0 ? PopupWidgets.Cinnabar : PopupWidgets.Jade);
            label.bold = true;
            label.singleLine = true;
            // Given as a function rather than a finished text, so each call reads the language
            // current at that moment.
            LocalizedLabel.Compose(label, () => WeekdayName(weekday));
        }
        // Cells are added row by row, so an index in the list also gives the place: cell 9 is
        // column 2 of row 1, at x = -384 + 256 = -128 and y = 200 - 112 = 88.
        for (var i = 0; i < DailyChallengeCalendar.CellCount; i++)
            screen.cells.Add(Cell(world, panel, i, new Vector2(gridLeft + i % 7 * CellSize.X, 200 - i / 7 * CellSize.Y)));

        screen.btnCups = PopupArt.IconButton(world, "DailyCups", root.transform, "star", new Vector2(150, 150), new Vector2(-380, -680), PopupArt.RedRoundButton);
        screen.btnPlay = PopupArt.Button(world, "DailyPlay", root.transform, PopupArt.GreenButton, new Vector2(480, 150), new Vector2(60, -680), PlayTerm);

        // Added after the other children, so the cups popup lies over the calendar when shown.
        screen.cupsPopup = DailyChallengeCupsTemplate.Build(world, root.transform).GetComponent<DailyChallengeCupsController>();
        RightToLeftMirror.On(root);
        return root;
    }

    /// <summary>
    /// Makes one day square at the given centre, with its selection frame and check mark hidden and
    /// its date empty. The caller adds the result to the controller's cells.
    /// </summary>
    private static DailyChallengeCell Cell(World world, RectTransform panel, int index, Vector2 at)
    {
        var rt = PopupWidgets.Centered(world, "Day" + index, panel, CellSize - new Vector2(8, 8), at);
        PopupArt.Picture(rt, "art/ui/panel_inner.png");
        var cell = rt.gameObject.AddComponent<DailyChallengeCell>();
        cell.button = rt.gameObject.AddComponent<Button>();
        // A full CellSize against the square's 120 by 104, so the frame stands out 4 units on
        // every side.
        var select = PopupArt.Picture(world, "Selected", rt, "art/ui/tab_selected.png", CellSize);
        select.raycastTarget = false;
        select.gameObject.SetActive(false);
        cell.imgSelect = select;
        cell.textDate = PopupWidgets.Label(PopupWidgets.Stretched(world, "Date", rt), "", 46, cell.colorNormal);
        cell.textDate.bold = true;
        cell.textDate.singleLine = true;
        var mark = PopupArt.Picture(world, "Completed", rt, PopupArt.Icon("check"), new Vector2(76, 76), new Vector2(30, -22));
        mark.raycastTarget = false;
        mark.gameObject.SetActive(false);
        cell.imgCompleted = mark;
        return cell;
    }

    /// <summary>The short name of a weekday (0 = Sunday) in the player's language.</summary>
    public static string WeekdayName(int weekday)
    {
        try
        {
            // An unknown language code makes GetCultureInfo throw, and the catch below then gives
            // the invariant English name, such as "Sun" for 0. The array starts at Sunday in every
            // culture, whatever its first day of the week, which matches the grid's columns.
            var names = CultureInfo.GetCultureInfo(GameTexts.Localizer.CurrentLanguageCode).DateTimeFormat.AbbreviatedDayNames;
            return names[weekday];
        }
        catch (Exception e) when (e is CultureNotFoundException or ArgumentException)
        {
            return CultureInfo.InvariantCulture.DateTimeFormat.AbbreviatedDayNames[weekday];
        }
    }
}
