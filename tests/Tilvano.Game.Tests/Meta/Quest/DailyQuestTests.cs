/*
 * Tests how a daily quest is built from the plan, how its tasks advance and how it is written as
 * JSON. Plan installs a configuration on the test host and resets a new quest from it; the tests
 * then feed it events through CheckTask, or TryCheckTaskMatchTimes for matched tiles, and compare
 * the flattened counts. Banners raised by the static OnTaskProgress event collect in one list.
 * That subscription outlives the test object, so TearDown has to remove it.
 */
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Meta.Quest;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Tests.Meta.Fixtures;
using static Tilvano.Game.Core.Save.TaskID;

namespace Tilvano.Game.Tests.Meta.Quest;

public sealed class DailyQuestTests : MetaTestState
{
    private readonly List<TaskProgressBanner> banners = [];

    public DailyQuestTests()
    {
        // Five completed levels are well past the unlock level of 3 used by Plan, so progress
        // counts unless a test lowers the number.
        Host.CountLevelCompleted = 5;
        DailyQuest.OnTaskProgress += banners.Add;
    }

    /// <summary>
    /// The configuration must be in place before ResetToDefault, which builds the quest's stages
    /// from it.
    /// </summary>
    private DailyQuest Plan(params DailyQuestConfig.Stage[] stages)
    {
        Host.DailyQuestConfig = new DailyQuestConfig { UnlockAtLevel = 3, stages = [.. stages] };
        var quest = new DailyQuest();
        quest.ResetToDefault();
        return quest;
    }

    /// <summary>
    /// Flattens the counts in stage order and then task order, so [2, 3, 0, 0] covers two stages of
    /// two tasks each.
    /// </summary>
    private static int[] Counts(DailyQuest quest) => quest.Stages.SelectMany(s => s.Tasks).Select(t => t.Count).ToArray();

