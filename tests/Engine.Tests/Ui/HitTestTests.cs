/*
 * Checks which object a raycast returns when several panels lie under one point. The answer
 * depends on canvas order first, then on sibling order within a canvas, and panels drop out
 * through masks, raycast flags or blocking groups. Each case starts from the same tree, makes one
 * change, runs a frame and then asks for the hit at the centre of the window. The name of the hit
 * object tells the outcome.
 */
using System.Numerics;
using Engine.Ui;
using Engine.Ui.Events;
using Engine.Ui.Graphics;

namespace Engine.Tests.Ui;

public class HitTestTests
{
    public enum Setup
    {
        AsBuilt,
        FrontSortedBelowMiddle,
        FrontGroupNotBlocking,
        FrontGroupTransparent,
        FrontImageNotATarget,
        BackPanelOverridesSorting,
        FrontLaterSiblingCovers,
        FrontMaskedAway,
    }

    // Back canvas (order 0) with a full-screen image and a small "Raised" panel; middle canvas (5) and
    // front canvas (10) each with a panel over the centre. The front canvas also holds a "Cover" panel
    // that is switched on for one case.
    [Theory]
    [InlineData(Setup.AsBuilt, "Front")]
    [InlineData(Setup.FrontSortedBelowMiddle, "Middle")]
    [InlineData(Setup.FrontGroupNotBlocking, "Middle")]
    [InlineData(Setup.FrontGroupTransparent, "Front")] // invisible, but still blocking
    [InlineData(Setup.FrontImageNotATarget, "Middle")]
    [InlineData(Setup.BackPanelOverridesSorting, "Raised")]
    [InlineData(Setup.FrontLaterSiblingCovers, "Cover")]
    [InlineData(Setup.FrontMaskedAway, "Middle")]
    public void The_topmost_target_under_the_point_wins(Setup setup, string expected)
    {
        using var f = new UiFixture();
        var back = f.Canvas("Back", 0);
        UiFixture.Panel(back.SceneObject, "Backdrop", Vector2.Zero, Vector2.Zero).Rect().Stretch();
        // Only 25 pixels wide, yet still under the tested point. It is hidden from the raycast by
        // two higher canvases until it gets an order of its own.
        var raised = UiFixture.Panel(back.SceneObject, "Raised", new Vector2(0.5f, 0.5f), new Vector2(50, 50));
        var middle = f.Canvas("Middle", 5);
        UiFixture.Panel(middle.SceneObject, "Middle", new Vector2(0.5f, 0.5f), new Vector2(300, 300));
        var front = f.Canvas("Front", 10);
        var frontPanel = UiFixture.Panel(front.SceneObject, "Front", new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        var cover = UiFixture.Panel(front.SceneObject, "Cover", new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        // As a later sibling of the front panel it would win in the unchanged tree too, so it has
        // to start switched off.
        cover.SetActive(false);

        switch (setup)
        {
            // One below the middle canvas's 5 and still above the back canvas's 0, so exactly one
            // pair changes places.
            case Setup.FrontSortedBelowMiddle: front.SortingOrder = 4; break;
            case Setup.FrontGroupNotBlocking: front.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            // Alpha and blocking are separate: such a group is left out of drawing but still stops
            // the touch.
            case Setup.FrontGroupTransparent: front.SceneObject.AddComponent<CanvasGroup>().Alpha = 0; break;
            case Setup.FrontImageNotATarget: frontPanel.GetComponent<Image>()!.RaycastTarget = false; break;
            case Setup.BackPanelOverridesSorting:
                var c = raised.AddComponent<Canvas>();
                // Both settings are needed to lift the panel out of its canvas: the flag makes the
                // order of 20 count on its own, above the front canvas's 10.
                c.OverrideSorting = true;
                c.SortingOrder = 20;
                break;
            case Setup.FrontLaterSiblingCovers: cover.SetActive(true); break;
            case Setup.FrontMaskedAway:
                // The front panel now sits inside a mask that lies off to the left.
                var mask = UiFixture.Box(front.SceneObject, "Mask", new Vector2(0, 0.5f), new Vector2(100, 1000));
                // The mask spans pixels 0..50 across, so the point at x = 270 is outside it and
                // nothing below the mask can be hit there.
                mask.AddComponent<RectMask>();
                frontPanel.SetParent(mask);
                break;
        }
        f.Frame();

        var hit = f.Ui.Events.Raycast(new Vector2(270, 480));
        Assert.Equal(expected, hit?.Name);
    }

    [Fact]
    public void Overriding_the_sort_order_of_one_panel_leaves_its_layer_mates_in_place()
    {
        using var f = new UiFixture();
        var layer = f.Canvas("Layer", 1);
        var a = UiFixture.Panel(layer.SceneObject, "A", new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        var b = UiFixture.Panel(layer.SceneObject, "B", new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        var other = f.Canvas("Other", 2);
        UiFixture.Panel(other.SceneObject, "Over", new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        f.Frame();
        Assert.Equal("Over", f.Ui.Events.Raycast(new Vector2(270, 480))?.Name);

        var raise = a.AddComponent<Canvas>();
        raise.OverrideSorting = true;
        raise.SortingOrder = 3;
        f.Frame();
        Assert.Equal("A", f.Ui.Events.Raycast(new Vector2(270, 480))?.Name);
        // The list runs from back to front, and the raised panel has become an entry of its own
        // between no others: orders 1, 2 and 3.
        Assert.Equal(new[] { "Layer", "Other", "A" }, f.Ui.Canvases.Select(c => c.Name));

        // The Canvas component and its order of 3 stay on the panel. With the flag off they no
        // longer count, and the panel falls back to its layer's order of 1.
        raise.OverrideSorting = false;
        f.Frame();
        Assert.Equal("Over", f.Ui.Events.Raycast(new Vector2(270, 480))?.Name);
        // Raising a sibling must work without moving objects about in the tree.
        Assert.Same(layer.SceneObject, b.Parent);
    }

    [Fact]
    public void Nothing_is_hit_in_the_letterbox_bars()
    {
        // The 9:16 canvas takes 540 of the 800 pixels, leaving bars of 130 on each side. So x =
        // 400 is on the canvas and x = 50 is in the left bar, which even a stretched panel does
        // not reach.
        using var f = new UiFixture(800, 960);
        UiFixture.Panel(f.Canvas().SceneObject, "Full", Vector2.Zero, Vector2.Zero).Rect().Stretch();
        f.Frame();
        Assert.Equal("Full", f.Ui.Events.Raycast(new Vector2(400, 480))?.Name);
        Assert.Null(f.Ui.Events.Raycast(new Vector2(50, 480)));
    }
}
