namespace Tilvano.Game.Core.Save;

/// <summary>
/// The day's quest, kept in the save document: the stages built from the quest plan at the last reset,
/// each with its tasks and their counts. Only the first stage not yet completed makes progress. The
/// quest's rules, which read the quest plan, live with the quest.
/// </summary>
public sealed class DailyQuest
{
    /// <summary>UTC time of the last reset.</summary>
    public DateTime UtcTime;

    /// <summary>The day's stages, in the plan's order.</summary>
    public List<Stage> Stages = [];

    /// <summary>
    /// Rebuilds the day's stages from the quest plan, every count at 0, and stamps the reset with the
    /// current UTC time (the quest's rule, which reads the plan and the tile catalogue).
    /// </summary>
    public void ResetToDefault() => SaveRules.Host.ResetDailyQuest(this);

    public sealed class Stage
    {
        /// <summary>Id of the plan's stage it was built from.</summary>
        public int Id;

        /// <summary>The stage's gift has been claimed.</summary>
        public bool IsGotReward;

        public List<Task> Tasks = [];

        /// <summary>Every task is completed; a stage without tasks is completed.</summary>
        public bool IsCompleted => Tasks.TrueForAll(t => t.IsCompleted);
    }

    public sealed class Task
    {
        public TaskID Id;

        /// <summary>Count needed.</summary>
        public int Total;

        /// <summary>Count reached.</summary>
        public int Count;

        /// <summary>For a match task the tile to match, else 0.</summary>
        public int TileId;

        public bool IsCompleted => Count >= Total;
    }
}
