using Tilvano.Game.Board.Config;

namespace Tilvano.Game.Meta.Quest;

/// <summary>
/// The day's quest, kept in the save document: the stages built from the quest plan at the last reset,
/// each with its tasks and their counts. Only the first stage not yet completed makes progress.
/// </summary>
public sealed partial class DailyQuest
{
    /// <summary>UTC time of the last reset.</summary>
    public DateTime UtcTime;

    /// <summary>The day's stages, in the plan's order.</summary>
    public List<Stage> Stages = [];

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
