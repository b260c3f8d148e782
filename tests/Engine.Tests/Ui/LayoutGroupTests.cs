/*
 * Checks how a row, a column, a grid and a column fitted to its content place and size their
 * children. A test builds its own UiFixture, hangs a group under the canvas, runs a frame so that
 * layout takes place, and compares world rects with hand-worked numbers. The canvas is 1080×1920
 * units with y pointing up, so a group anchored at the top has its upper edge at 1920 and its
 * children run down from there.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Layout;

namespace Engine.Tests.Ui;

public class LayoutGroupTests
{
    // A 600×200 row at the canvas origin, padding left 10, right 20, top 30, bottom 40, spacing 5,
    // children of 100×50, 150×60 and 80×40 that keep their own sizes.
    [Theory]
    [InlineData(Alignment.TopLeft, new float[] { 10, 115, 270 }, new float[] { 120, 110, 130 })]
    [InlineData(Alignment.Center, new float[] { 125, 230, 385 }, new float[] { 80, 75, 85 })]
    [InlineData(Alignment.BottomRight, new float[] { 240, 345, 500 }, new float[] { 40, 40, 40 })]
    [InlineData(Alignment.Bottom, new float[] { 125, 230, 385 }, new float[] { 40, 40, 40 })]
    public void A_row_places_children_by_padding_spacing_and_alignment(Alignment alignment, float[] xs, float[] ys)
    {
        using var f = new UiFixture();
        var group = UiFixture.Box(f.Canvas().SceneObject, "Row", Vector2.Zero, new Vector2(600, 200));
        var row = group.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new Padding(10, 20, 30, 40);
        row.Spacing = 5;
        row.ChildAlignment = alignment;
        var sizes = new[] { new Vector2(100, 50), new Vector2(150, 60), new Vector2(80, 40) };
        // The centre anchor has no say in the result, because the row sets the positions itself:
        // from the left they are 10, 10 + 100 + 5 = 115 and 115 + 150 + 5 = 270.
        var children = sizes.Select((s, i) => UiFixture.Box(group, "c" + i, new Vector2(0.5f, 0.5f), s)).ToArray();
        f.Frame();

        // Padding leaves 570×130. Children and gaps take 340 of the width, so 230 is spare:
        // centred, the row starts at 10 + 115 = 125, right-aligned at 240. Vertically each child
        // is aligned by its own height, so the first has its lower edge at 200 - 30 - 50 = 120, 40
        // + 80 / 2 = 80 or 40.
        for (var i = 0; i < 3; i++)
            RectLayoutTests.AssertRect(new UiRect(xs[i], ys[i], sizes[i].X, sizes[i].Y), children[i].Rect().WorldRect);
    }

    /// <summary>
    /// Padding and spacing take 30 of the height. At 600 that leaves 570: a gets its preferred 100
    /// and b its 200 plus the spare 270. At 200 it leaves 170, which is 20 above the minimum total
    /// of 150 and short of the preferred 300, so each child gets 20/150 of its own range: 50 +
    /// 6.667 and 100 + 13.333.
    /// </summary>
    [Theory]
    [InlineData(600, new float[] { 100, 470 })] // room to spare: the flexible child takes it
    [InlineData(200, new float[] { 56.667f, 113.333f })] // short of room: both give up the same share between min and preferred
    [InlineData(100, new float[] { 50, 100 })] // shorter than the minimum: minimum sizes, overflowing
    public void A_column_sizes_children_between_min_preferred_and_flexible(float height, float[] heights)
    {
        using var f = new UiFixture();
        var group = UiFixture.Box(f.Canvas().SceneObject, "Column", new Vector2(0, 1), new Vector2(300, height));
        var column = group.AddComponent<VerticalLayoutGroup>();
        column.Padding = Padding.All(10);
        column.Spacing = 10;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ChildForceExpandWidth = true;
        var a = Child(group, "a", min: 50, preferred: 100, flexible: 0);
        var b = Child(group, "b", min: 100, preferred: 200, flexible: 1);
        f.Frame();

        // At height 100 the column ends at 1820 but b ends at 1910 - 50 - 10 - 100 = 1750: the
        // overflow leaves at the bottom and the first child keeps its place.
        var top = 1920 - 10f;
        RectLayoutTests.AssertRect(new UiRect(10, top - heights[0], 280, heights[0]), a.Rect().WorldRect);
        RectLayoutTests.AssertRect(new UiRect(10, top - heights[0] - 10 - heights[1], 280, heights[1]), b.Rect().WorldRect);
    }

    [Fact]
    public void A_grid_fills_rows_left_to_right_and_sizes_children_to_the_cell()
    {
        using var f = new UiFixture();
        var group = UiFixture.Box(f.Canvas().SceneObject, "Grid", new Vector2(0, 1), new Vector2(350, 400));
        var grid = group.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Constraint = GridConstraint.Flexible; // 350 wide: three columns fit
        var cells = Enumerable.Range(0, 7).Select(i => UiFixture.Box(group, "c" + i, Vector2.Zero, new Vector2(1, 1))).ToArray();
        f.Frame();

        for (var i = 0; i < 7; i++)
        {
            var col = i % 3;
            var row = i / 3;
            // With its gap a column takes 110 and a row 55. Cell 5 is in column 2, row 1: x = 220,
            // lower edge 1920 - 55 - 50 = 1815.
            RectLayoutTests.AssertRect(new UiRect(col * 110, 1920 - row * 55 - 50, 100, 50), cells[i].Rect().WorldRect);
        }
        // Axis 1 is the vertical one. Seven cells make three rows, so 160 is preferred although
        // the grid is 400 high.
        Assert.Equal(3 * 50 + 2 * 5, grid.GetLayoutSizes(1).Preferred);

        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = Alignment.TopRight;
        f.Frame();
        // Two columns (210 wide) pushed to the right of the 350-wide grid.
        RectLayoutTests.AssertRect(new UiRect(140, 1920 - 50, 100, 50), cells[0].Rect().WorldRect);
        // Alignment shifts the block as a whole and cells still fill from the left: cell 3 is in
        // column 1, row 1, at 140 + 110 = 250.
        RectLayoutTests.AssertRect(new UiRect(250, 1920 - 55 - 50, 100, 50), cells[3].Rect().WorldRect);
    }

    [Fact]
    public void A_fitted_column_grows_to_its_children_skips_ignored_and_inactive_ones_and_rebuilds_on_demand()
    {
        using var f = new UiFixture();
        var content = UiFixture.Box(f.Canvas().SceneObject, "Content", new Vector2(0.5f, 1), new Vector2(300, 10));
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(0, 0, 20, 20);
        column.Spacing = 10;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        UiFixture.Box(content, "a", Vector2.Zero, new Vector2(100, 100));
        var hidden = UiFixture.Box(content, "hidden", Vector2.Zero, new Vector2(100, 100));
        hidden.SetActive(false);
        var ignored = UiFixture.Box(content, "ignored", Vector2.Zero, new Vector2(100, 100));
        ignored.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiFixture.Box(content, "b", Vector2.Zero, new Vector2(100, 50));
        f.Frame();

        // Only a and b count, with a single gap between them, which makes 200. The pivot is at the
        // top, so the growth goes downwards and the upper edge stays at 1920.
        Assert.Equal(20 + 100 + 10 + 50 + 20, content.Rect().Rect.Height, 3);
        Assert.Equal(1920, content.Rect().WorldRect.YMax, 3);

        UiFixture.Box(content, "c", Vector2.Zero, new Vector2(100, 30));
        // No frame runs after c is added, so the new height has to come from this call.
        content.Rect().RebuildLayoutNow();
        Assert.Equal(200 + 10 + 30, content.Rect().Rect.Height, 3);
    }

    private static SceneObject Child(SceneObject parent, string name, float min, float preferred, float flexible)
    {
        // Starting at 1×1 makes sure that the height seen in a test comes from the column and not
        // from the object's own size.
        var o = UiFixture.Box(parent, name, Vector2.Zero, new Vector2(1, 1));
        var e = o.AddComponent<LayoutElement>();
        e.MinHeight = min;
        e.PreferredHeight = preferred;
        e.FlexibleHeight = flexible;
        return o;
    }
}
