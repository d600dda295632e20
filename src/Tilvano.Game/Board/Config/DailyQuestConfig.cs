using System.Text.Json.Serialization;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Config;

/// <summary>The daily quest plan: its stages in order, each with its tasks and the items it grants.</summary>
public sealed class DailyQuestConfig : IAssetValidation
{
    /// <summary>Quests count once completed levels + 1 reach this value.</summary>
    [JsonInclude] public int UnlockAtLevel;

    [JsonInclude, JsonRequired] public List<Stage> stages = [];

    void IAssetValidation.Validate(AssetProblems problems)
    {
        for (var s = 0; s < stages.Count; s++)
        {
            for (var t = 0; t < stages[s].tasks.Count; t++)
            {
                var task = stages[s].tasks[t];
                if (!Enum.IsDefined(task.Id)) problems.Add($"stages[{s}].tasks[{t}].Id", $"has no task kind {(int)task.Id}");
                if (task.Total <= 0) problems.Add($"stages[{s}].tasks[{t}].Total", $"must be above 0, not {task.Total}");
            }
        }
        if (stages.Select(s => s.Id).Distinct().Count() != stages.Count) problems.Add("stages", "repeat a stage Id");
    }

    public sealed class Stage
    {
        [JsonInclude, JsonRequired] public int Id;
        [JsonInclude] public int itemHint;
        [JsonInclude] public int itemShuffle;
        [JsonInclude] public List<Task> tasks = [];
    }

    public sealed class Task
    {
        [JsonInclude, JsonRequired] public TaskID Id;
        [JsonInclude] public int Total;

        /// <summary>Term key of the task text; its translation may hold "{0}" for the total.</summary>
        [JsonInclude] public string Title = "";
    }
}
