/*
 * Builds small canvas trees, runs a frame and compares the recorded draw commands with hand-worked
 * ones. Commands are in paint order, so their index shows the sorting, while each carries its own
 * colour, clip and pixel rectangle. Canvas positions count from the bottom left in units of half a
 * pixel; command rectangles count from the top left in whole pixels.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;
using Engine.Ui.Graphics;

namespace Engine.Tests.Ui;

public class DrawListTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Color Green = new(0, 1, 0);

    [Fact]
    public void Two_canvases_draw_in_sort_order_with_the_mask_clip_and_group_alpha()
    {
        using var f = new UiFixture();
        // Created first but sorted above: drawn last.
        var front = f.Canvas("Front", 1).SceneObject;
        var popup = UiFixture.Panel(front, "Popup", new Vector2(0.5f, 0.5f), new Vector2(400, 300), color: Green);
        popup.GetComponent<Image>()!.CornerRadius = 20;

        var back = f.Canvas("Back", 0).SceneObject;
        UiFixture.Panel(back, "Backdrop", Vector2.Zero, Vector2.Zero, color: Red).Rect().Stretch();
        // Units (100, 100) to (500, 500) become pixels 50..250 across and 710..910 down. The mask
        // clips the children but not this panel's own image, whose clip stays the screen, while
        // the group's alpha applies to both.
        var view = UiFixture.Panel(back, "View", new Vector2(0, 0), new Vector2(400, 400), new Vector2(100, 100), Grey);
        view.AddComponent<RectMask>();
        view.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiFixture.Panel(view, "Item", new Vector2(0, 0), new Vector2(200, 200), new Vector2(300, 100), Blue); // sticks out to the right
        UiFixture.Panel(view, "Outside", new Vector2(0, 0), new Vector2(100, 100), new Vector2(500, 0), Blue); // wholly outside: culled
        UiFixture.Panel(back, "Hidden", Vector2.Zero, new Vector2(50, 50)).SetActive(false);
        var faded = UiFixture.Panel(back, "Faded", Vector2.Zero, new Vector2(50, 50));
        // A group alpha of 0 yields no command at all, which is why only four are expected below.
        faded.AddComponent<CanvasGroup>().Alpha = 0;
        f.Frame();

        var screen = new RectF(0, 0, 540, 960);
        var viewRect = new RectF(50, 960 - 250, 200, 200);
        var c = f.Renderer.Commands;
        Assert.Equal(4, c.Count);
        Assert.Equal(new DrawCommand(DrawCommandKind.FillRect, screen, Red, screen), c[0]);
        Assert.Equal(new DrawCommand(DrawCommandKind.FillRect, viewRect, Grey with { A = 0.5f }, screen), c[1]);
        // The item spans pixels 200..300 but the view ends at 250. The rectangle is recorded uncut
        // and the clip does the trimming.
        Assert.Equal(new DrawCommand(DrawCommandKind.FillRect, new RectF(200, 960 - 200, 100, 100), Blue with { A = 0.5f }, viewRect), c[2]);
        Assert.Equal(new DrawCommand(DrawCommandKind.FillRoundedRect, new RectF(170, 405, 200, 150), Green, screen, Radius: 10), c[3]);
        Assert.Equal(0, f.Renderer.LeftoverClips);
    }

    [Fact]
    public void A_raised_panel_draws_at_its_own_order_with_the_alpha_above_it()
    {
        using var f = new UiFixture();
        var layer = f.Canvas("Layer", 0).SceneObject;
        layer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var counter = UiFixture.Panel(layer, "Counter", Vector2.Zero, new Vector2(10, 10), color: Red);
        UiFixture.Panel(layer, "Mate", Vector2.Zero, new Vector2(10, 10), color: Grey);
        UiFixture.Panel(f.Canvas("Shop", 5).SceneObject, "Shop", Vector2.Zero, new Vector2(10, 10), color: Blue);
        f.Frame();
        // Alpha is set to 1 before comparing because the layer's group has halved it for Red and
        // Grey; this step is about order only.
        Assert.Equal(new[] { Red, Grey, Blue }, f.Renderer.Commands.Select(c => c.Color with { A = 1 }));

        var raise = counter.AddComponent<Canvas>();
        // Order 6 lifts the counter above the shop's 5 while it stays a child of the layer, so it
        // must still inherit the layer's alpha of 0.5.
        raise.OverrideSorting = true;
        raise.SortingOrder = 6;
        f.Frame();
        Assert.Equal(new[] { Grey with { A = 0.5f }, Blue, Red with { A = 0.5f } }, f.Renderer.Commands.Select(c => c.Color));
    }

    [Theory]
    [InlineData(1, 1, 3, 3, 1, 958, 1, 2)] // half-pixel edges round up
    [InlineData(1, 1, 2, 2, 1, 959, 1, 1)]
    [InlineData(10, 20, 101, 41, 5, 930, 51, 20)]
    public void Rects_are_snapped_to_whole_pixels(float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        using var f = new UiFixture();
        // Edges are rounded, not sizes. In the first case x runs from 0.5 to 2 and becomes 1..2,
        // one pixel wide, while y runs from 958 to 959.5 and becomes 958..960, two pixels high,
        // though both sides measure 1.5.
        UiFixture.Panel(f.Canvas().SceneObject, "Box", Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        f.Frame();
        Assert.Equal(new RectF(sx, sy, sw, sh), Assert.Single(f.Renderer.Commands).Rect);
    }
}
