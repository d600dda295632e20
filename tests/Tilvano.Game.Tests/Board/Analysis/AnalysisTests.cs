/*
 * Lays out small boards as text and checks what BoardAnalysis reads from them: step labels, step
 * scores, counts of tiles, and ABBA and ABAB shapes. In the layouts "_" is an empty cell, and a
 * letter in both cases, such as "A a", makes a matching pair whose tiles can be looked up one by
 * one. Cells are addressed as row, then column, from zero. Some results are visible only in the
 * log, which BoardTestState captures in LogLines.
 */
using Tilvano.Game.Board.Analysis;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Board.Fixtures;

namespace Tilvano.Game.Tests.Board.Analysis;

public sealed class AnalysisTests : BoardTestState
{
    [Fact]
    public void A_board_without_moves_gets_no_labels_and_an_error_line()
    {
        // Equal faces stand on the diagonals, so no pair can be matched. The tiles still get an
        // entry in the map, with -1 as the label.
        var f = BoardModelFixture.Parse("A B", "B A");
        var labels = new BoardAnalysis(f.Board).ComputeStepsLabels();
        Assert.All(f.Board.GetAllTiles(), t => Assert.Equal(-1, labels[t]));
        // The expected text is Vietnamese for "no step is feasible" and has to match the logged
        // line word for word.
        Assert.True(LogLines.Contains("Không có step nào khả thi"));
        Assert.False(LogLines.Contains("stepScore="));
    }

    [Fact]
    public void Labels_count_up_from_the_first_pair_taken_apart()
    {
        // Three side-by-side pairs go first (label 0); of the two pairs apart, E lies nearer the last
        // focus (C's cell) and comes next with 1, then D with 2.
        var f = BoardModelFixture.Parse(
            "A a _ _ _",
            "B b _ _ _",
            "C c _ _ _",
            "_ _ D _ d",
            "E _ _ _ e");
        var labels = new BoardAnalysis(f.Board).ComputeStepsLabels();
        Assert.Equal([0, 0, 0, 0, 0, 0], new[] { "A", "a", "B", "b", "C", "c" }.Select(t => labels[f[t]]));
        Assert.Equal([2, 2, 1, 1], new[] { "D", "d", "E", "e" }.Select(t => labels[f[t]]));
        // Labelling must leave the board as it found it, with each tile still standing at its own
        // position.
        Assert.All(f.Board.GetAllTiles(), t => Assert.NotNull(f.Board.GetTileAt(t.GridPos)));
        // Steps are numbered from 0, so after the three side-by-side pairs the E step is number 3.
        // E already faces e along its row and stays on (4,0).
        Assert.True(LogLines.Contains("3: pos(4,0) move to pos(4,0), stepScore=4, totalScore=7"));
    }

    [Fact]
    public void A_side_by_side_pair_counts_a_hundredth_of_its_distance_from_the_focus()
    {
        // From the focus (4,1), B at (4,2) is 1 away. A at (0,0) is 4 rows and 1 column away, 5 in
        // all, and being side by side with its partner it counts 5 / 100 = 0.05.
        var f = BoardModelFixture.Parse(
            "A a _ _ _ _",
            "_ _ _ _ _ _",
            "_ _ _ _ _ _",
            "_ _ _ _ _ _",
            "_ _ B _ b _");
        var steps = f.Board.GetMatchedSteps(-1);
        var focus = new GridPos(4, 1);
        var analysis = new BoardAnalysis(f.Board);
        var near = analysis.EvaluateStepScore(steps.Single(s => s.Tile == f["B"]), focus);
        var adjacent = analysis.EvaluateStepScore(steps.Single(s => s.Tile == f["A"]), focus);
        Assert.Equal(new StepScore(0, 1f), near);
        Assert.Equal(0, adjacent.StuckClass);
        Assert.Equal(0.05f, adjacent.Distance, 1e-6f);
        // The lower score sorts first, so the far side-by-side pair is preferred to the near one
        // that stands apart.
        Assert.True(adjacent.CompareTo(near) < 0);
    }

    [Theory]
    [InlineData("T _ _ _ _ _", 0)]
    [InlineData("T A _ _ _ _", 1)]
    [InlineData("T A B _ _ _", 1)]
    [InlineData("T A B C _ _", 2)]
    public void Slides_rank_by_how_many_tiles_they_push(string top, int stuckClass)
    {
        // The rows push 0, 1, 2 and 3 tiles and give the classes 0, 1, 1 and 2, so one and two
        // pushed tiles rank alike.
        var f = BoardModelFixture.Parse(top, "_ _ _ _ t _");
        var step = new MatchedStep(f["T"], new GridPos(0, 1), [f["t"]], Directions.Right);
        var score = new BoardAnalysis(f.Board).EvaluateStepScore(step);
        Assert.Equal(stuckClass, score.StuckClass);
        Assert.Equal(1f, score.Distance);
        Assert.Equal(stuckClass == 0, f.Board.CheckMatchedStepIsSimple(step));
        // The class is compared before the distance: class 2 at distance 0 still ranks behind
        // class 1 at distance 99.
        Assert.True(new StepScore(2, 0f).CompareTo(new StepScore(1, 99f)) > 0);
    }

