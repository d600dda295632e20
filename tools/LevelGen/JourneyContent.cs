using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Tools.LevelGen;

/// <summary>
/// Three journeys of 49 levels (the map's seven blocks of seven), each level a group whose boards are its
/// stages. Level 1 of each journey is a plain level; after it the three kinds take turns (plain, collect
/// mission, score mission), in a different order per journey. Levels 1 and 2 have one stage, each block's
/// last level three and every third level two. Journey 1 plays on the relax board, journey 2 switches to
/// the normal board after level 21, journey 3 plays on the normal board; the boards follow that board's
/// main ramp from its level 4 to about 77.
/// </summary>
public static class JourneyContent
{
    public const int Journeys = 3;
    public const int LevelsPerJourney = 49;

    /// <summary>Of the points a greedy play earns over all stages (board bonuses included), the share a score mission asks for.</summary>
    private const double ScoreShare = 0.8;

    public static JourneyLevelType TypeOf(int journey, int level) =>
        level == 1 ? JourneyLevelType.Normal : (JourneyLevelType)((level + journey) % 3);

    public static int StagesOf(int level) => level <= 2 ? 1 : level % 7 == 0 ? 3 : level % 3 == 0 ? 2 : 1;

    /// <summary>The board bonus of a cleared stage of a score mission.</summary>
    public static int BoardBonus(int rows, int cols) => (rows, cols) switch { (8, 6) => 55, (10, 8) => 106, _ => 0 };

    public static void Add(ContentSet set, Summary summary, int seed)
    {
        for (var journey = 1; journey <= Journeys; journey++)
        {
            var groups = new List<string>();
            for (var level = 1; level <= LevelsPerJourney; level++)
            {
                var (type, stages, target) = Level(seed, journey, level);
                foreach (var (path, text) in Files(journey, level, type, stages, target)) set.Add(path, text);
                groups.Add(AssetPaths.JourneyGroup(journey, level));
                summary.AddJourney(journey, level, type, stages, target);
            }
            set.Add(AssetPaths.JourneyCollection(journey), AssetText.JourneyCollection(groups));
        }
    }

    /// <summary>One journey level: its mission kind, its stages with their mission tiles, and its score target (0 unless a score mission).</summary>
    public static (JourneyLevelType Type, List<GeneratedLevel> Stages, int ScoreTarget) Level(int seed, int journey, int level)
    {
        var type = TypeOf(journey, level);
        var mode = journey == 1 || (journey == 2 && level <= 21) ? MainMode.Relax : MainMode.Normal;
        var plan = mode.PlanFor(3 + (int)Math.Round(level * 1.5)) with { Thunder = level % 16 == 8 };
        var stages = Enumerable.Range(1, StagesOf(level))
            .Select(stage => LevelFactory.Build(seed, $"journey/{journey}/{level}/{stage}", plan))
            .ToList();
        if (type == JourneyLevelType.MissionCollectTile) MarkMissionTiles(seed, journey, level, stages);
        return (type, stages, type == JourneyLevelType.MissionScore ? ScoreTarget(stages) : 0);
    }

    /// <summary>The files of one journey level: a level per stage, then its group.</summary>
    public static IEnumerable<(string Path, string Text)> Files(int journey, int level, JourneyLevelType type,
        List<GeneratedLevel> stages, int target)
    {
        var paths = new List<string>();
        for (var stage = 1; stage <= stages.Count; stage++)
        {
            var path = AssetPaths.JourneyLevel(journey, level, stage);
            paths.Add(path);
            yield return (path, AssetText.Level(stages[stage - 1], type));
        }
        yield return (AssetPaths.JourneyGroup(journey, level),
            AssetText.Group(AssetPaths.JourneyGroupName(journey, level), type, target, [], paths));
    }

    /// <summary>A target the greedy play reaches: a share of its points over all stages, in tens.</summary>
    public static int ScoreTarget(IEnumerable<GeneratedLevel> stages)
    {
        var total = 0;
        foreach (var stage in stages)
        {
            var (cleared, points) = GreedyPlay.Play(stage.Board);
            if (!cleared) throw new InvalidOperationException($"{stage.Name} does not clear under the greedy solver");
            total += points + BoardBonus(stage.Board.TotalRows, stage.Board.TotalCols);
        }
        return Math.Max(10, (int)(total * ScoreShare) / 10 * 10);
    }

    /// <summary>
    /// Turns every unlocked tile of one to three simple faces into mission tiles, on every stage. The faces
    /// are drawn from the first stage; a later stage without one of them has another of its faces renamed
    /// to it, which changes no pairing since the name was free there. Clearing all stages collects them all.
    /// </summary>
    private static void MarkMissionTiles(int seed, int journey, int level, List<GeneratedLevel> stages)
    {
        var catalogue = TileHelper.TileConfig;
        List<int> UnlockedFaces(GeneratedLevel stage) => stage.Board.GetAllTiles()
            .Where(t => t.tileState == TileState.Normal && catalogue.IsTileInType(t.TileId, TypeOfTile.Simple))
            .Select(t => t.TileId).Distinct().Order().ToList();
        var random = new GameRandom(Seeds.Derive(seed, $"journey/{journey}/{level}/mission"));
        var pool = UnlockedFaces(stages[0]);
        var chosen = new List<int>();
        var wanted = 1 + (level - 1) / 17;
        while (chosen.Count < wanted && pool.Count > 0)
        {
            var face = pool[random.Range(0, pool.Count)];
            pool.Remove(face);
            chosen.Add(face);
        }
        foreach (var stage in stages.Skip(1))
        {
            var present = stage.Board.GetAllTiles().Select(t => t.TileId).ToHashSet();
            var spare = UnlockedFaces(stage).Where(f => !chosen.Contains(f)).ToList();
            foreach (var face in chosen.Where(f => !present.Contains(f)))
            {
                if (spare.Count == 0) break;
                var renamed = spare[random.Range(0, spare.Count)];
                spare.Remove(renamed);
                foreach (var tile in stage.Board.GetAllTiles().Where(t => t.TileId == renamed)) tile.TileId = face;
            }
        }
        foreach (var stage in stages)
        {
            var marked = 0;
            foreach (var tile in stage.Board.GetAllTiles())
            {
                if (tile.tileState != TileState.Normal || !chosen.Contains(tile.TileId)) continue;
                tile.tileState = TileState.TargetMissionCollect;
                marked++;
            }
            if (marked == 0) throw new InvalidOperationException($"{stage.Name} has no tile to collect for its mission");
        }
    }
}
