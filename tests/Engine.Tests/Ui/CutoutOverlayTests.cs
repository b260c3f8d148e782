/*
 * Checks the full-screen dimming overlay from both sides: which object a raycast finds through its
 * holes, and which rectangles it draws around them. Holes are bound to the RectTransform of
 * another object and return a handle whose flags are changed after the hole is added. A frame runs
 * after those changes and before anything is read. Canvas units are halved to get pixels, and
 * canvas y points up while screen y points down.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;

namespace Engine.Tests.Ui;

public class CutoutOverlayTests
{
    public enum Change { None, HoleBlocksTouches, HoleCutToZone, HoleRemoved, TargetMoved, HoleHidden }

    // Target 200×200 at the centre (screen 220..320 × 430..530) under a full-screen overlay with a hole
    // over it. The zone covers the left half of the screen.
    [Theory]
    [InlineData(Change.None, 270, 480, "Target")] // inside the hole
    [InlineData(Change.None, 270, 700, "Overlay")] // on the dim part, over another button: swallowed
    [InlineData(Change.HoleBlocksTouches, 270, 480, "Overlay")]
    [InlineData(Change.HoleCutToZone, 250, 480, "Target")] // inside the zone's part of the hole
    [InlineData(Change.HoleCutToZone, 300, 480, "Overlay")] // cut away by the zone
    [InlineData(Change.HoleRemoved, 270, 480, "Overlay")]
    [InlineData(Change.TargetMoved, 270, 380, "Target")] // the hole follows its target
    [InlineData(Change.TargetMoved, 270, 480, "Overlay")]
    [InlineData(Change.HoleHidden, 270, 480, "Target")] // a hidden hole still passes touches
    public void A_tap_goes_through_only_inside_a_hole_that_passes_touches(Change change, float x, float y, string expected)
    {
        using var f = new UiFixture();
        var below = f.Canvas("Below", 0).SceneObject;
        var target = UiFixture.Panel(below, "Target", new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        // Covers pixels 170..370 × 668..868, so the tap at (270, 700) would land here if the dim
        // part let touches through.
        UiFixture.Panel(below, "Other", new Vector2(0.5f, 0.2f), new Vector2(400, 400));
        var overlayObject = f.Canvas("Above", 1).SceneObject.CreateUiChild("Overlay");
        overlayObject.Rect().Stretch();
        var overlay = overlayObject.AddComponent<CutoutOverlay>();
        // Half of the 1080-unit canvas width, from the left edge: pixels 0..270. That leaves x =
        // 250 inside the zone and x = 300 outside, though both are in the hole.
        var zone = UiFixture.Box(overlayObject.Parent!, "Zone", new Vector2(0, 0.5f), new Vector2(540, 1920));
        overlay.Zone = zone.Rect();
        var hole = overlay.AddHole(target.Rect());

        switch (change)
        {
            case Change.HoleBlocksTouches: hole.PassTouches = false; break;
            case Change.HoleCutToZone: hole.ClipToZone = true; break;
            case Change.HoleRemoved: overlay.RemoveHole(hole); break;
            // 200 units up is 100 pixels up, so the target and its hole now span y 330..430. The
            // old centre at 480 is dim again.
            case Change.TargetMoved: target.Rect().AnchoredPosition = new Vector2(0, 200); break;
            case Change.HoleHidden: hole.Visible = false; break;
        }
        f.Frame();

        Assert.Equal(expected, f.Ui.Events.Raycast(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void The_dim_layer_covers_everything_but_the_holes_without_overlaps()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas().SceneObject;
        var a = UiFixture.Box(canvas, "A", new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        // Covers pixels 320..370 × 330..530, which touches the first hole along x = 320 without
        // overlapping it. Shared edges are where a split into rectangles could leave a sliver or a
        // double strip.
        var b = UiFixture.Box(canvas, "B", new Vector2(0.5f, 0.5f), new Vector2(100, 400), new Vector2(150, 100));
        var overlayObject = canvas.CreateUiChild("Overlay");
        overlayObject.Rect().Stretch();
        var overlay = overlayObject.AddComponent<CutoutOverlay>();
        overlay.Color = new Color(0, 0, 0, 0.5f);
        overlay.AddHole(a.Rect());
        overlay.AddHole(b.Rect());
        // A hidden hole over both cuts nothing.
        overlay.AddHole(canvas.Rect()).Visible = false;
        f.Frame();

        var rects = f.Renderer.Commands.Select(c => c.Rect).ToList();
        Assert.All(f.Renderer.Commands, c => Assert.Equal(new Color(0, 0, 0, 0.5f), c.Color));
        var holes = new[] { a.GetScreenRect(), b.GetScreenRect() };
        // Subtracting the intersection counts shared area once. Here it is 0, so the holes take
        // 10000 + 10000 pixels and the dim layer must fill 518400 − 20000 = 498400.
        var holeArea = holes.Sum(Area) - Area(holes[0].Intersect(holes[1]));
        Assert.Equal(540 * 960 - holeArea, rects.Sum(Area), 1);
        // The total alone could be right with a gap made up for by an overlap, so each rectangle
        // is also tested against the holes and against the rectangles after it.
        for (var i = 0; i < rects.Count; i++)
        {
            foreach (var h in holes) Assert.Equal(0, Area(rects[i].Intersect(h)), 3);
            for (var j = i + 1; j < rects.Count; j++) Assert.Equal(0, Area(rects[i].Intersect(rects[j])), 3);
        }
    }

    private static float Area(RectF r) => r.Width * r.Height;
}
