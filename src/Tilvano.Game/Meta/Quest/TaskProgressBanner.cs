using System.Globalization;
using Tilvano.Engine.Localization;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Meta.Quest;

/// <summary>
/// One step of quest progress, as the task-progress banner shows it: the task's title term and total,
/// the progress before and after, whether the task is now complete, and how long the banner stays.
/// </summary>
public readonly record struct TaskProgressBanner(
    string Title, int PrvProgress, int CurrentProgress, int TotalProgress, bool IsCompleted, float TimeToHide)
{
    /// <summary>
    /// From now on, every step of quest progress shows in <paramref name="banner"/> for its time. The banner
    /// is looked up at each step, so a banner that has gone leaves the steps unshown, not failing.
    /// </summary>
    public static void ShowIn(Core.Popups.PopupTaskProgress banner, Localizer localizer)
    {
        void Show(TaskProgressBanner step)
        {
            if (!banner.IsAlive)
            {
                DailyQuest.OnTaskProgress -= Show;
                return;
            }
            banner.Show(step.GetTaskName(localizer), step.PrvProgress, step.CurrentProgress, step.TotalProgress, step.IsCompleted, step.TimeToHide);
        }
        DailyQuest.OnTaskProgress += Show;
    }

    /// <summary>The translated title with "{0}" standing for the task's total; the term itself without a translation.</summary>
    public string GetTaskName(Localizer localizer)
    {
        var text = localizer.Lookup(Title);
        if (string.IsNullOrEmpty(text)) text = Title;
        return text.Replace("{0}", TotalProgress.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
