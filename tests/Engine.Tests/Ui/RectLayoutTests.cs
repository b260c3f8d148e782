/*
 * Checks the rules that turn anchors, pivot, offsets, scale and rotation into world rects, how the
 * canvas is fitted into the window, and when layout runs again. Tests build a small tree in a
 * UiFixture, run a frame and compare rects in canvas units, with y pointing up from the lower-left
 * corner. LayoutCount tells how many layout passes have run, which lets tests prove that idle
 * frames cost none and that several changes share one. AssertRect and AssertPoint are also the
 * place where the tolerance is set, and other layout tests use AssertRect too.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;
using Engine.Ui.Layout;

namespace Engine.Tests.Ui;

public class RectLayoutTests
{
    // The parent is 400×300 with its lower-left corner at (100, 200) in canvas units.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 250, 325, 100, 50)] // centred point
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 100, 50, 110, 220, 100, 50)] // lower-left point, offset
    [InlineData(1, 1, 1, 1, 1, 1, -10, -20, 100, 50, 390, 430, 100, 50)] // upper-right point, offset inwards
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0, 1, 0, 0, 100, 50, 300, 300, 100, 50)] // pivot at the top-left of the child
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0, 100, 200, 400, 300)] // full stretch
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, -5, -5, -30, -70, 110, 230, 370, 230)] // stretch inset 10 left, 20 right, 30 bottom, 40 top
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, -10, -20, 60, 110, 430, 380, 60)] // stretched across the top
    [InlineData(0.25f, 0, 0.75f, 0.5f, 0.5f, 0.5f, 0, 0, 0, 0, 200, 200, 200, 150)] // part of the parent
    public void Anchors_pivot_and_offsets_place_the_rect(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        using var f = new UiFixture();
        var parent = UiFixture.Box(f.Canvas().SceneObject, "Parent", Vector2.Zero, new Vector2(400, 300), new Vector2(100, 200));
        var child = parent.CreateUiChild("Child").Rect();
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        // SizeDelta is added to the size of the anchored area, and AnchoredPosition moves the
        // pivot away from its place in that area. For the inset case the width is 400 - 30 = 370,
        // the pivot is at 100 + 200 - 5 = 295, and the left edge at 295 - 185 = 110.
        child.SizeDelta = new Vector2(sizeX, sizeY);
        f.Frame();

        AssertRect(new UiRect(x, y, w, h), child.WorldRect);
    }

    [Fact]
    public void Offsets_set_the_corners_against_the_anchors()
    {
        using var f = new UiFixture();
        var parent = UiFixture.Box(f.Canvas().SceneObject, "Parent", Vector2.Zero, new Vector2(400, 300), new Vector2(100, 200));
        var child = parent.CreateUiChild("Child").Rect();
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        // An uneven pivot shows that offsets don't depend on it: the corners are (100 + 10, 200 +
        // 30) and (500 - 20, 500 - 40), whatever the pivot is.
        child.Pivot = new Vector2(0.2f, 0.7f);
        child.OffsetMin = new Vector2(10, 30);
        child.OffsetMax = new Vector2(-20, -40);
        f.Frame();

        AssertRect(new UiRect(110, 230, 370, 230), child.WorldRect);
        // Reading the offsets back must give the values that were set, so setting the second
        // corner may not disturb the first.
        Assert.Equal(new Vector2(10, 30), child.OffsetMin);
        Assert.Equal(new Vector2(-20, -40), child.OffsetMax);
    }

    [Fact]
    public void Nested_rects_follow_their_parents_and_scale_and_rotation_turn_about_the_pivot()
    {
        using var f = new UiFixture();
        var outer = f.Canvas().SceneObject.CreateUiChild("Outer");
        outer.Rect().Stretch(left: 40, right: 40, top: 100, bottom: 100); // 1000×1720 at (40, 100)
        var middle = UiFixture.Box(outer, "Middle", new Vector2(1, 0), new Vector2(200, 100), new Vector2(-50, 50)); // lower-right corner
        var inner = middle.CreateUiChild("Inner");
        inner.Rect().Stretch(left: 10, right: 10, top: 10, bottom: 10);
        var scaled = UiFixture.Box(middle, "Scaled", new Vector2(0.5f, 0.5f), new Vector2(20, 10));
        scaled.Rect().LocalScale = new Vector2(2, 3);
        var turned = UiFixture.Box(middle, "Turned", new Vector2(0.5f, 0.5f), new Vector2(40, 20));
        // Box uses the anchor as the pivot too. Changing the pivot alone leaves the anchor at the
        // middle's centre, so the lower-left corner now sits there.
        turned.Rect().Pivot = new Vector2(0, 0);
        turned.Rect().Rotation = 90;
        f.Frame();

        // The outer rect's lower-right corner is (1040, 100). The offset takes the pivot to (990,
        // 150), and the rect lies 200 to the left of it, from 790.
        AssertRect(new UiRect(790, 150, 200, 100), middle.Rect().WorldRect);
        AssertRect(new UiRect(800, 160, 180, 80), inner.Rect().WorldRect);
        // Scaling keeps the pivot, here the centre (890, 200), in place: 20×10 becomes 40×30, so
        // the corner is at 890 - 20 and 200 - 15.
        AssertRect(new UiRect(870, 185, 40, 30), scaled.Rect().WorldRect);
        Span<Vector2> corners = stackalloc Vector2[4];
        // Corners come in the order lower-left, upper-left, upper-right, lower-right of the
        // unturned rect, and keep that order when it turns.
        turned.Rect().GetWorldCorners(corners);
        // Turned a quarter counter-clockwise about its lower-left corner, which sits at the middle's centre.
        AssertPoint(new Vector2(890, 200), corners[0]);
        // A quarter turn takes (x, y) to (-y, x): the upper-left corner (0, 20) goes to (-20, 0)
        // from the pivot, and the upper-right (40, 20) to (-20, 40).
        AssertPoint(new Vector2(870, 200), corners[1]);
        AssertPoint(new Vector2(870, 240), corners[2]);
        AssertPoint(new Vector2(890, 240), corners[3]);
    }

    [Theory]
    [InlineData(540, 960, 0, 0, 0.5f)] // the reference aspect: no bars
    [InlineData(800, 960, 130, 0, 0.5f)] // wider: bars left and right
    [InlineData(540, 1200, 0, 120, 0.5f)] // taller: bars top and bottom
    [InlineData(1080, 1920, 0, 0, 1f)]
    public void The_canvas_is_fitted_into_the_window_with_letterboxing(int w, int h, float x, float y, float scale)
    {
        using var f = new UiFixture(w, h);
        var box = UiFixture.Box(f.Canvas().SceneObject, "Box", Vector2.Zero, new Vector2(100, 200), new Vector2(10, 20));
        f.Frame();

        // The scale is the smaller of w / 1080 and h / 1920, so the whole canvas fits. At 800×960
        // these are 0.74 and 0.5; the viewport is 540 wide and the 260 left over is split into two
        // bars of 130.
        Assert.Equal(scale, f.Ui.Scaler.ScaleFactor, 4);
        Assert.Equal(new RectF(x, y, 1080 * scale, 1920 * scale), f.Ui.Scaler.Viewport);
        // y is flipped: the box's lower edge is 20 units above the canvas bottom.
        var expected = new RectF(x + 10 * scale, y + (1920 - 220) * scale, 100 * scale, 200 * scale);
        Assert.Equal(expected, box.GetScreenRect());
        // Goes the other way, from window to canvas. In the first case the box is at (5, 850) and
        // 50×100 in pixels; its centre (30, 900) must come back as (60, 120).
        var back = f.Ui.Scaler.ScreenToCanvas(expected.Center);
        AssertPoint(new Vector2(60, 120), back);
    }

    [Fact]
    public void Setting_the_world_position_moves_the_anchored_position()
    {
        using var f = new UiFixture();
        var parent = UiFixture.Box(f.Canvas().SceneObject, "Parent", Vector2.Zero, new Vector2(400, 300), new Vector2(100, 200));
        var child = UiFixture.Box(parent, "Child", new Vector2(1, 1), new Vector2(10, 10));
        f.Frame();
        // Position is the pivot in canvas units. The child is anchored to the parent's upper-right
        // corner (500, 500), so the anchored position becomes (150 - 500, 250 - 500).
        child.Rect().Position = new Vector2(150, 250);
        f.Frame();

        AssertPoint(new Vector2(150, 250), child.Rect().Position);
        AssertPoint(new Vector2(-350, -250), child.Rect().AnchoredPosition);
    }

    [Fact]
    public void Layout_runs_only_in_frames_after_a_change_including_hierarchy_moves()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas().SceneObject;
        var a = UiFixture.Box(canvas, "A", Vector2.Zero, new Vector2(100, 100), new Vector2(0, 0));
        var b = UiFixture.Box(canvas, "B", Vector2.Zero, new Vector2(50, 50), new Vector2(500, 500));
        var child = UiFixture.Box(a, "Child", Vector2.One, new Vector2(10, 10));
        f.Frame();
        var count = f.Ui.LayoutCount;

        // Three frames without a change must not lay out at all.
        f.Frame(3);
        Assert.Equal(count, f.Ui.LayoutCount);

        // The child keeps its anchors and offset under the new parent, so it lands in b's
        // upper-right corner: 500 + 50 - 10 = 540.
        child.SetParent(b);
        f.Frame();
        Assert.Equal(count + 1, f.Ui.LayoutCount);
        AssertRect(new UiRect(540, 540, 10, 10), child.Rect().WorldRect);

        // Two changes before one frame are settled by a single pass, hence count + 2 and not + 3.
        a.Rect().SizeDelta = new Vector2(200, 200);
        a.Rect().AnchoredPosition = new Vector2(1, 1);
        f.Frame();
        Assert.Equal(count + 2, f.Ui.LayoutCount);
    }

    [Fact]
    public void Sibling_moves_and_activation_lay_out_again_and_a_move_to_where_it_already_is_does_not()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas().SceneObject;
        var row = UiFixture.Box(canvas, "Row", Vector2.Zero, new Vector2(300, 100));
        row.AddComponent<HorizontalLayoutGroup>();
        var a = UiFixture.Box(row, "A", Vector2.Zero, new Vector2(100, 100));
        var b = UiFixture.Box(row, "B", Vector2.Zero, new Vector2(100, 100));
        var inner = UiFixture.Box(b, "Inner", Vector2.Zero, new Vector2(10, 10));
        f.Frame();
        var count = f.Ui.LayoutCount;

        // b is already the last child of row, so neither call changes anything and no layout may
        // follow.
        b.SetAsLastSibling();
        b.SetParent(row);
        f.Frame();
        Assert.Equal(count, f.Ui.LayoutCount);

        b.SetAsFirstSibling();
        f.Frame();
        Assert.Equal(count + 1, f.Ui.LayoutCount);
        Assert.True(b.Rect().WorldRect.XMin < a.Rect().WorldRect.XMin);

        // Inner isn't a direct child of the row, yet switching it off still asks for a pass.
        inner.SetActive(false);
        f.Frame();
        Assert.Equal(count + 2, f.Ui.LayoutCount);
    }

    [Fact]
    public void An_object_whose_rect_is_destroyed_is_no_UI_object_any_more_and_leaves_the_layout()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas().SceneObject;
        var row = UiFixture.Box(canvas, "Row", Vector2.Zero, new Vector2(300, 100));
        row.AddComponent<HorizontalLayoutGroup>();
        var a = UiFixture.Box(row, "A", Vector2.Zero, new Vector2(100, 100));
        var b = UiFixture.Box(row, "B", Vector2.Zero, new Vector2(100, 100));
        f.Frame();
        var rect = a.Rect();

        // Destroy takes effect during the next frame. Until then the object still returns the same
        // rect; afterwards Rect() throws and the row closes up, with b at the left edge.
        rect.Destroy();
        Assert.Same(rect, a.Rect());
        f.Frame();

        Assert.Throws<InvalidOperationException>(() => a.Rect());
        Assert.Equal(0, b.Rect().WorldRect.XMin, 1e-3f);
    }

    /// <summary>
    /// Compares position and size within the tolerance of Near and shows both rects when they
    /// differ.
    /// </summary>
    internal static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.True(Near(expected.XMin, actual.XMin) && Near(expected.YMin, actual.YMin) && Near(expected.Width, actual.Width) && Near(expected.Height, actual.Height),
            $"Expected {expected}, got {actual}");
    }

    internal static void AssertPoint(Vector2 expected, Vector2 actual) =>
        Assert.True(Near(expected.X, actual.X) && Near(expected.Y, actual.Y), $"Expected {expected}, got {actual}");

    /// <summary>
    /// The limit is absolute, in the units compared, and lets expected values be rounded to three
    /// places, such as 56.667. NaN fails, as a comparison with it is false.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;

    [Fact]
    public void A_bottom_inset_lifts_every_root_canvas_but_the_one_that_draws_in_it_and_goes_when_cleared()
    {
        using var f = new UiFixture();
        var screen = f.Canvas("Screen").SceneObject.CreateUiChild("Fill");
        screen.Rect().Stretch();
        var banner = f.Canvas("Banner", 10);
        banner.IgnoreInsets = true;
        var strip = banner.SceneObject.CreateUiChild("Strip");
        strip.Rect().Stretch();

        f.Ui.BottomInset = 160;
        f.Frame();
        // The inset is in canvas units and comes off the height: 1920 - 160 = 1760. The banner's
        // canvas ignores it and keeps the full area.
        AssertRect(new UiRect(0, 160, 1080, 1760), screen.Rect().WorldRect);
        AssertRect(new UiRect(0, 0, 1080, 1920), strip.Rect().WorldRect);

        f.Ui.BottomInset = 0;
        f.Frame();
        AssertRect(new UiRect(0, 0, 1080, 1920), screen.Rect().WorldRect);
    }
}
