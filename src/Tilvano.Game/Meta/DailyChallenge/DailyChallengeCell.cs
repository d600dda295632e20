using System.Globalization;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Meta.DailyChallenge;

/// <summary>One day of the calendar grid: its number, the mark of a won day and the ring of the chosen one.</summary>
public sealed class DailyChallengeCell : Component
{
    public Action<DailyChallengeCell>? onCellClicked;
    public Text? textDate;
    public Image? imgCompleted, imgSelect;
    public Button? button;
    public Color colorNormal = new(0.16f, 0.14f, 0.12f);
    public Color colorNotReached = new(0.6f, 0.57f, 0.52f);

    /// <summary>The day of the month; 0 for a cell outside the displayed month.</summary>
    public int day;

    protected override void Awake()
    {
        if (button != null) button.onClick += OnClicked;
    }

    public void Refresh(int day, bool isSelected, bool isCompleted, bool isReached, bool isEnable)
    {
        this.day = day;
        if (textDate != null)
        {
            textDate.text = day.ToString(CultureInfo.InvariantCulture);
            textDate.color = !isEnable ? new Color(0, 0, 0, 0) : isReached ? colorNormal : colorNotReached;
        }
        imgSelect?.gameObject.SetActive(isSelected);
        imgCompleted?.gameObject.SetActive(isCompleted);
    }

    public void OnClicked() => onCellClicked?.Invoke(this);
}