    [Fact]
    public void A_reset_builds_the_days_stages_from_the_plan_with_every_count_at_zero_and_a_simple_tile_for_each_match_task()
    {
        // Starts with a foreign stage whose reward is already taken, to show that a reset replaces
        // old stages and does not append to them.
        var quest = new DailyQuest { Stages = [new() { Id = 9, IsGotReward = true }] };

        quest.ResetToDefault();

        Assert.Equal(Clock.UtcNow, quest.UtcTime);
        Assert.Equal(DateTimeKind.Utc, quest.UtcTime.Kind);
        Assert.Equal([1, 2, 3], quest.Stages.Select(s => s.Id));
        Assert.All(quest.Stages, s => Assert.False(s.IsGotReward));
        Assert.Equal([(WinLevels, 2), (UseShuffleOrHint, 3), (MatchTimes, 2), (WinLevels, 1)],
            quest.Stages.SelectMany(s => s.Tasks).Select(t => (t.Id, t.Total)));
        Assert.All(quest.Stages.SelectMany(s => s.Tasks), t => Assert.Equal(0, t.Count));
        var match = quest.Stages[1].Tasks[0];
        Assert.True(TileHelper.TileConfig.IsTileInType(match.TileId, TypeOfTile.Simple));
        // Only match tasks carry a tile; for the other kinds the id stays 0.
        Assert.All(quest.Stages.SelectMany(s => s.Tasks).Where(t => t.Id != MatchTimes), t => Assert.Equal(0, t.TileId));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    public void Progress_counts_once_completed_levels_plus_one_reach_the_unlock_level_for_every_kind(int completed, int counted)
    {
        var quest = Plan(MetaConfigs.Stage(1, (WinLevels, 5), (UseShuffleOrHint, 5), (MatchTimes, 5)));
        Host.CountLevelCompleted = completed;

        quest.CheckTask(WinLevels);
        quest.CheckTask(UseShuffleOrHint);
        // The tile was picked during the reset, so the test passes the task's own tile back to be
        // sure of a match.
        quest.TryCheckTaskMatchTimes(quest.Stages[0].Tasks[2].TileId);

        Assert.Equal([counted, counted, counted], Counts(quest));
    }

    [Fact]
    public void Only_the_first_stage_not_yet_completed_progresses_and_the_next_one_starts_at_once()
    {
        var quest = Plan(
            MetaConfigs.Stage(1, (WinLevels, 2), (UseShuffleOrHint, 3)),
            MetaConfigs.Stage(2, (UseShuffleOrHint, 1), (WinLevels, 1)));

        // The five calls bring the first stage to exactly 2 of 2 and 3 of 3. The call that
        // completes it must not also count in the second stage, which still shows zeros.
        foreach (var kind in new[] { UseShuffleOrHint, WinLevels, UseShuffleOrHint, WinLevels, UseShuffleOrHint }) quest.CheckTask(kind);
        Assert.True(quest.Stages[0].IsCompleted);
        Assert.Equal([2, 3, 0, 0], Counts(quest));

        quest.CheckTask(UseShuffleOrHint);
        // The second stage's shuffle task is full at 1 of 1 after the call before, so this one is
        // dropped and the win task stays at 0.
        quest.CheckTask(UseShuffleOrHint);
        Assert.Equal([2, 3, 1, 0], Counts(quest));
    }

    [Fact]
    public void Two_tasks_of_one_kind_fill_up_one_after_the_other()
    {
        var quest = Plan(MetaConfigs.Stage(1, (UseShuffleOrHint, 1), (UseShuffleOrHint, 2)));

        // The query is lazy: the four calls run only when the assert below enumerates it, so the
        // IsCompleted check has to come after that assert.
        var steps = Enumerable.Range(0, 4).Select(_ =>
        {
            quest.CheckTask(UseShuffleOrHint);
            return string.Join(",", Counts(quest));
        });

        Assert.Equal(["1,0", "1,1", "1,2", "1,2"], steps);
        Assert.True(quest.Stages[0].IsCompleted);
    }

    [Fact]
    public void Pairs_advance_only_the_first_unfinished_match_task_and_only_with_its_tile()
    {
        var quest = Plan(MetaConfigs.Stage(1, (WinLevels, 1), (MatchTimes, 1), (MatchTimes, 1)));
        // Fixed tiles replace the ones chosen by the reset, so the test knows which pair belongs
        // to which task.
        quest.Stages[0].Tasks[1].TileId = 12;
        quest.Stages[0].Tasks[2].TileId = 13;

        // Tile 13 belongs to the second match task, which must wait for the first, and tile 5 to
        // neither, so nothing moves.
        quest.TryCheckTaskMatchTimes(13);
        quest.TryCheckTaskMatchTimes(5);
        Assert.Equal([0, 0, 0], Counts(quest));

        quest.TryCheckTaskMatchTimes(12);
        // The first match task is already full and the next wants tile 13, so this repeated pair
        // is ignored.
        quest.TryCheckTaskMatchTimes(12);
        quest.TryCheckTaskMatchTimes(13);
        Assert.Equal([0, 1, 1], Counts(quest));
    }

    [Fact]
    public void Each_step_raises_the_banner_and_the_step_that_reaches_the_total_shows_it_completed()
    {
        var quest = Plan(MetaConfigs.Stage(1, (WinLevels, 2)));

        quest.CheckTask(WinLevels);
        quest.CheckTask(WinLevels);
        // One call beyond the total of 2: it must raise no banner, which leaves two for three
        // calls.
        quest.CheckTask(WinLevels);

        Assert.Equal(
            [new("UI/WinLevels {0}", 0, 1, 2, false, 2f), new("UI/WinLevels {0}", 1, 2, 2, true, 2f)],
            banners);
        using var texts = new TestTexts(new() { ["UI/WinLevels {0}"] = "Win {0} levels" });
        // The placeholder is filled with the task's total of 2, not with its count.
        Assert.Equal("Win 2 levels", banners[1].GetTaskName(texts.Localizer));
    }

    [Fact]
    public void A_step_on_a_stage_the_plan_no_longer_holds_is_kept_without_a_banner()
    {
        var quest = Plan(MetaConfigs.Stage(1, (WinLevels, 2)));
        // The quest keeps stage 1 while the new plan holds only stage 4, as when the configuration
        // changes during the day.
        Host.DailyQuestConfig = new DailyQuestConfig { UnlockAtLevel = 3, stages = [MetaConfigs.Stage(4, (WinLevels, 2))] };

        quest.CheckTask(WinLevels);

        Assert.Equal([1], Counts(quest));
        Assert.Empty(banners);
    }

    [Fact]
    public void The_record_is_written_with_each_completed_flag_after_its_fields_and_reads_back_the_same()
    {
        var quest = Plan(MetaConfigs.Stage(1, (WinLevels, 1), (MatchTimes, 2)));
        quest.Stages[0].Tasks[1].TileId = 12;
        quest.CheckTask(WinLevels);
        const string Golden =
            """{"UtcTime":"2026-06-15T12:00:00Z","Stages":[{"Id":1,"IsGotReward":false,"Tasks":[{"Id":3,"Total":1,"Count":1,"TileId":0,"IsCompleted":true},{"Id":1,"Total":2,"Count":0,"TileId":12,"IsCompleted":false}],"IsCompleted":false}]}""";

        // A new record has an unset time without a UTC kind, so its text ends without the Z seen
        // in the golden record.
        Assert.Equal("""{"UtcTime":"0001-01-01T00:00:00","Stages":[]}""", Json.Serialize(new DailyQuest()));
        Assert.Equal(Golden, Json.Serialize(quest));
        // The stored flag is falsified before reading. Getting the golden text back proves that
        // IsCompleted follows from Count and Total, here 1 of 1, and is not taken from the file.
        var read = Json.Deserialize<DailyQuest>(Golden.Replace("\"IsCompleted\":true", "\"IsCompleted\":false"))!;
        Assert.Equal(Golden, Json.Serialize(read));
        Assert.Equal(DateTimeKind.Utc, read.UtcTime.Kind);
    }

    /// <summary>
    /// This builds a new delegate, but delegates with the same target and method are equal, so it
    /// removes the one added in the constructor.
    /// </summary>
    protected override void TearDown() => DailyQuest.OnTaskProgress -= banners.Add;
}
