/*
 * Checks how a ScrollView moves its content under the wheel, under a finger and from code. Scene
 * builds a masked view with taller content and hands back the fixture, which each test disposes;
 * the fixture's Dispose then fails the test if the host recorded an error. Drag plays a touch
 * through the host's input, one step a frame. Positions are read from the content's
 * AnchoredPosition.Y, which is 0 at the top and grows as the view scrolls down, to 2000 - 800 =
 * 1200 at the bottom.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Widgets;

namespace Engine.Tests.Ui;

public class ScrollViewTests
{
    // A 600×800 viewport over 2000-tall content (screen: 300×400 px in the middle of the window).
    private static (UiFixture F, ScrollView Scroll, RectTransform Content) Scene(ScrollMovement movement = ScrollMovement.Elastic)
    {
        var f = new UiFixture();
        var view = UiFixture.Panel(f.Canvas().SceneObject, "View", new Vector2(0.5f, 0.5f), new Vector2(600, 800));
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.Movement = movement;
        // Anchor and pivot sit at the top centre, so an offset of 0 lines the content's top edge
        // up with the view's.
        var content = UiFixture.Box(view, "Content", new Vector2(0.5f, 1), new Vector2(600, 2000));
        scroll.Content = content.Rect();
        f.Frame();
        return (f, scroll, content.Rect());
    }

    /// <summary>
    /// Moves the finger by dy window pixels in equal steps, so fewer frames make a faster flick:
    /// -100 over 2 frames goes to -50, then -100. At scale 0.5 each pixel is two canvas units, and
    /// a negative dy is upwards, which scrolls down. Press and release get a frame of their own.
    /// </summary>
    private static void Drag(UiFixture f, float dy, int frames)
    {
        var start = new Vector2(270, 480);
        f.Host.Input.Down(start);
        f.Frame();
        for (var i = 1; i <= frames; i++)
        {
            f.Host.Input.Move(start + new Vector2(0, dy * i / frames));
            f.Frame();
        }
        f.Host.Input.Up(start + new Vector2(0, dy));
        f.Frame();
    }

    [Theory]
    [InlineData(ScrollMovement.Clamped)]
    [InlineData(ScrollMovement.Elastic)]
    public void The_wheel_over_the_view_scrolls_it_down_and_up_and_stops_at_the_ends(ScrollMovement movement)
    {
        var (f, scroll, content) = Scene(movement);
        using (f)
        {
            scroll.ScrollSensitivity = 100;
            f.Host.Input.Scroll(new Vector2(270, 480), new Vector2(0, -3)); // down three steps
            f.Frame();
            // Three steps at a sensitivity of 100 give 300.
            Assert.Equal(300, content.AnchoredPosition.Y, 2);

            // A sideways wheel moves a vertical view on as well.
            f.Host.Input.Scroll(new Vector2(270, 480), new Vector2(1, 0));
            f.Frame();
            Assert.Equal(400, content.AnchoredPosition.Y, 2);
            Assert.Equal(0, content.AnchoredPosition.X, 2);

            // Twenty steps ask for 2000 units from an offset of 400, so an elastic view may
            // overshoot and needs frames to settle.
            f.Host.Input.Scroll(new Vector2(270, 480), new Vector2(0, 20)); // far up, past the top
            f.Host.RunUntil(() => MathF.Abs(content.AnchoredPosition.Y) < 0.01f, maxFrames: 120);
            Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);

            // Outside the view the wheel scrolls nothing.
            f.Host.Input.Scroll(new Vector2(5, 5), new Vector2(0, -3));
            f.Frame(5);
            Assert.Equal(0, content.AnchoredPosition.Y, 1);
        }
    }

    [Fact]
    public void Normalised_position_runs_from_the_top_one_to_the_bottom_zero()
    {
        var (f, scroll, content) = Scene();
        using (f)
        {
            Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);
            scroll.VerticalNormalizedPosition = 0;
            f.Frame();
            Assert.Equal(1200, content.AnchoredPosition.Y, 2);
            Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
            scroll.VerticalNormalizedPosition = 0.5f;
            // Read with no frame in between: the setter itself moves the content.
            Assert.Equal(600, content.AnchoredPosition.Y, 2);
        }
    }

    [Fact]
    public void A_flick_coasts_and_slows_down_and_a_pull_past_the_end_springs_back()
    {
        var (f, scroll, content) = Scene();
        using (f)
        {
            Drag(f, -100, frames: 2); // upwards, quickly: 200 canvas units
            // Sampled after the release frame, so further movement can only come from coasting.
            var released = content.AnchoredPosition.Y;
            Assert.True(scroll.Velocity.Y > 0);
            f.Frame(10);
            Assert.True(content.AnchoredPosition.Y > released);
            // Velocity has to reach exactly zero, not just become small; the exact comparison of
            // positions below relies on that.
            f.Host.RunUntil(() => scroll.Velocity == Vector2.Zero, maxFrames: 600);
            var rest = content.AnchoredPosition.Y;
            f.Frame(5);
            Assert.Equal(rest, content.AnchoredPosition.Y);

            scroll.VerticalNormalizedPosition = 1;
            Drag(f, 100, frames: 10); // pull down past the top: rubber band, less than the finger moved
            // The finger moved 100 px, or 200 canvas units, so anything short of -200 shows
            // resistance.
            Assert.InRange(content.AnchoredPosition.Y, -199, -1);
            f.Host.RunUntil(() => MathF.Abs(content.AnchoredPosition.Y) < 0.01f, maxFrames: 120);
        }
    }

    [Fact]
    public void Clamped_content_stops_at_its_end()
    {
        var (f, _, content) = Scene(ScrollMovement.Clamped);
        using (f)
        {
            Drag(f, 100, frames: 10);
            Assert.Equal(0, content.AnchoredPosition.Y, 3);
            // The finger ends at y = 80, above the view's top edge at 280, and the drag must still
            // count in full.
            Drag(f, -400, frames: 4); // 800 up
            f.Frame(120);
            // At least the 800 dragged, plus any coasting, but no further than the end at 1200.
            Assert.InRange(content.AnchoredPosition.Y, 800, 1200);
        }
    }
}
