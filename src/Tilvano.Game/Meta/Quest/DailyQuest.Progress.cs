using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Core.Save;

using Tilvano.Game.Core;

namespace Tilvano.Game.Meta.Quest;

/// <summary>The daily quest's rules over the saved quest record: the day's stages from the plan, and progress with its banner.</summary>
public static class DailyQuestRules
{
    /// <summary>How long the task-progress banner stays, in seconds.</summary>
    public const float BannerSeconds = 2f;

    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public Action<TaskProgressBanner>? OnTaskProgress;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    extension(DailyQuest)
    {
        /// <summary>
        /// Raised at every step of quest progress, for the task-progress banner. Static, because the save
        /// replaces its quest record at each new day while the banner stays.
        /// </summary>
        public static Action<TaskProgressBanner>? OnTaskProgress
        {
            get => Shared.OnTaskProgress;
            set => Shared.OnTaskProgress = value;
        }
    }

    extension(DailyQuest quest)
    {
        /// <summary>One step for the first unfinished task of this kind in the first stage not yet completed, once the quest is open.</summary>
        public void CheckTask(TaskID taskId)
        {
            if (!IsUnlocked() || CurrentStage(quest) is not { } stage) return;
            var task = stage.Tasks.Find(t => t.Id == taskId && t.Count < t.Total);
            if (task != null) Progress(stage, task);
        }

        /// <summary>
        /// One step for a collected pair of <paramref name="tileId"/>, when the first unfinished match task of
        /// the current stage asks for that tile; later match tasks of the stage are not compared.
        /// </summary>
        public void TryCheckTaskMatchTimes(int tileId)
        {
            if (!IsUnlocked() || CurrentStage(quest) is not { } stage) return;
            var task = stage.Tasks.Find(t => t.Id == TaskID.MatchTimes && t.Count < t.Total);
            if (task != null && task.TileId == tileId) Progress(stage, task);
        }
    }

    /// <summary>
    /// Rebuilds the day's stages from the quest plan, every count at 0; a match task gets a simple tile
    /// drawn from the catalogue. Stamps the reset with the current UTC time. The record's
    /// <see cref="DailyQuest.ResetToDefault"/> comes here.
    /// </summary>
    public static void ResetToDefault(DailyQuest quest)
    {
        var host = MetaGame.Host;
        quest.UtcTime = host.Clock.UtcNow;
        quest.Stages = [];
        foreach (var planned in host.DailyQuestConfig.stages)
        {
            var stage = new DailyQuest.Stage { Id = planned.Id, IsGotReward = false, Tasks = [] };
            foreach (var task in planned.tasks)
                stage.Tasks.Add(new DailyQuest.Task { Id = task.Id, Total = task.Total, Count = 0, TileId = task.Id == TaskID.MatchTimes ? DrawSimpleTile() : 0 });
            quest.Stages.Add(stage);
        }
    }

    /// <summary>The quest opens once completed levels + 1 reach the plan's unlock level.</summary>
    private static bool IsUnlocked()
    {
        var host = MetaGame.Host;
        return host.CountLevelCompleted + 1 >= host.DailyQuestConfig.UnlockAtLevel;
    }

    private static DailyQuest.Stage? CurrentStage(DailyQuest quest) => quest.Stages.Find(s => !s.IsCompleted);

    private static void Progress(DailyQuest.Stage stage, DailyQuest.Task task)
    {
        task.Count++;
        // The progress stands even when the plan no longer knows the stage or task; only the banner needs it.
        var planned = MetaGame.Host.DailyQuestConfig.stages.Find(s => s.Id == stage.Id)?.tasks.Find(t => t.Id == task.Id);
        if (planned == null) return;
        Shared.OnTaskProgress?.Invoke(new TaskProgressBanner(planned.Title, task.Count - 1, task.Count, task.Total, task.Count >= task.Total, BannerSeconds));
    }

    private static int DrawSimpleTile()
    {
        var ids = TileHelper.TileConfig.GetIdsSimple();
        if (ids.Count == 0)
        {
            Log.Error("[DailyQuest] The tile catalogue has no simple face; the match task gets tile 0");
            return 0;
        }
        return ids[GameRandom.Global.Range(0, ids.Count)];
    }
}
