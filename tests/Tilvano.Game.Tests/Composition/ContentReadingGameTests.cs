using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;

namespace Tilvano.Game.Tests.Composition;

/// <summary>What the game reads of its level files, once the content reader has walked them all.</summary>
public sealed class ContentReadingGameTests
{
    [Fact]
    public void After_the_walk_a_levels_start_reads_its_own_group_and_none_of_those_before_it()
    {
        const int level = 40;
        using var fx = new GameFixture(home: GameFixture.ReturningPlayerHome(level));
        Assert.True(fx.Host.RunUntil(() => !fx.World.FindFirstObjectByType<ContentReader>()!.enabled, 600));

        fx.Press("Play");
        fx.Host.Step(120);

        var flow = GameManager.Instance!;
        var type = DataManager.Instance.LevelTypeOfMainMode;
        var groups = GameConfig.Instance.GetListLevelGroupConfigByLevelType(type, Tilvano.Game.Core.Remote.FirebaseInit.GetValueRemoteConfig("IOSTestMainModeLevel"))!;
        Assert.Equal(GameState.Playing, flow.gameState);
        Assert.Equal(1, groups.ReadCount);
        var served = Enumerable.Range(0, groups.Count).Single(groups.IsRead);
        Assert.Contains(level, groups[served]!.levels);
        Assert.Contains(flow.levelConfig, groups[served]!.levelConfigs);
        // The same group as a lookup reading every group in turn finds.
        Assert.Equal(served, Enumerable.Range(0, groups.Count).First(i => groups[i]?.levels.Contains(level) == true));
    }

    [Fact]
    public void While_the_hub_waits_the_level_its_play_button_starts_is_read_ahead_and_the_start_plays_what_was_read()
    {
        const int level = 40;
        using var fx = new GameFixture(home: GameFixture.ReturningPlayerHome(level));
        Assert.True(fx.Host.RunUntil(() => !fx.World.FindFirstObjectByType<ContentReader>()!.enabled, 600));

        var rotations = new Dictionary<string, int>(DataManager.Instance.IndexShowedInLevelGroupDic!);
        // The hub asks again while the walk runs, and reads the level once it is over, changing nothing the player keeps.
        fx.Host.Step(Tilvano.Game.Meta.Home.HomePanelController.ReadAheadFrames + 1);
        Assert.Equal(rotations, DataManager.Instance.IndexShowedInLevelGroupDic);

        var type = DataManager.Instance.LevelTypeOfMainMode;
        var groups = GameConfig.Instance.GetListLevelGroupConfigByLevelType(type, Tilvano.Game.Core.Remote.FirebaseInit.GetValueRemoteConfig("IOSTestMainModeLevel"))!;
        Assert.Equal(1, groups.ReadCount);
        var served = Enumerable.Range(0, groups.Count).Single(groups.IsRead);
        var slots = groups[served]!.levelConfigs;
        var rotation = DataManager.Instance.IndexShowedInLevelGroupDic!.GetValueOrDefault(groups[served]!.groupName);
        Assert.Equal(1, slots.ReadCount);
        Assert.True(slots.IsRead(rotation));

        fx.Press("Play");
        fx.Host.Step(120);
        Assert.Equal(GameState.Playing, GameManager.Instance!.gameState);
        Assert.Same(slots[rotation], GameManager.Instance.levelConfig);
        Assert.Equal((1, 1), (groups.ReadCount, slots.ReadCount));
    }

    [Fact]
    public void The_victory_popup_reads_the_next_level_while_it_settles()
    {
        const int level = 40;
        using var fx = new GameFixture(home: GameFixture.ReturningPlayerHome(level));
        Assert.True(fx.Host.RunUntil(() => !fx.World.FindFirstObjectByType<ContentReader>()!.enabled, 600));
        fx.Press("Play");
        fx.Host.Step(120);
        var flow = GameManager.Instance!;
        var type = DataManager.Instance.LevelTypeOfMainMode;

        flow.Win();
        var victory = flow.PopupVictory!;
        Assert.True(fx.Host.RunUntil(() => victory.gameObject.activeSelf, 600));
        Assert.Equal(level + 1, DataManager.Instance.Level);
        var next = GameConfig.Instance.GetLevelGroupConfig(type, level + 1, Tilvano.Game.Core.Remote.FirebaseInit.GetValueRemoteConfig("IOSTestMainModeLevel"))!;
        var rotation = DataManager.Instance.IndexShowedInLevelGroupDic!.GetValueOrDefault(next.groupName);
        var slot = rotation >= 0 && rotation < next.levelConfigs.Count ? rotation : 0;
        Assert.False(next.levelConfigs.IsRead(slot));

        fx.Host.Advance(Tilvano.Game.Level.Outcome.LevelOutcome.ReadAheadSeconds + 0.1);
        Assert.True(next.levelConfigs.IsRead(slot));
    }
}
