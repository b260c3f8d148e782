/*
 * Drives a HeadlessHost one frame at a time and checks what each frame delivers. Each test builds
 * its own host, feeds it posts, clock time, input or platform events, and then steps it with
 * RunFrame, RunFrames, RunUntil or Advance. Work handed in stays pending until a frame runs, so
 * several tests assert both before and after a step. Frame time comes from the host's own clock
 * source, which is why exact frame counts can be expected.
 */
using Engine.Hosting;
using Engine.Input;

namespace Engine.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void Posts_from_other_threads_run_on_the_next_frame_in_order()
    {
        using var host = new HeadlessHost();
        var ran = new List<(int Value, int Thread)>();
        var context = host.Loop.MainThread;
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 5; i++)
            {
                // A for loop has one variable shared by all its lambdas, so without this copy the
                // callbacks would all read 5 once the loop had ended.
                var value = i;
                context.Post(_ => ran.Add((value, Environment.CurrentManagedThreadId)), null);
            }
        });
        worker.Start();
        // Joining first puts all five posts in the queue before the frame starts. The list needs
        // no lock, because the callbacks run on the thread that calls RunFrame.
        worker.Join();
        Assert.Empty(ran);

        host.RunFrame();

        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, ran.Select(r => r.Value));
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
    }

    [Fact]
    public void A_post_made_while_posts_run_waits_for_the_next_frame()
    {
        using var host = new HeadlessHost();
        var ran = new List<string>();
        host.Loop.MainThread.Post(_ =>
        {
            ran.Add("first");
            // Posted from inside a running callback, so it belongs to the next batch. If the same
            // frame drained it, a callback that reposts itself would keep that frame from ending.
            host.Loop.MainThread.Post(_ => ran.Add("second"), null);
        }, null);
        host.RunFrame();
        Assert.Equal(new[] { "first" }, ran);
        host.RunFrame();
        Assert.Equal(new[] { "first", "second" }, ran);
    }

    [Fact]
    public async Task Awaited_work_resumes_on_the_frame_loop()
    {
        using var host = new HeadlessHost();
        var tcs = new TaskCompletionSource();
        var resumed = false;
        host.Loop.MainThread.Post(async _ =>
        {
            // The await captures the loop's context, so completing the task on a pool thread only
            // queues the continuation; resumed stays false until another frame runs.
            await tcs.Task;
            resumed = true;
        }, null);
        host.RunFrame();
        await Task.Run(() => tcs.SetResult());
        Assert.False(resumed);
        host.RunUntil(() => resumed, maxFrames: 3);
    }

    [Fact]
    public void RunUntil_fails_with_the_frame_count()
    {
        using var host = new HeadlessHost();
        var e = Assert.Throws<FrameLimitExceededException>(() => host.RunUntil(() => false, maxFrames: 7));
        Assert.Equal("Condition not met after 7 frames.", e.Message);
        Assert.Equal(7, host.Clock.FrameCount);
    }

    [Fact]
    public void Advance_runs_sixty_frames_per_second_and_the_delta_is_clamped_after_a_stall()
    {
        using var host = new HeadlessHost();
        host.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(60, host.Clock.FrameCount);
        Assert.InRange(host.Clock.Time, 1.0, 1.0001);

        // The frame delta is capped, but realtime keeps the whole stall: 1 s + 5 s gives at least
        // 6.0, and the upper bound leaves room for a frame step.
        host.ClockSource.Advance(TimeSpan.FromSeconds(5)); // a stall
        host.RunFrame();
        Assert.Equal(Engine.Time.FrameClock.MaxDeltaTime, host.Clock.UnscaledDeltaTime);
        Assert.InRange(host.Clock.RealtimeSinceStartup, 6.0, 6.1);
    }

    [Fact]
    public void Time_scale_scales_delta_but_not_unscaled_delta()
    {
        using var host = new HeadlessHost();
        // Sixty frames make one unscaled second, so a scale of 0.5 gives about 0.5 s of scaled
        // time.
        host.Clock.TimeScale = 0.5f;
        host.RunFrames(60);
        Assert.InRange(host.Clock.Time, 0.49, 0.51);
        Assert.InRange(host.Clock.UnscaledTime, 0.99, 1.01);
    }

    [Fact]
    public void Injected_events_arrive_in_the_next_frame_only()
    {
        using var host = new HeadlessHost();
        host.Input.Tap(new System.Numerics.Vector2(10, 20));
        Assert.Empty(host.InputQueue.FrameEvents);
        host.RunFrame();
        Assert.Equal(new[] { InputEventKind.PointerDown, InputEventKind.PointerUp }, host.InputQueue.FrameEvents.Select(e => e.Kind));
        host.RunFrame();
        Assert.Empty(host.InputQueue.FrameEvents);
    }

    [Fact]
    public void Pause_and_quit_come_through_the_platform_poll()
    {
        using var host = new HeadlessHost();
        var paused = new List<bool>();
        host.Loop.Paused += paused.Add;
        host.Platform.QueuePause(true);
        // Repeating the current state raises no event, so true, true, false reaches the handler as
        // true, false.
        host.Platform.QueuePause(true);
        host.Platform.QueuePause(false);
        host.Platform.QueueQuit();
        host.RunFrame();
        Assert.Equal(new[] { true, false }, paused);
        Assert.True(host.Loop.QuitRequested);
    }
}
