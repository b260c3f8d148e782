/*
 * Checks the geometry helpers of TarnelMath: the bounds of a set of points, and the conversions
 * between viewport, world, canvas and screen coordinates. The conversion tests build a real canvas
 * in a headless host and run one frame before they measure it. Canvas positions count from the
 * centre of a 1080×1920 canvas with y upwards, while screen pixels count from the top of a 540×960
 * screen.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Ui;
using Korva.Core.Utils;

namespace Game.Tests.Framework.Core.Utils;

public class TarnelMathTests
{
    [Fact]
    public void The_corners_of_a_rectangle_bound_its_size_and_centre()
    {
        Vector2[] corners = [new(10, 20), new(10, 80), new(50, 80), new(50, 20)];

        // The smallest corner is (10, 20) and the largest (50, 80), so the size is 40 by 60 and
        // the centre (30, 50).
        var bounds = TarnelMath.PointsToBounds(corners);

        Assert.Equal((new Vector2(40, 60), new Vector2(30, 50)), (bounds.Size, bounds.Center));
    }

    [Fact]
    public void Fewer_points_are_bounded_as_given_and_none_is_an_error()
    {
        // A single point gives a rectangle without size at that point. In the next case the
        // smallest x and y come from different points: (-1, 2), with a size of 4 by 3.
        Assert.Equal(new UiRect(1, 2, 0, 0), TarnelMath.PointsToBounds([new Vector2(1, 2)]));
        Assert.Equal(new UiRect(-1, 2, 4, 3), TarnelMath.PointsToBounds([new Vector2(3, 2), new Vector2(-1, 5)]));
        Assert.StartsWith(TarnelMath.NoPointsMessage, Assert.Throws<ArgumentException>(() => TarnelMath.PointsToBounds([])).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Half is taken off before scaling: (1 - 0.5) × 1080 = 540 and (0.25 - 0.5) × 1920 = -480.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 0f, -540f, -960f)]
    [InlineData(1f, 0.25f, 540f, -480f)]
    public void A_viewport_point_is_placed_from_the_canvas_centre(float x, float y, float cx, float cy)
    {
        using var host = new HeadlessHost();
        var ui = UiRoot.Attach(host.Loop);
        var canvas = ui.CreateCanvas("Canvas").RectTransform;
        host.RunFrames(1);

        Assert.Equal(new Vector2(cx, cy), TarnelMath.ViewportToCanvasPosition(canvas, new Vector2(x, y)));
    }

    [Fact]
    public void A_rect_maps_to_its_screen_pixels_and_a_world_point_to_the_canvas_with_the_uis_own_camera()
    {
        using var host = new HeadlessHost();
        var ui = UiRoot.Attach(host.Loop);
        var canvas = ui.CreateCanvas("Canvas").RectTransform;
        var box = canvas.SceneObject.CreateUiChild("Box").Rect();
        // The box spans x 100 to 300 and y 300 to 400 in canvas units. Its top edge, 400, is 200
        // pixels above the bottom of the screen, hence 960 - 200 from the top.
        box.Place(Vector2.Zero, new Vector2(200, 100), new Vector2(100, 300));
        host.RunFrames(1);

        var screen = TarnelMath.WorldBoundsToScreenBounds(TarnelMath.RectTransformToWorldBounds(box), ui.Scaler);

        // 1080×1920 on 540×960: half size, y from the top.
        Assert.Equal(new RectF(50, 960 - 200, 100, 50), screen);
        // The world point (540, 960) is the middle of the canvas and so maps to zero; the world
        // origin is its lower left corner.
        Assert.Equal(Vector2.Zero, TarnelMath.WorldToCanvasPosition(canvas, new Vector2(540, 960)));
        Assert.Equal(new Vector2(-540, -960), TarnelMath.WorldToCanvasPosition(canvas, Vector2.Zero, useNormalizeViewPort: true));
    }
}