    [Fact]
    public void Simple_steps_are_the_ones_that_push_nothing()
    {
        var f = BoardModelFixture.Parse("A a _ B", "_ _ _ _", "_ C _ b", "_ _ _ _", "_ _ _ c");
        var steps = f.Board.GetMatchedSteps(-1);
        var analysis = new BoardAnalysis(f.Board);
        Assert.True(analysis.IsMatchedStepDiff1(steps[0]));
        Assert.Contains(steps, analysis.IsMatchedStepDiff2);
        Assert.Contains(steps, analysis.IsMatchedStepDiff3);
        // Nothing is pushed in any step on this board, so the filter must return as many steps as
        // it was given.
        Assert.Equal(steps.Count, analysis.GetAllMatchedStepSimple(steps).Count);
    }

    [Fact]
    public void Counts_of_kinds_and_side_by_side_tiles()
    {
        var f = BoardModelFixture.Parse("G G I I", "I I #41 #42", "X X B b");
        var analysis = new BoardAnalysis(f.Board);
        Assert.Equal(4, analysis.CountDifferentTiles());
        Assert.Equal(4, analysis.CountAdjacentTile());
        Assert.False(analysis.Have3AdjacentTile());
        Assert.True(new BoardAnalysis(BoardModelFixture.Parse("A a", "_ a").Board).Have3AdjacentTile());
    }

    [Fact]
    public void Ids_are_counted_by_their_number_of_pairs()
    {
        // Two tiles of id 7 make one pair and four of id 9 make two. No id has six tiles, so the
        // count for three pairs is 0.
        var analysis = new BoardAnalysis(BoardModelFixture.Parse("#7 #7 #9 #9 #9 #9 X").Board);
        Assert.Equal(1, analysis.CountTile1Pair());
        Assert.Equal(1, analysis.CountTile2Pairs());
        Assert.Equal(0, analysis.CountTile3Pairs());
    }

    [Fact]
    public void Aligned_equal_tiles_are_counted_per_pair_at_any_distance()
    {
        // The pairs are (0,0) with (0,3) along the row, (0,0) with (2,0) down the column, and
        // (1,1) with (2,1). The tile at (0,0) belongs to two pairs but is listed once.
        var f = BoardModelFixture.Parse("A _ _ a", "_ B _ _", "a b _ _");
        var (count, positions) = new BoardAnalysis(f.Board).CountAlignedTilesAndGetAllPosOfThem();
        Assert.Equal(3, count);
        Assert.Equal([new GridPos(0, 0), new GridPos(0, 3), new GridPos(2, 0), new GridPos(1, 1), new GridPos(2, 1)], positions);
    }

    [Fact]
    public void An_abba_rectangle_is_listed_once_from_each_row()
    {
        var f = BoardModelFixture.Parse("A _ B", "_ _ _", "B _ A");
        var analysis = new BoardAnalysis(f.Board);
        var rectangles = analysis.FindAllABBA_Rectangles();
        Assert.Equal(2, rectangles.Count);
        Assert.Equal((f.At(0, 0), f.At(2, 0)), (rectangles[0].topLeft, rectangles[0].bottomLeft));
        // The second entry is the same rectangle begun from the bottom row, so its left corners
        // come swapped.
        Assert.Equal((f.At(2, 0), f.At(0, 0)), (rectangles[1].topLeft, rectangles[1].bottomLeft));
        Assert.Equal(2, analysis.FilterABBA_Rectangles_NotAdjacentTiles(rectangles).Count);
    }

    [Theory]
    [InlineData("A B A B A", 2)]
    [InlineData("A A B B", 0)]
    [InlineData("A _ B X A B", 1)]
    public void Abab_lines_are_found_along_rows(string row, int lines)
    {
        // Five alternating tiles hold two overlapping lines, from columns 0 and 1. In the last row
        // the gap and the X are passed over, which leaves A B A B.
        var f = BoardModelFixture.Parse(row);
        var found = new BoardAnalysis(f.Board).FindABABLines();
        Assert.Equal(lines, found.Count);
        if (row == "A B A B A") Assert.Equal([f.At(0, 1), f.At(0, 2), f.At(0, 3), f.At(0, 4)], found[1]);
    }
}
