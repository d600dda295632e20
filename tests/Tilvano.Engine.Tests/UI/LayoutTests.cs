/*
 * Checks layout groups and fitters by exact numbers. A test builds a group under the fixture's
 * canvas, gives it children with known sizes, runs layout by hand and compares each placed child
 * as a box measured from the group's top-left corner. LayoutImmediate serves the tests of a group
 * alone; ForceLayout on the rect serves those where a fitter takes part. Sizes and positions are
 * read only after one of these calls.
 */
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI.Layout;

namespace Tilvano.Engine.Tests.UI;

public class LayoutTests : UiFixture
{
    /// <summary>
    /// The size given here is the child's own, which a linear group takes as its preferred size
    /// until a LayoutElement says otherwise. The zero position is just a start, since the group
    /// moves the child.
    /// </summary>
    private RectTransform Child(RectTransform parent, string name, float w, float h)
    {
        var rt = Rect(name, parent, Vector2.Zero, new Vector2(w, h));
        return rt;
    }

    /// <summary>Child rects relative to the group's top-left corner, as (x, y down, w, h).</summary>
    private static (float, float, float, float) Box(RectTransform group, RectTransform child)
    {
        // World y grows upwards, so the distance down from the top is the group's yMax less the
        // child's yMax.
        var g = group.WorldRect;
        var c = child.WorldRect;
        return (c.xMin - g.xMin, g.yMax - c.yMax, c.width, c.height);
    }

    /// <summary>
    /// The padding leaves 180 × 190 of the 200 × 200 group, and the children need 30 + 10 + 50 =
    /// 90, so 100 is left over. Stacked, b starts at 5 + 30 + 10 = 45. Centred, half the leftover
    /// moves both down by 50, to 55 and 95. Expanded, each child gains 50, giving heights of 80 and
    /// 100. With a ignored, b takes the first place at 5.
    /// </summary>
    public static TheoryData<string, (float, float, float, float)[]> VerticalCases => new()
    {
        { "stacked with padding and spacing", [(10, 5, 180, 30), (10, 45, 180, 50)] },
        { "centred leftover", [(10, 55, 180, 30), (10, 95, 180, 50)] },
        { "force expand shares the leftover equally", [(10, 5, 180, 80), (10, 95, 180, 100)] },
        { "ignored child keeps its own rect", [(10, 5, 180, 50)] },
    };

    [Theory]
    [MemberData(nameof(VerticalCases))]
    public void Vertical_group_places_children(string name, (float, float, float, float)[] expected)
    {
        var group = Rect("group", canvas, Vector2.Zero, new Vector2(200, 200));
        var layout = group.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.padding = new Padding(10, 10, 5, 5);
        layout.spacing = 10;
        var a = Child(group, "a", 50, 30);
        var b = Child(group, "b", 70, 50);
        // The case names double as switches, so renaming a case without its test here would run it
        // with the plain settings.
        if (name == "centred leftover") layout.childAlignment = TextAnchor.MiddleCenter;
        if (name.StartsWith("force expand")) layout.childForceExpandMain = true;
        if (name == "ignored child keeps its own rect") a.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;

        layout.LayoutImmediate();

        var placed = name == "ignored child keeps its own rect" ? new[] { b } : [a, b];
        Assert.Equal(expected, placed.Select(c => Box(group, c)));
    }

    /// <summary>
    /// The preferred width of 60 overrides b's own 40, while a falls back on its own 30. The fitter
    /// widens the row from 10 to 99, b starts at 2 + 30 + 5 = 37, and both children stretch to the
    /// inner height, 40 - 2 - 2 = 36.
    /// </summary>
    [Fact]
    public void Horizontal_group_uses_preferred_widths_and_a_fitter_wraps_it()
    {
        var row = Rect("row", canvas, Vector2.Zero, new Vector2(10, 40));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 5;
        layout.padding = Padding.All(2);
        var a = Child(row, "a", 30, 10);
        var b = Child(row, "b", 40, 10);
        b.gameObject.AddComponent<LayoutElement>().preferredWidth = 60;
        row.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;

        row.ForceLayout();

        Assert.Equal(2 + 30 + 5 + 60 + 2, row.rect.width);
        Assert.Equal((2f, 2f, 30f, 36f), Box(row, a));
        Assert.Equal((37f, 2f, 60f, 36f), Box(row, b));
    }

    /// <summary>
    /// Four active rows of 20 with three gaps of 4 make 92. Counting the inactive fifth row, or
    /// just its gap, would give more.
    /// </summary>
    [Fact]
    public void A_list_with_a_fitter_grows_with_its_rows_and_inactive_rows_take_no_space()
    {
        var list = Rect("list", canvas, Vector2.Zero, new Vector2(100, 0));
        list.gameObject.AddComponent<VerticalLayoutGroup>().spacing = 4;
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 5; i++) Child(list, $"row{i}", 100, 20);
        list.GetChild(4).gameObject.SetActive(false);

