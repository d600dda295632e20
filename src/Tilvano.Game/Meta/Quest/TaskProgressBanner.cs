using System.Globalization;
using Tilvano.Engine.Localization;

namespace Tilvano.Game.Meta.Quest;

/// <summary>
/// One step of quest progress, as the task-progress banner shows it: the task's title term and total,
/// the progress before and after, whether the task is now complete, and how long the banner stays.
/// </summary>
public readonly record struct TaskProgressBanner(
    string Title, int PrvProgress, int CurrentProgress, int TotalProgress, bool IsCompleted, float TimeToHide)
{
    /// <summary>The translated title with "{0}" standing for the task's total; the term itself without a translation.</summary>
    public string GetTaskName(Localizer localizer)
    {
        var text = localizer.Lookup(Title);
        if (string.IsNullOrEmpty(text)) text = Title;
        return text.Replace("{0}", TotalProgress.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
