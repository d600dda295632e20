/*
 * Checks where the separator grid places itself and which lines it creates. The constructor
 * supplies a line container and a factory for plain line objects; each test then sets the row and
 * column counts before calling the method under test, which reads them.
 */
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Game.Level;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Level;

/// <summary>The separator grid's placement and lines.</summary>
public sealed class GridContainerPosByScaleTests : IDisposable
{
    private readonly CoreFixture fx = new();
    private readonly GridContainerPosByScale grid;

    public GridContainerPosByScaleTests()
    {
        grid = fx.World.CreateObject("Grid").AddComponent<GridContainerPosByScale>();
        grid.LineContainer = fx.World.CreateObject("Lines", grid.transform);
        grid.LinePrefab = parent => fx.World.CreateObject("Line", parent);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>Halves of odd counts round down: 5 columns centre like 4, 7 rows like 6.</summary>
    [Theory]
    [InlineData(6, 4, 1f, 0f, 0f, -1.5f, -2f)]
    [InlineData(7, 5, 1f, 0f, 0f, -1.5f, -2f)]
    [InlineData(8, 6, 0.5f, 0.2f, -0.3f, -1.05f, -1.8f)]
    [InlineData(1, 1, 2f, 0f, 0f, 1f, 2f)]
    public void The_grid_centres_itself_by_its_halves_of_rows_and_columns_at_its_scale(int rows, int cols, float scale, float offsetX, float offsetY, float x, float y)
    {
        (grid.totalRows, grid.totalCols, grid.offsetX, grid.offsetY) = (rows, cols, offsetX, offsetY);
        grid.transform.localScale = new Vector3(scale, scale, 1);
        grid.SetPos();
        // With whole halves, x is (0.5 - cols/2) * scale + offsetX and y is (1 - rows/2) * scale +
        // offsetY. For 8 rows and 6 columns at 0.5: (0.5 - 3) * 0.5 + 0.2 = -1.05 and (1 - 4) *
        // 0.5 - 0.3 = -1.8.
        Assert.Equal(x, grid.transform.localPosition.X, 4);
        Assert.Equal(y, grid.transform.localPosition.Y, 4);
        Assert.Equal(0f, grid.transform.localPosition.Z);
    }

    [Fact]
    public void A_line_lies_between_each_two_rows_turned_a_quarter_and_between_each_two_columns()
    {
        (grid.totalRows, grid.totalCols) = (3, 4);
        grid.SetLineHorAndVer();
        var lines = grid.LineContainer!.transform.Children.Select(t => (t.localEulerZ, t.localPosition)).ToList();
        // There is one line fewer than rows or columns, at half steps: 3 rows give y 0.5 and 1.5.
        // The lists are compared in order, so row lines must be created first.
        Assert.Equal(
        [
            (90f, new Vector3(0, 0.5f, 0)), (90f, new Vector3(0, 1.5f, 0)),
            (0f, new Vector3(0.5f, 0, 0)), (0f, new Vector3(1.5f, 0, 0)), (0f, new Vector3(2.5f, 0, 0)),
        ], lines);
    }

    [Fact]
    public void Without_a_line_template_the_grid_stays_empty_and_says_so()
    {
        grid.LinePrefab = null;
        (grid.totalRows, grid.totalCols) = (3, 3);
        grid.SetLineHorAndVer();
        Assert.Empty(grid.LineContainer!.transform.Children);
        Assert.Contains(fx.Lines.Lines, l => l.Message.Contains("[GridContainerPosByScale]"));
    }
}
