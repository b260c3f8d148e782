/*
 * Checks a scroll view that comes to rest with one page in its centre: where it starts, which page
 * a drag or flick ends on, jumps and glides, and removed pages. Pages builds the view and logs its
 * events as text, so a test can compare both the final place and the order of events. A test
 * usually clears the log, acts through Drag or GoToPage, waits with Settle and then checks
 * CurrentPage, OffCentre and the log.
 */
using System.Numerics;
using Engine.Ui;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;

namespace Engine.Tests.Ui;

public class ScrollSnapTests
{
    // A 600×400 viewport in the middle of the screen over four 400-wide pages (200 px at scale 0.5).
    private sealed class Pages : IDisposable
    {
        public readonly UiFixture F = new();
        public readonly ScrollSnap Snap;
        public readonly List<string> Log = new();
        public readonly Vector2 Centre = new(270, 480);

        public Pages(int startingPage = 1, int count = 4)
        {
            var view = UiFixture.Panel(F.Canvas().SceneObject, "View", new Vector2(0.5f, 0.5f), new Vector2(600, 400));
            view.AddComponent<RectMask>();
            Snap = view.AddComponent<ScrollSnap>();
            var content = UiFixture.Box(view, "Content", new Vector2(0, 0.5f), new Vector2(0, 400));
            var row = content.AddComponent<HorizontalLayoutGroup>();
            row.ChildAlignment = Alignment.Left;
            // The content starts with no width; the fitter widens it to the sum of its pages, 4 ×
            // 400 = 1600.
            content.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
            for (var i = 0; i < count; i++) UiFixture.Panel(content, "Page" + i, Vector2.Zero, new Vector2(400, 400));
            Snap.Content = content.Rect();
            Snap.StartingPage = startingPage;
            // Listeners are added before the first frames, so the centring on the starting page is
            // logged too.
            Snap.DragStarted.AddListener(() => Log.Add("drag-started"));
            Snap.DragEnded.AddListener(() => Log.Add("drag-ended"));
            Snap.PageSelecting.AddListener(p => Log.Add($"selecting {p}"));
            Snap.PageCentred.AddListener((c, s) => Log.Add($"centred {c}/{s}"));
            Snap.CentringEnded.AddListener((c, s) => Log.Add($"centring-ended {c}/{s}"));
            F.Frame(2);
        }

        /// <summary>Drags horizontally by <paramref name="dx"/> window pixels in steps of <paramref name="step"/> per frame.</summary>
        public void Drag(float dx, float step)
        {
            F.Host.Input.Down(Centre);
            F.Frame();
            var moved = 0f;
            // Each step gets its own frame, so step is also the speed in pixels per frame. The
            // last step is cut to end exactly at dx, and the release happens there without more
            // movement. The step must be above zero, or the loop doesn't end.
            while (MathF.Abs(moved) < MathF.Abs(dx))
            {
                moved = MathF.Sign(dx) * MathF.Min(MathF.Abs(moved) + step, MathF.Abs(dx));
                F.Host.Input.Move(Centre + new Vector2(moved, 0));
                F.Frame();
            }
            F.Host.Input.Up(Centre + new Vector2(moved, 0));
            F.Frame();
        }

        /// <summary>
        /// Stops at the first "centring-ended" in the log, so the log has to be cleared before the
        /// move; an older entry would end the wait at once.
        /// </summary>
        public void Settle() => F.Host.RunUntil(() => Log.Any(l => l.StartsWith("centring-ended")), maxFrames: 120);

        /// <summary>How far the page's centre is from the viewport's, in canvas units.</summary>
        public float OffCentre(int page)
        {
            // Rects may be out of date after a change, so layout is brought up to date first. The
            // result is positive when the page lies to the right of the centre.
            F.Ui.EnsureLayout();
            var p = Snap.Content!.SceneObject.Children[page].Rect();
            return p.WorldRect.Center.X - Snap.RectTransform.WorldRect.Center.X;
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void It_starts_on_the_starting_page()
    {
        using var p = new Pages(startingPage: 2);
        Assert.Equal(2, p.Snap.CurrentPage);
        Assert.Equal(0, p.OffCentre(2), 2);
        // Starting up counts as a jump: no page is reported as selecting and no centring ends.
        Assert.Equal(new[] { "centred 2/2" }, p.Log);
    }

    [Theory]
    [InlineData(-120, 2, "drag-started,selecting 2,drag-ended,centred 2/2,centring-ended 2/2")] // past half a page: the next one
    [InlineData(-60, 1, "drag-started,drag-ended,centred 1/1,centring-ended 1/1")] // less than half: back to where it was
    [InlineData(120, 0, "drag-started,selecting 0,drag-ended,centred 0/0,centring-ended 0/0")]
    [InlineData(-340, 3, "drag-started,selecting 2,selecting 3,drag-ended,centred 3/3,centring-ended 3/3")]
    [InlineData(600, 0, "drag-started,selecting 0,drag-ended,centred 0/0,centring-ended 0/0")] // past the first page: the first
    public void A_drag_lands_on_the_nearest_page(float dx, int page, string events)
    {
        using var p = new Pages();
        p.Log.Clear();
        // A page is 200 pixels wide, so the nearest one changes at 100 and again at 300: -340
        // passes both and goes from page 1 to 3. These changes are reported while dragging, before
        // "drag-ended".
        p.Drag(dx, step: 5);
        Assert.False(p.Snap.IsDragging);
        p.Settle();

        Assert.Equal(page, p.Snap.CurrentPage);
        Assert.Equal(0, p.OffCentre(page), 2);
        Assert.Equal(events, string.Join(',', p.Log));
    }

    [Fact]
    public void A_quick_flick_moves_on_one_page_even_short_of_half_a_page()
    {
        using var p = new Pages();
        p.Log.Clear();
        // Two steps of 40 make 80 pixels, short of the 100 that would change the nearest page. The
        // speed decides at the release, so "selecting 2" comes after "drag-ended".
        p.Drag(-80, step: 40);
        p.Settle();
        Assert.Equal(2, p.Snap.CurrentPage);
        Assert.Equal("drag-started,drag-ended,selecting 2,centred 2/2,centring-ended 2/2", string.Join(',', p.Log));
    }

    [Fact]
    public void Go_to_page_glides_or_jumps_and_remeasure_follows_removed_pages()
    {
        using var p = new Pages();
        p.Log.Clear();
        // A glide reports the pages it passes, here 2 on the way from 1 to 3.
        p.Snap.GoToPage(3);
        p.Settle();
        Assert.Equal("selecting 2,selecting 3,centred 3/3,centring-ended 3/3", string.Join(',', p.Log));

        p.Log.Clear();
        p.Snap.GoToPage(0, immediate: true);
        // A jump is complete when the call returns, with no frame run and no other event.
        Assert.Equal(new[] { "centred 0/0" }, p.Log);
        p.F.Frame();
        Assert.Equal(0, p.OffCentre(0), 2);

        p.Snap.GoToPage(3, immediate: true);
        p.Snap.Content!.SceneObject.Children[3].Destroy();
        // The destroyed page leaves the content during this frame, so Remeasure has to come after
        // it. Page 3 is then gone and the current page falls back to the last one, 2.
        p.F.Frame();
        p.Snap.Remeasure();
        Assert.Equal(3, p.Snap.PageCount);
        Assert.Equal(2, p.Snap.CurrentPage);
        Assert.Equal(0, p.OffCentre(2), 2);
    }
}
