/*
 * Checks single tweens: their values over time, the options set on them, their callbacks, and the
 * ways to end them. Tests tick the manager by hand, mostly in steps of 0.25 s, and read the value
 * the setter wrote. A Tween is a handle to a pooled object, so several tests make sure that a
 * handle whose tween has ended can't touch the tween that later reuses the object. xUnit creates a
 * new instance, and with it a new manager, for each test.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTests
{
    private readonly TweenManager m_tweens = new();
    private float m_value;

    /// <summary>
    /// Animates m_value from whatever it holds when the tween starts, which is 0 unless the test
    /// sets it first.
    /// </summary>
    private Tween ValueTo(float end, float duration) => m_tweens.To(() => m_value, v => m_value = v, end, duration);

    private void Frames(int count, float delta = 0.25f, float? unscaled = null)
    {
        // Without a separate unscaled step both clocks advance alike.
        for (var i = 0; i < count; i++) m_tweens.Tick(delta, unscaled ?? delta);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 2.5f)]
    [InlineData(2, 5f)]
    [InlineData(4, 10f)]
    [InlineData(6, 10f)]
    public void Linear_tween_is_a_function_of_elapsed_time(int frames, float expected)
    {
        var tween = ValueTo(10f, 1f);
        Frames(frames);
        Assert.Equal(expected, m_value, 1e-5f);
        // The fourth frame reaches 1 s and ends the tween in that same tick; later frames leave
        // the value at 10.
        Assert.Equal(frames < 4, tween.IsActive);
    }

    [Fact]
    public void A_finished_tween_holds_exactly_its_end_value()
    {
        // 0.498 - 0.3 + 0.3 rounds to 0.49800003 in single precision: the end must not go through that sum.
        var color = new Color(0.3f, 0.7f, 0.3f);
        var end = new Color(0.5569f, 0.5373f, 0.498f);
        m_tweens.To(() => color, c => color = c, end, 1f);

        Frames(4);

        Assert.Equal(end, color);
    }

    [Fact]
    public void Ease_shapes_progress()
    {
        ValueTo(1f, 1f).SetEase(Ease.InQuad);
        // Halfway in time gives 0.5² = 0.25 of the way.
        Frames(2);
        Assert.Equal(0.25f, m_value, 1e-5f);
    }

    [Fact]
    public void A_curve_by_points_eases_the_tween()
    {
        ValueTo(10f, 1f).SetEase(EaseCurve.Linear((0f, 0f), (0.5f, 1f), (1f, 0f)));
        Frames(2);
        Assert.Equal(10f, m_value, 1e-5f);
        // The curve comes back to 0 at its last point, so this tween finishes on its start value,
        // not on 10.
        Frames(2);
        Assert.Equal(0f, m_value, 1e-5f);
    }

    [Fact]
    public void Delay_holds_the_start_and_start_value_is_read_when_it_ends()
    {
        var started = 0;
        ValueTo(10f, 1f).SetDelay(0.5f).OnStart(() => started++);
        Frames(1);
        m_value = 4f; // changed during the delay: the tween starts from here
        Assert.Equal(0, started);
        // The delay runs out exactly on this frame. The start is read now, as 4, and no tween time
        // has passed yet, so the value stays there.
        Frames(1);
        Assert.Equal(1, started);
        Assert.Equal(4f, m_value, 1e-5f);
        // Half of the way from 4 to 10 is 7.
        Frames(2);
        Assert.Equal(7f, m_value, 1e-5f);
        Frames(2);
        Assert.Equal(10f, m_value, 1e-5f);
        Assert.Equal(1, started);
    }

    [Fact]
    public void Relative_moves_by_the_given_change()
    {
        m_value = 3f;
        // The end value is taken as a change: 3 + 2 = 5.
        ValueTo(2f, 1f).SetRelative();
        Frames(4);
        Assert.Equal(5f, m_value, 1e-5f);
    }

    [Fact]
    public void From_plays_from_the_given_value_to_the_current_one()
    {
        m_value = 3f;
        ValueTo(7f, 1f).From();
        // A tick without elapsed time already writes the start value 7; the 3 held before it
        // becomes the end.
        m_tweens.Tick(0f, 0f);
        Assert.Equal(7f, m_value, 1e-5f);
        Frames(4);
        Assert.Equal(3f, m_value, 1e-5f);
    }

    [Fact]
    public void From_value_replaces_the_current_start()
    {
        m_value = 3f;
        // Runs from 6 to 10, so the middle is 8 and the current 3 plays no part.
        ValueTo(10f, 1f).From(6f);
        Frames(2);
        Assert.Equal(8f, m_value, 1e-5f);
    }

    [Fact]
    public void From_value_of_another_type_is_refused()
    {
        var tween = ValueTo(10f, 1f);
        // The tween animates a float, so a start of type Vector2 can't be used.
        Assert.Throws<InvalidOperationException>(() => tween.From(Vector2.One));
    }

    // Two loops of a 0 -> 10 tween over 1 s, sampled every 0.25 s.
    [Theory]
    [InlineData(LoopType.Restart, 5, 2.5f)]
    [InlineData(LoopType.Restart, 7, 7.5f)]
    [InlineData(LoopType.Restart, 8, 10f)]
    [InlineData(LoopType.Yoyo, 3, 7.5f)]
    [InlineData(LoopType.Yoyo, 4, 10f)]
    [InlineData(LoopType.Yoyo, 5, 7.5f)]
    [InlineData(LoopType.Yoyo, 7, 2.5f)]
    [InlineData(LoopType.Yoyo, 8, 0f)]
    [InlineData(LoopType.Incremental, 5, 12.5f)]
    [InlineData(LoopType.Incremental, 8, 20f)]
    public void Two_loops_of_each_kind(LoopType type, int frames, float expected)
    {
        // Five frames are 1.25 s, a quarter into the second loop. Restart gives 2.5 again, Yoyo
        // comes down from 10 to 7.5, and Incremental starts from 10 and gives 12.5. At the end
        // they hold 10, 0 and 20.
        ValueTo(10f, 1f).SetLoops(2, type);
        Frames(frames);
        Assert.Equal(expected, m_value, 1e-4f);
    }

    [Fact]
    public void Yoyo_plays_the_ease_backwards()
    {
        ValueTo(1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        Frames(6); // 0.5 s into the way back
        // The way back runs the eased time in reverse, so the middle is again 0.5² = 0.25. Easing
        // the return trip afresh would give 0.75.
        Assert.Equal(0.25f, m_value, 1e-5f);
    }

    [Fact]
    public void Infinite_loops_never_complete_on_their_own()
    {
        var completed = false;
        var tween = ValueTo(10f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        // 401 frames are 100.25 s. After 100 loops, an even number, the tween runs forwards again
        // and is a quarter of the way.
        Frames(401);
        Assert.True(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(2.5f, m_value, 1e-3f);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        var scaled = 0f;
        var unscaled = 0f;
        m_tweens.To(() => scaled, v => scaled = v, 1f, 1f);
        m_tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetUnscaledTime();
        // Only real time advances, 0.5 s in all, as when a game is paused through its time scale.
        Frames(2, delta: 0f, unscaled: 0.25f);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 1e-5f);
    }

    [Fact]
    public void Callbacks_of_a_tween_that_plays_to_its_end()
    {
        var log = new List<string>();
        ValueTo(1f, 0.5f)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add("update"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        Frames(3);
        // The tween lasts two frames. The last update comes before completion, and OnKill runs at
        // a natural end too; the third frame adds nothing.
        Assert.Equal(["start", "update", "update", "complete", "kill"], log);
    }

    [Fact]
    public void Kill_stops_where_it_is_without_completing()
    {
        var log = new List<string>();
        var tween = ValueTo(10f, 1f).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        Frames(1);
        tween.Kill();
        // Frames after the kill must neither move the value on from 2.5 nor log anything.
        Frames(2);
        Assert.Equal(["kill"], log);
        Assert.Equal(2.5f, m_value, 1e-5f);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_completes_before_the_kill_callback()
    {
        var log = new List<string>();
        var tween = ValueTo(10f, 1f).SetLoops(3, LoopType.Yoyo)
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        Frames(1);
        tween.Complete();
        Assert.Equal(["complete", "kill"], log);
        // Three yoyo loops go out, back and out again, so the final value is 10; an even count
        // would end at 0.
        Assert.Equal(10f, m_value, 1e-5f);
        // The handle's tween is gone by now, so both calls do nothing and the log keeps its two
        // entries.
        tween.Complete();
        tween.Kill();
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Complete_of_a_tween_not_yet_started_reads_its_start_and_lands_on_the_end()
    {
        var started = false;
        var tween = ValueTo(10f, 1f).SetDelay(5f).OnStart(() => started = true);
        // Skips the five seconds of delay, but the tween still has to start first, which is why
        // OnStart runs.
        tween.Complete();
        Assert.True(started);
        Assert.Equal(10f, m_value);
    }

    [Fact]
    public void Kill_by_target_id_and_tag_touch_only_their_matches()
    {
        var target = new object();
        var a = ValueTo(1f, 1f).SetTarget(target);
        var b = ValueTo(1f, 1f).SetId("popup");
        var c = ValueTo(1f, 1f).SetTag("flight");
        var other = ValueTo(1f, 1f).SetId("other");

        Assert.True(m_tweens.IsTweening(target));
        // Each kill returns how many tweens it ended and takes effect at once, without a tick.
        Assert.Equal(1, m_tweens.KillTweensOf(target));
        Assert.Equal(1, m_tweens.KillById("popup"));
        Assert.Equal(1, m_tweens.KillByTag("flight"));
        Assert.False(a.IsActive || b.IsActive || c.IsActive);
        Assert.True(other.IsActive);
        Assert.False(m_tweens.IsTweening(target));
    }

    [Fact]
    public void Tweens_killed_between_ticks_are_reused_at_once_and_their_old_handles_stay_stale()
    {
        var target = new object();
        var old = ValueTo(1f, 1f).SetTarget(target);
        var kept = ValueTo(5f, 1f).SetId("kept");
        Assert.Equal(1, m_tweens.KillTweensOf(target));

        // The killed tween's object is pooled by the kill and handed to the next tween before any tick.
        var log = new List<string>();
        var other = 0f;
        var next = m_tweens.To(() => other, v => other = v, 10f, 1f).SetTarget(target).OnKill(() => log.Add("next killed"));
        // The old handle may not reach the new tween, even though that one has the same target and
        // reuses the object.
        old.Kill();
        Assert.False(old.IsActive);
        Assert.True(next.IsActive && kept.IsActive);
        Assert.Equal(2, m_tweens.ActiveCount);

        Frames(2);
        // Halfway to 5 for the kept tween, and halfway to 10 for the new one below.
        Assert.Equal(2.5f, m_value, 1e-5f);
        Assert.Equal(5f, other, 1e-5f);
        Assert.Empty(log);
        // One, not two: the killed tween left nothing behind under this target.
        Assert.Equal(1, m_tweens.KillTweensOf(target));
        Assert.Equal(["next killed"], log);
    }

    [Fact]
    public void A_kill_callback_that_kills_other_tweens_leaves_the_outer_kill_whole()
    {
        var first = new object();
        var second = new object();
        // Ends b while the kill of the first target is still going through its matches, so the set
        // of tweens changes during that pass.
        var a = ValueTo(1f, 1f).SetTarget(first).OnKill(() => m_tweens.KillTweensOf(second));
        var b = ValueTo(1f, 1f).SetTarget(second);
        var c = ValueTo(1f, 1f).SetTarget(first);
        // Counts a and c only; b was ended by the nested call.
        Assert.Equal(2, m_tweens.KillTweensOf(first));
        Assert.False(a.IsActive || b.IsActive || c.IsActive);
        Assert.Equal(0, m_tweens.ActiveCount);
    }

    [Fact]
    public void Kill_by_id_can_complete_instead()
    {
        var completed = false;
        // The id can be an object of any kind; here it is the test instance itself.
        ValueTo(10f, 1f).SetId(this).OnComplete(() => completed = true);
        m_tweens.KillById(this, complete: true);
        Assert.True(completed);
        Assert.Equal(10f, m_value);
    }

    [Fact]
    public void Tween_on_a_destroyed_target_dies_quietly()
    {
        var target = new Target();
        var calls = 0;
        var tween = m_tweens.To(target, static t => t.Value, static (t, v) => t.Value = v, 10f, 1f)
            .OnUpdate(() => calls++).OnComplete(() => calls += 100).OnKill(() => calls += 1000);
        Frames(1);
        target.IsDestroyed = true;
        Frames(1);
        // The callbacks add 1, 100 and 1000, so the sum tells which ones ran: one update from the
        // first frame, and nothing after the target was destroyed.
        Assert.Equal(1, calls);
        Assert.Equal(2.5f, target.Value, 1e-5f);
        Assert.False(tween.IsActive);
        Assert.Equal(0, m_tweens.ActiveCount);
    }

    [Fact]
    public void Pause_holds_the_tween_until_play()
    {
        var tween = ValueTo(10f, 1f);
        Frames(1);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        // Time spent paused is not made up later, so one more frame after Play gives 5.
        Frames(3);
        Assert.Equal(2.5f, m_value, 1e-5f);
        tween.Play();
        Assert.True(tween.IsPlaying);
        Frames(1);
        Assert.Equal(5f, m_value, 1e-5f);
    }

    [Fact]
    public void Stale_handle_does_not_reach_the_pooled_object_reused_by_a_new_tween()
    {
        var first = ValueTo(1f, 0.25f);
        Frames(2); // completes, then its object goes back to the pool
        var second = ValueTo(5f, 1f);
        first.Kill();
        // Were this to reach the second tween, its delay of 10 s would keep the value from getting
        // to 5 in four frames.
        first.SetDelay(10f);
        Assert.True(second.IsActive);
        Frames(4);
        Assert.Equal(5f, m_value, 1e-5f);
        // Handles compare as different even when the same pooled object served both tweens.
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void Zero_duration_lands_on_the_end_at_the_first_tick()
    {
        var completed = false;
        ValueTo(3f, 0f).OnComplete(() => completed = true);
        // A duration of zero counts as finished even when no time has passed.
        m_tweens.Tick(0f, 0f);
        Assert.Equal(3f, m_value);
        Assert.True(completed);
    }

    [Fact]
    public void A_callback_may_kill_its_own_tween_or_start_another()
    {
        // Declared first because the lambda captures the variable; the real handle is assigned
        // before any tick can run the callback.
        Tween self = default;
        var next = 0f;
        self = ValueTo(10f, 1f).OnUpdate(() =>
        {
            self.Kill();
            m_tweens.To(() => next, v => next = v, 1f, 0.5f);
        });
        Frames(1);
        Assert.False(self.IsActive);
        // A tween started from a callback waits for the next tick, so it then needs two full
        // frames for its 0.5 s.
        Assert.Equal(0f, next);
        Frames(2);
        Assert.Equal(1f, next, 1e-5f);
    }

    [Fact]
    public void Vector_and_colour_values_interpolate_per_component()
    {
        var position = Vector2.Zero;
        var scale = Vector3.One;
        var colour = Color.Black;
        m_tweens.To(() => position, v => position = v, new Vector2(4f, -8f), 1f);
        m_tweens.To(() => scale, v => scale = v, new Vector3(3f), 1f);
        m_tweens.To(() => colour, v => colour = v, Color.White.WithAlpha(0f), 1f);
        // Two frames reach the middle, so each component is the mean of its start and end: alpha
        // goes from 1 to 0 and stands at 0.5.
        Frames(2);
        Assert.Equal(new Vector2(2f, -4f), position);
        Assert.Equal(new Vector3(2f), scale);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), colour);
    }

    [Fact]
    public void Unsupported_value_types_are_refused()
    {
        var d = 0.0;
        // A double is refused as soon as the tween is created, not at its first tick.
        Assert.Throws<NotSupportedException>(() => m_tweens.To(() => d, v => d = v, 1.0, 1f));
    }

    [Fact]
    public void Delayed_call_runs_once_after_its_delay_and_is_cancelled_by_id()
    {
        var calls = 0;
        m_tweens.DelayedCall(0.5f, () => calls++, id: "deactivate");
        m_tweens.DelayedCall(0.5f, () => calls += 10, id: "other");
        // Cancelled before it is due; its callback would have added 10.
        m_tweens.KillById("other");
        Frames(1);
        Assert.Equal(0, calls);
        // Runs to 1.5 s, long past the delay of 0.5 s, to show that the call isn't repeated.
        Frames(5);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// A target that reports its own destruction through the interface; the test sets the flag by
    /// hand, and the manager reacts to it on the next tick.
    /// </summary>
    private sealed class Target : ITweenTarget
    {
        public float Value;
        public bool IsDestroyed { get; set; }
    }
}
