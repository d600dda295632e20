/*
 * Gathers finished boards during generation and prints them as tables afterwards. The three public
 * add methods pass through one private method, which formats the row at once and updates the board
 * totals; main-mode boards are also kept with their levels for the ramp averages. Printing reads
 * this gathered state, so it belongs after the last add.
 */
using System.Globalization;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Tools.LevelGen;

/// <summary>
/// The table the tool prints: one row per main-mode level (its first board, with the scores of all its
/// boards), per daily board and per journey level, and the ramp of each difficulty by tens of levels.
/// </summary>
public sealed class Summary
{
    /// <summary>
    /// Keeps the decimal point the same whatever the machine's locale.
    /// </summary>
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;
    private readonly List<(string Section, string Row)> rows = [];
    private readonly Dictionary<string, List<(int Level, GeneratedLevel Board)>> ramps = [];

    public int Boards { get; private set; }

    public int OffRamp { get; private set; }

    public void AddMain(MainMode mode, int level, List<GeneratedLevel> boards)
    {
        Add(mode.Name, level.ToString(C), boards, "");
        if (!ramps.TryGetValue(mode.Name, out var ramp)) ramps[mode.Name] = ramp = [];
        // Each slot's board is kept, so the ramp means weigh them all, while the table row takes
        // its size and counts from the first.
        ramp.AddRange(boards.Select(b => (level, b)));
    }

    public void AddDaily(int list, int index, GeneratedLevel board) =>
        Add($"daily {list}", (index + 1).ToString(C), [board], "");

    /// <summary>
    /// Collect missions sum their marked tiles over all stages; the score target shows only for
    /// score missions.
    /// </summary>
    public void AddJourney(int journey, int level, JourneyLevelType type, List<GeneratedLevel> stages, int scoreTarget) =>
        Add($"journey {journey}", level.ToString(C), stages,
            type switch
            {
                JourneyLevelType.MissionCollectTile => $"collect {stages.Sum(s => s.Board.GetAllTiles().Count(t => t.tileState == TileState.TargetMissionCollect))} tiles",
                JourneyLevelType.MissionScore => $"score {scoreTarget}",
                _ => "normal",
            });

    public void Print(TextWriter output)
    {
        string? section = null;
        foreach (var (name, row) in rows)
        {
            // Compares with the previous row only, so a section whose rows are not added
            // consecutively gets its heading again.
            if (name != section)
            {
                section = name;
                output.WriteLine();
                output.WriteLine($"== {name}");
                output.WriteLine("level  size    tiles kinds locks obst  target  difficulty (board by board)");
            }
            output.WriteLine(row);
        }
        foreach (var (mode, ramp) in ramps)
        {
            output.WriteLine();
            output.WriteLine($"== {mode} ramp (means over every board of ten levels)");
            output.WriteLine("levels   tiles kinds locks obst  difficulty");
            // Integer division puts levels 1 to 10 under key 0 and level 100 under key 9, labelled
            // 91-100.
            foreach (var tens in ramp.GroupBy(r => (r.Level - 1) / 10))
                output.WriteLine(string.Format(C, "{0,3}-{1,-3}  {2,5:0} {3,5:0.0} {4,5:0.0} {5,4:0.0}  {6,6:0.0}",
                    tens.Key * 10 + 1, tens.Key * 10 + 10, tens.Average(r => r.Board.Tiles), tens.Average(r => r.Board.Kinds),
                    tens.Average(r => r.Board.Locks), tens.Average(r => r.Board.Obstacles), tens.Average(r => r.Board.Difficulty.Score)));
        }
        output.WriteLine();
        output.WriteLine($"{Boards} boards, {OffRamp} off the difficulty ramp");
    }

    private void Add(string section, string level, List<GeneratedLevel> boards, string note)
    {
        // The list must hold at least one board.
        var first = boards[0];
        var thunder = TileHelper.TileConfig.GetThunderTileIds();
        // One thunder tile on any board is enough; trimming drops the leading space when the note
        // was empty.
        if (boards.Any(b => b.Board.GetAllTiles().Any(t => thunder.Contains(t.TileId)))) note = (note + " thunder").Trim();
        // An exclamation mark flags a board outside its plan's band, as in "12.3 15.0!".
        var scores = string.Join(" ", boards.Select(b => b.Difficulty.Score.ToString("0.0", C) + (b.FitsRamp ? "" : "!")));
        rows.Add((section, string.Format(C, "{0,-6} {1,-7} {2,5} {3,5} {4,5} {5,4}  {6,6:0.0}  {7}{8}",
            level, $"{first.Board.TotalRows}x{first.Board.TotalCols}", first.Tiles, first.Kinds, first.Locks, first.Obstacles,
            first.Plan.TargetDifficulty, scores, note.Length > 0 ? "  " + note : "")));
        // Totals count boards, so a main-mode row of three slots adds three.
        Boards += boards.Count;
        OffRamp += boards.Count(b => !b.FitsRamp);
    }
}
