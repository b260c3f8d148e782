/*
 * Checks how routines advance with the frames of a headless host and when they stop. Make()
 * supplies a host and a component that owns the routines; the tests start iterators on it, run a
 * set number of frames, and compare recorded frame numbers, logs or counters. StartRoutine runs
 * the iterator up to its first yield straight away, at frame 0, and later parts run inside
 * RunFrame.
 */
using System.Collections;
using Engine.Hosting;
using Engine.Routines;
using Engine.Scenes;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Routines need a component as owner, and this empty one adds no behaviour of its own.
    /// </summary>
    private sealed class Host : Component { }

    private static (HeadlessHost Host, Component Owner) Make()
    {
        var host = new HeadlessHost();
        return (host, host.World.CreateObject("owner").AddComponent<Host>());
    }

    /// <summary>
    /// Records the frame number once at the start and again after each wait, so three steps give
    /// two waits. With a null wait the result is 0, 1, 2.
    /// </summary>
    private static IEnumerator Steps(List<long> frames, HeadlessHost host, object? wait, int steps = 3)
    {
        frames.Add(host.Clock.FrameCount);
        for (var i = 1; i < steps; i++)
        {
            yield return wait;
            frames.Add(host.Clock.FrameCount);
        }
    }

    [Fact]
    public void Yield_null_waits_exactly_one_frame_and_the_first_part_runs_at_once()
    {
        var (host, owner) = Make();
        var frames = new List<long>();
        var handle = owner.StartRoutine(Steps(frames, host, null));
        Assert.Equal(new long[] { 0 }, frames);
        host.RunFrames(5);
        Assert.Equal(new long[] { 0, 1, 2 }, frames);
        Assert.False(handle.IsRunning);
    }

    /// <summary>
    /// A frame advances the clock by a sixtieth of a second, so one second takes 60 frames. At half
    /// speed the scaled wait needs 120, while the real time wait still takes 60, even at scale 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0, false, 60)]
    [InlineData(0.5f, 1.0, false, 120)]
    [InlineData(0f, 1.0, true, 60)]
    [InlineData(0.5f, 1.0, true, 60)]
    public void Waits_for_seconds_in_scaled_or_real_time(float timeScale, double seconds, bool realtime, int expectedFrame)
    {
        var (host, owner) = Make();
        host.Clock.TimeScale = timeScale;
        var done = -1L;
        owner.StartRoutine(Wait());
        // Stops one frame short to prove that the wait does not end early; the next frame must
        // then finish it.
        host.RunFrames(expectedFrame - 1);
        Assert.Equal(-1, done);
        host.RunFrame();
        Assert.Equal(expectedFrame, done);

        IEnumerator Wait()
        {
            yield return realtime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
            done = host.Clock.FrameCount;
        }
    }

    [Fact]
    public void Scaled_wait_never_ends_under_time_scale_zero()
    {
        var (host, owner) = Make();
        host.Clock.TimeScale = 0;
        var handle = owner.StartRoutine(Wait());
        host.RunFrames(600);
        Assert.True(handle.IsRunning);

        static IEnumerator Wait() { yield return new WaitForSeconds(0.1); }
    }

    /// <summary>
    /// Outer's first step also runs Nested up to its yield, which is why three entries are logged
    /// before any frame. Inner yields twice and ends in frame 2, which releases the wait on its
    /// handle. Outer is then held by the flag, so "outer-end" appears only after the flag is set.
    /// </summary>
    [Fact]
    public void Nested_routines_wait_until_and_waiting_on_a_handle()
    {
        var (host, owner) = Make();
        var log = new List<string>();
        var flag = false;
        var inner = owner.StartRoutine(Inner());
        owner.StartRoutine(Outer());
        host.RunFrames(3);
        Assert.Equal(new[] { "inner-start", "outer-start", "nested", "inner-end" }, log);
        flag = true;
        host.RunFrames(2);
        Assert.Equal(new[] { "inner-start", "outer-start", "nested", "inner-end", "outer-end" }, log);

        IEnumerator Inner()
        {
            log.Add("inner-start");
            yield return null;
            yield return null;
            log.Add("inner-end");
        }
        IEnumerator Nested()
        {
            log.Add("nested");
            yield return null;
        }
        IEnumerator Outer()
        {
            log.Add("outer-start");
            yield return Nested();
            yield return inner;
            yield return new WaitUntil(() => flag);
            log.Add("outer-end");
        }
    }

    [Fact]
    public void Routines_stop_with_their_owner_and_by_handle()
    {
        var (host, owner) = Make();
        var ticks = new int[3];
        owner.StartRoutine(Forever(0));
        var handle = owner.StartRoutine(Forever(1));
        var other = host.World.CreateObject("other").AddComponent<Host>();
        other.StartRoutine(Forever(2));
        host.RunFrames(2);
        // Three ways to stop are set off together after two frames. The disposed handle and the
        // deactivated object stop at 2 ticks. Destroy takes effect later, so the owner's routine
        // runs once more and reaches 3.
        handle.Dispose();
        owner.SceneObject.Destroy();
        other.SceneObject.SetActive(false);
        host.RunFrames(3);
        Assert.Equal(new[] { 3, 2, 2 }, ticks); // the owner's routine ran in its destroy frame
        Assert.Equal(0, host.Loop.Routines.Count);
        // The object is still inactive, and starting a routine on it is an error rather than a
        // delayed start.
        Assert.Throws<InvalidOperationException>(() => other.StartRoutine(Forever(2)));

        IEnumerator Forever(int i)
        {
            while (true)
            {
                yield return null;
                ticks[i]++;
            }
        }
    }

    [Fact]
    public void An_exception_ends_only_its_routine_and_is_reported()
    {
        var errors = new List<Exception>();
        // The handler collects errors, so the test can check that the exception was reported
        // exactly once.
        using var host = new HeadlessHost(onError: errors.Add);
        var owner = host.World.CreateObject("owner").AddComponent<Host>();
        var survivor = 0;
        var failing = owner.StartRoutine(Fail());
        owner.StartRoutine(Count());
        host.RunFrames(3);
        Assert.False(failing.IsRunning);
        // The failure comes in frame 1, when Fail resumes after its yield. The other routine on
        // the same owner still counts all three frames.
        Assert.Equal(3, survivor);
        Assert.Equal("boom", Assert.Single(errors).Message);

        static IEnumerator Fail()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        IEnumerator Count()
        {
            while (true)
            {
                yield return null;
                survivor++;
            }
        }
    }
}
