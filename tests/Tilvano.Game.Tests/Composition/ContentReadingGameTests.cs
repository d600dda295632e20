/*
 * Checks which level files are held as read once the content reader has finished, and when further
 * ones are read. AfterTheWalk runs a level 40 player's game until the reader component switches
 * itself off, and MainModeGroups then gives the main mode's group list. ReadCount and IsRead
 * report on that list without loading, whereas indexing an entry reads it. The tests therefore
 * check the counters before they index anything that may still be unread.
 */
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;

namespace Tilvano.Game.Tests.Composition;

/// <summary>What the game reads of its level files, once the content reader has walked them all.</summary>
public sealed class ContentReadingGameTests
{
    private const int Level = 40;

    private static string Variant => Tilvano.Game.Core.Remote.FirebaseInit.GetValueRemoteConfig("IOSTestMainModeLevel");

    /// <summary>A returning player's game at level 40 on the hub, once the content reader has walked every file.</summary>
    private static GameFixture AfterTheWalk()
    {
        var fx = new GameFixture(home: GameFixture.ReturningPlayerHome(Level));
        if (fx.Host.RunUntil(() => !fx.World.FindFirstObjectByType<ContentReader>()!.enabled, 600)) return fx;
        // The caller's using never receives this fixture when the walk times out, so it has to be
        // disposed here before the throw.
        fx.Dispose();
        throw new Xunit.Sdk.XunitException("the content reader did not finish its walk");
    }

    private static AssetList<LevelGroupConfig> MainModeGroups() =>
        GameConfig.Instance.GetListLevelGroupConfigByLevelType(DataManager.Instance.LevelTypeOfMainMode, Variant)!;
    [Fact]
    public void After_the_walk_a_levels_start_reads_its_own_group_and_none_of_those_before_it()
    {
        using var fx = AfterTheWalk();

        fx.Press("Play");
        fx.Host.Step(120);

        var flow = GameManager.Instance!;
        var groups = MainModeGroups();
        Assert.Equal(GameState.Playing, flow.gameState);
        Assert.Equal(1, groups.ReadCount);
        // Single fails on no match as well as on two, so this both finds the group that was read
        // and proves it is alone.
        var served = Enumerable.Range(0, groups.Count).Single(groups.IsRead);
        Assert.Contains(Level, groups[served]!.levels);
        Assert.Contains(flow.levelConfig, groups[served]!.levelConfigs);
        // The same group as a lookup reading every group in turn finds.
        Assert.Equal(served, Enumerable.Range(0, groups.Count).First(i => groups[i]?.levels.Contains(Level) == true));
    }

    [Fact]
    public void While_the_hub_waits_the_level_its_play_button_starts_is_read_ahead_and_the_start_plays_what_was_read()
    {
        using var fx = AfterTheWalk();

        // A copy, because comparing the live dictionary with itself could not reveal a change made
        // during the wait.
        var rotations = new Dictionary<string, int>(DataManager.Instance.IndexShowedInLevelGroupDic!);
        // The hub asks again while the walk runs, and reads the level once it is over, changing nothing the player keeps.
        fx.Host.Step(Tilvano.Game.Meta.Home.HomePanelController.ReadAheadFrames + 1);
        Assert.Equal(rotations, DataManager.Instance.IndexShowedInLevelGroupDic);

        var groups = MainModeGroups();
        Assert.Equal(1, groups.ReadCount);
        var served = Enumerable.Range(0, groups.Count).Single(groups.IsRead);
        var slots = groups[served]!.levelConfigs;
        // A group with no recorded rotation yields 0, which is its first slot.
        var rotation = DataManager.Instance.IndexShowedInLevelGroupDic!.GetValueOrDefault(groups[served]!.groupName);
        Assert.Equal(1, slots.ReadCount);
        Assert.True(slots.IsRead(rotation));

        fx.Press("Play");
        fx.Host.Step(120);
        Assert.Equal(GameState.Playing, GameManager.Instance!.gameState);
        // The same object, together with the unchanged counts of 1 and 1 below, shows that the
        // start used the level read ahead and loaded no other.
        Assert.Same(slots[rotation], GameManager.Instance.levelConfig);
        Assert.Equal((1, 1), (groups.ReadCount, slots.ReadCount));
    }

    [Fact]
    public void The_victory_popup_reads_the_next_level_while_it_settles()
    {
        using var fx = AfterTheWalk();
        fx.Press("Play");
        fx.Host.Step(120);
        var flow = GameManager.Instance!;
        var type = DataManager.Instance.LevelTypeOfMainMode;

        flow.Win();
        var victory = flow.PopupVictory!;
        Assert.True(fx.Host.RunUntil(() => victory.gameObject.activeSelf, 600));
        Assert.Equal(Level + 1, DataManager.Instance.Level);
        // Level 41 may belong to another group than level 40, so the group is looked up again for
        // the raised level.
        var next = GameConfig.Instance.GetLevelGroupConfig(type, Level + 1, Variant)!;
        var rotation = DataManager.Instance.IndexShowedInLevelGroupDic!.GetValueOrDefault(next.groupName);
        // A rotation outside the list falls back to the first slot: with three levels, rotation 2
        // stays 2 while rotation 3 gives 0.
        var slot = rotation >= 0 && rotation < next.levelConfigs.Count ? rotation : 0;
        Assert.False(next.levelConfigs.IsRead(slot));

        // The extra tenth of a second carries the clock past the delay, so the read does not
        // depend on the exact frame.
        fx.Host.Advance(Tilvano.Game.Level.Outcome.LevelOutcome.ReadAheadSeconds + 0.1);
        Assert.True(next.levelConfigs.IsRead(slot));
    }
}
