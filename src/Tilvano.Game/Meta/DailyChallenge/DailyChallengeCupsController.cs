using Tilvano.Engine.Scene;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Meta.DailyChallenge;

/// <summary>
/// The trophy cabinet: every month of the calendar record, newest first, under year headings, two cups a
/// row; a cup is bright once every day of its month was won. Rebuilt from the record at every open.
/// </summary>
public sealed class DailyChallengeCupsController : PopupBaseController
{
    public const string Tag = "DailyChallengeCupsController";

    /// <summary>A cabinet shorter than this many rows (a heading counts half) is topped up with empty rows.</summary>
    public const float FilledRows = 4f;

    // Designer data, set by the template: the rows' container and the templates of a row and a heading.
    public Transform? contentParent;
    public string? rowTemplate, yearTemplate;

    public List<DailyChallengeCupsRowController> rows = [];

    /// <summary>One line of the cabinet: a year heading, a row of one or two months, or an empty filler row.</summary>
    public readonly record struct Line(int Year, DailyChallengeMonthData? Left, DailyChallengeMonthData? Right, bool IsHeading, bool IsFiller);

    public void Show()
    {
        Show(null);
        RefreshUI();
    }

    /// <summary>The cabinet's lines for <paramref name="months"/>: headings, rows, then the fillers.</summary>
    public static List<Line> Layout(IEnumerable<DailyChallengeMonthData?>? months, bool withHeadings = true)
    {
        var lines = new List<Line>();
        var sorted = (months ?? []).Where(m => m != null).Select(m => m!)
            .OrderByDescending(m => m.year).ThenByDescending(m => m.month).ToList();
        if (sorted.Count == 0) return lines;
        var groups = sorted.GroupBy(m => m.year).ToList();
        var rowCount = 0;
        foreach (var group in groups)
        {
            if (withHeadings) lines.Add(new Line(group.Key, null, null, true, false));
            var list = group.ToList();
            for (var i = 0; i < list.Count; i += 2)
            {
                lines.Add(new Line(group.Key, list[i], i + 1 < list.Count ? list[i + 1] : null, false, false));
                rowCount++;
            }
        }
        var filled = groups.Count * 0.5f + rowCount;
        for (var i = 0; i < (int)Math.Ceiling(FilledRows - filled); i++) lines.Add(new Line(0, null, null, false, true));
        return lines;
    }

    public void RefreshUI()
    {
        if (contentParent == null) return;
        for (var i = contentParent.childCount - 1; i >= 0; i--)
        {
            var child = contentParent.GetChild(i).gameObject;
            // Gone from the layout at once; destroyed at the end of the frame.
            child.SetActive(false);
            World.Destroy(child);
        }
        rows.Clear();
        var hasRow = rowTemplate != null && World.Templates.Has(rowTemplate);
        var hasYear = yearTemplate != null && World.Templates.Has(yearTemplate);
        foreach (var line in Layout(DataManager.Instance.DailyChallengeWholeData?.months, hasYear))
        {
            if (line.IsHeading)
            {
                World.Templates.Instantiate(yearTemplate!, contentParent).GetComponent<RowYear>()?.Init(line.Year);
                continue;
            }
            if (!hasRow)
            {
                if (!line.IsFiller) TrevoHelper.ErrorLog($"No row template '{rowTemplate}' for the cups of {line.Year}", Tag);
                continue;
            }
            var go = World.Templates.Instantiate(rowTemplate!, contentParent);
            go.SetActive(true);
            if (go.GetComponent<DailyChallengeCupsRowController>() is not { } row) continue;
            row.Init(line.Left, line.Right, line.IsFiller);
            rows.Add(row);
        }
        // The new rows run from the right in a right-to-left language, like the rest of the screen.
        gameObject.GetComponentInParent<RightToLeftMirror>()?.Apply();
    }
}