        list.ForceLayout();

        Assert.Equal(4 * 20 + 3 * 4, list.rect.height);
    }

    /// <summary>
    /// With 7 columns, 37 cells need 6 rows, the last holding two. Cell 36 is row 5, column 1, so
    /// it sits at x = 40 + 2 and y = 5 × (30 + 3) = 165. The children's own 1 × 1 size gives way to
    /// the cell size.
    /// </summary>
    [Fact]
    public void Grid_fills_rows_of_the_given_column_count()
    {
        var grid = Rect("grid", canvas, Vector2.Zero, new Vector2(400, 400));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(40, 30);
        layout.spacing = new Vector2(2, 3);
        layout.constraintCount = 7;
        var cells = Enumerable.Range(0, 37).Select(i => Child(grid, $"d{i}", 1, 1)).ToList();

        layout.LayoutImmediate();

        Assert.Equal((0f, 0f, 40f, 30f), Box(grid, cells[0]));
        Assert.Equal((6 * 42f, 0f, 40f, 30f), Box(grid, cells[6]));
        Assert.Equal((0f, 33f, 40f, 30f), Box(grid, cells[7]));
        Assert.Equal((8 * 0 + 42f, 5 * 33f, 40f, 30f), Box(grid, cells[36]));
        Assert.Equal(6 * 30 + 5 * 3, layout.preferredHeight);
    }

    public static TheoryData<string> GroupKinds => new() { "row", "column", "grid" };

    /// <summary>
    /// Mirrored, every child's box is its left-to-right box seen in a mirror (same row, same size, the
    /// other side), with uneven paddings and an off-centre alignment; mirrored back, every box is as it was.
    /// </summary>
    [Theory]
    [MemberData(nameof(GroupKinds))]
    public void A_mirrored_group_places_each_child_at_the_mirror_of_its_place_and_mirroring_back_restores_it(string kind)
    {
        var group = Rect("group", canvas, new Vector2(-30, 0), new Vector2(200, 160));
        LayoutGroup layout = kind switch
        {
            "row" => group.gameObject.AddComponent<HorizontalLayoutGroup>(),
            "column" => group.gameObject.AddComponent<VerticalLayoutGroup>(),
            _ => group.gameObject.AddComponent<GridLayoutGroup>(),
        };
        layout.padding = new Padding(7, 19, 3, 5);
        layout.childAlignment = TextAnchor.MiddleLeft;
        if (layout is LinearLayoutGroup linear)
        {
            linear.spacing = 6;
            // Children keep their own cross sizes instead of being stretched, so their differing
            // sizes have to be mirrored too.
            linear.childControlCross = false;
        }
        if (layout is GridLayoutGroup grid)
        {
            grid.cellSize = new Vector2(40, 30);
            grid.spacing = new Vector2(4, 2);
        }
        var children = new[] { Child(group, "a", 30, 20), Child(group, "b", 50, 24), Child(group, "c", 20, 28), Child(group, "d", 24, 10), Child(group, "e", 18, 16) };
        layout.LayoutImmediate();
        // ToArray takes the boxes now; a lazy query would read them after the mirroring and
        // compare the new layout with itself.
        var ltr = children.Select(c => Box(group, c)).ToArray();

        layout.MirrorHorizontally();
        layout.LayoutImmediate();
        var rtl = children.Select(c => Box(group, c)).ToArray();
        // A box's left edge becomes its distance from the right edge of the 200 wide group: in the
        // row, a at x = 7 and 30 wide goes to 200 - 7 - 30 = 163.
        Assert.Equal(ltr.Select(b => (200 - b.Item1 - b.Item3, b.Item2, b.Item3, b.Item4)), rtl);
        // Something did move, so the mirror is not the identity for this fixture.
        Assert.NotEqual(ltr, rtl);

        layout.MirrorHorizontally();
        layout.LayoutImmediate();
        Assert.Equal(ltr, children.Select(c => Box(group, c)));
    }

    /// <summary>
    /// At ratio 2 the full width of 300 needs a height of 150, which fits. At 0.5 it would need
    /// 600, so the height of 200 limits the picture and the width becomes 100.
    /// </summary>
    [Fact]
    public void Aspect_fitter_fits_inside_the_parent()
    {
        var frame = Rect("frame", canvas, Vector2.Zero, new Vector2(300, 200));
        var pic = Rect("pic", frame, Vector2.Zero, Vector2.One);
        pic.gameObject.AddComponent<AspectRatioFitter>().aspectRatio = 2f;
        pic.ForceLayout();
        Assert.Equal(new Vector2(300, 150), pic.rect.size);

        pic.gameObject.GetComponent<AspectRatioFitter>()!.aspectRatio = 0.5f;
        pic.ForceLayout();
        Assert.Equal(new Vector2(100, 200), pic.rect.size);
    }
}
