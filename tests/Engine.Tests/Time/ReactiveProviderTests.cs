/*
 * Checks that R3 timers and frame observables are driven by the headless host's loop and not by
 * the system clock. Each test subscribes first, then runs frames, and the callbacks note the frame
 * number or count their calls.
 */
using Engine.Hosting;
using R3;

namespace Engine.Tests.Time;

public class ReactiveProviderTests
{
    [Fact]
    public void Timers_fire_on_the_frame_their_due_time_is_reached()
    {
        using var host = new HeadlessHost();
        var fired = new List<long>();
        Observable.Timer(TimeSpan.FromSeconds(0.5), host.Providers.Time).Subscribe(_ => fired.Add(host.Clock.FrameCount));
        Observable.Interval(TimeSpan.FromSeconds(1), host.Providers.Time).Take(2).Subscribe(_ => fired.Add(host.Clock.FrameCount));
        host.RunFrames(180);
        // At 60 frames a second, 0.5 s falls on frame 30 and the interval on 60 and 120. Frame 180
        // would bring a third tick if Take(2) had not ended it.
        Assert.Equal(new long[] { 30, 60, 120 }, fired);
        Assert.Equal(0, host.Providers.Time.ActiveTimers);
    }

    [Fact]
    public void Timers_run_in_real_time_under_time_scale_zero_and_stop_when_disposed()
    {
        using var host = new HeadlessHost();
        host.Clock.TimeScale = 0;
        var count = 0;
        var sub = Observable.Interval(TimeSpan.FromSeconds(1), host.Providers.Time).Subscribe(_ => count++);
        host.Advance(TimeSpan.FromSeconds(2));
        sub.Dispose();
        host.Advance(TimeSpan.FromSeconds(2));
        // Two ticks come from the first two seconds; a subscription still alive after Dispose
        // would raise this to four.
        Assert.Equal(2, count);
    }

    [Fact]
    public void Frame_timers_count_frames_of_their_own_provider()
    {
        using var host = new HeadlessHost();
        var update = new List<long>();
        var endOfFrame = new List<long>();
        Observable.TimerFrame(3, host.Providers.Update).Subscribe(_ => update.Add(host.Clock.FrameCount));
        Observable.EveryUpdate(host.Providers.EndOfFrame).Take(2).Subscribe(_ => endOfFrame.Add(host.Clock.FrameCount));
        host.RunFrames(6);
        Assert.Equal(new long[] { 3 }, update);
        Assert.Equal(new long[] { 1, 2 }, endOfFrame);
        // Both sources have finished by now, so neither provider may still hold a work item.
        Assert.Equal(0, host.Providers.Update.Count + host.Providers.EndOfFrame.Count);
    }
}
