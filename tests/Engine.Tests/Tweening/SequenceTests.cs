/*
 * Checks how a sequence places tweens, intervals, callbacks and other sequences on one timeline
 * and plays them. The tweens write to m_x and m_y and the callbacks write to m_log, so a test
 * reads its outcome from those fields. Nothing moves until Frames ticks the manager, by default in
 * steps of 0.25 s, which floats add up exactly. xUnit creates a new instance for each test, so the
 * fields and the manager start fresh.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    private readonly TweenManager m_tweens = new();
    private readonly List<string> m_log = new();
    private float m_x;
    private float m_y;

    /// <summary>
    /// The start value is read through the getter when the tween begins to play, so a second X in a
    /// chain goes on from where the first one ended.
    /// </summary>
    private Tween X(float end, float duration) => m_tweens.To(() => m_x, v => m_x = v, end, duration);
    private Tween Y(float end, float duration) => m_tweens.To(() => m_y, v => m_y = v, end, duration);

    private void Frames(int count, float delta = 0.25f)
    {
        // The same step is passed as scaled and as unscaled time.
        for (var i = 0; i < count; i++) m_tweens.Tick(delta, delta);
    }

    // x: 0 -> 1 over [0, 1]; y joins it: 0 -> 2 over [0, 0.5]; interval [1, 1.5]; x: 1 -> 3 over [1.5, 2.5];
    // y: 2 -> 0 inserted at [0.75, 1.25]; callbacks at 1 (after the first x) and at the end.
    private Sequence Sample() => m_tweens.Sequence()
        .Append(X(1f, 1f))
        .Join(Y(2f, 0.5f))
        .AppendCallback(() => m_log.Add("after first x"))
        .AppendInterval(0.5f)
        .Append(X(3f, 1f))
        .Insert(0.75f, Y(0f, 0.5f))
        .AppendCallback(() => m_log.Add("end"));

    /// <summary>
    /// Frame 4 is 1 s: x has finished its first tween and y is halfway through the inserted one, 2
    /// -&gt; 0, so at 1. Frame 7 is 1.75 s: x is a quarter into 1 -&gt; 3, so at 1.5. Frames 10 and
    /// 12 show that the end values hold.
    /// </summary>
    [Theory]
    [InlineData(1, 0.25f, 1f)]
    [InlineData(2, 0.5f, 2f)]
    [InlineData(3, 0.75f, 2f)]
    [InlineData(4, 1f, 1f)]
    [InlineData(5, 1f, 0f)]
    [InlineData(6, 1f, 0f)]
    [InlineData(7, 1.5f, 0f)]
    [InlineData(8, 2f, 0f)]
    [InlineData(10, 3f, 0f)]
    [InlineData(12, 3f, 0f)]
    public void Append_join_insert_and_interval_place_tweens_on_one_timeline(int frames, float x, float y)
    {
        var sequence = Sample();
        // 1 + 0.5 + 1 from the appended items; the joined and inserted tweens end within that span
        // and add nothing.
        Assert.Equal(2.5f, sequence.Duration);
        Frames(frames);
        Assert.Equal(x, m_x, 1e-5f);
        Assert.Equal(y, m_y, 1e-5f);
    }

    [Fact]
    public void Callbacks_run_once_when_their_time_is_reached()
    {
        Sample();
        // Three frames reach 0.75 s, just short of the callback at 1 s. The tenth frame reaches
        // the end at 2.5 s, and two more must not repeat anything.
        Frames(3);
        Assert.Empty(m_log);
        Frames(1);
        Assert.Equal(["after first x"], m_log);
        Frames(6);
        Assert.Equal(["after first x", "end"], m_log);
        Frames(2);
        Assert.Equal(2, m_log.Count);
    }

    [Fact]
    public void A_big_step_leaves_chained_tweens_on_the_last_value_and_runs_every_callback()
    {
        Sample();
        // One step passes the whole timeline. The children must still be applied in order of time,
        // or x could be left at 1 and y at 2.
        Frames(1, delta: 10f);
        Assert.Equal(3f, m_x, 1e-5f);
        Assert.Equal(0f, m_y, 1e-5f);
        Assert.Equal(["after first x", "end"], m_log);
    }

    [Fact]
    public void Callback_at_time_zero_runs_on_the_first_tick()
    {
        m_tweens.Sequence().InsertCallback(0f, () => m_log.Add("zero")).AppendInterval(1f);
        // No time passes in this tick, so a callback due exactly at the current time has to count
        // as reached.
        m_tweens.Tick(0f, 0f);
        Assert.Equal(["zero"], m_log);
    }

    [Fact]
    public void Restart_loops_rewind_and_replay_callbacks()
    {
        m_tweens.Sequence()
            .Append(X(1f, 0.5f))
            .Append(X(2f, 0.5f))
            .AppendCallback(() => m_log.Add("loop end"))
            .SetLoops(2);
        Frames(5); // 1.25 s: second loop, 0.25 into it
        // The new loop takes x back to 0, and half of the first child gives 0.5; without the
        // rewind x would start from 2.
        Assert.Equal(0.5f, m_x, 1e-5f);
        Assert.Equal(["loop end"], m_log);
        Frames(3);
        Assert.Equal(2f, m_x, 1e-5f);
        Assert.Equal(["loop end", "loop end"], m_log);
    }

    [Fact]
    public void Yoyo_loops_play_the_timeline_backwards()
    {
        m_tweens.Sequence()
            .Append(X(1f, 0.5f))
            .Append(X(2f, 0.5f))
            .SetLoops(2, LoopType.Yoyo);
        // At 1.25 s the way back has run for 0.25 s, so the second child is half undone: 1.5. At
        // 1.75 s only half of the first child is left: 0.5.
        Frames(5);
        Assert.Equal(1.5f, m_x, 1e-5f);
        Frames(2);
        Assert.Equal(0.5f, m_x, 1e-5f);
        Frames(1);
        Assert.Equal(0f, m_x, 1e-5f);
    }

    [Fact]
    public void Nested_sequence_plays_as_one_child()
    {
        var inner = m_tweens.Sequence().Append(Y(1f, 0.5f)).AppendInterval(0.5f).AppendCallback(() => m_log.Add("inner end"));
        var outer = m_tweens.Sequence().Append(X(1f, 0.5f)).Append(inner).OnComplete(() => m_log.Add("outer end"));
        // The inner sequence counts with its full length of 1 s, interval included, after the 0.5
        // s of x.
        Assert.Equal(1.5f, outer.Duration);
        Frames(3);
        Assert.Equal(1f, m_x, 1e-5f);
        Assert.Equal(0.5f, m_y, 1e-5f);
        Frames(3);
        Assert.Equal(["inner end", "outer end"], m_log);
        // Children leave the active count together with the outer sequence.
        Assert.Equal(0, m_tweens.ActiveCount);
    }

    [Fact]
    public void Nested_tween_callbacks_run_inside_the_sequence()
    {
        var child = X(1f, 0.5f).OnStart(() => m_log.Add("child start")).OnComplete(() => m_log.Add("child complete"));
        m_tweens.Sequence().AppendInterval(0.25f).Append(child);
        // One frame reaches 0.25 s, exactly where the interval ends and the child begins.
        Frames(1);
        Assert.Equal(["child start"], m_log);
        Frames(2);
        Assert.Equal(["child start", "child complete"], m_log);
    }

    [Fact]
    public void Killing_a_sequence_ends_its_children_and_runs_their_kill_callbacks()
    {
        var child = X(1f, 1f).OnComplete(() => m_log.Add("child complete")).OnKill(() => m_log.Add("child kill"));
        var sequence = m_tweens.Sequence().Append(child).OnComplete(() => m_log.Add("complete")).OnKill(() => m_log.Add("kill"));
        Frames(1);
        sequence.Kill();
        // The child's kill callback comes before the sequence's own, and no completion callback
        // runs.
        Assert.Equal(["child kill", "kill"], m_log);
        Assert.False(child.IsActive);
        Frames(8);
        Assert.Equal(0.25f, m_x, 1e-5f);
    }

    [Fact]
    public void Completing_a_sequence_runs_the_rest_of_its_timeline()
    {
        var sequence = Sample();
        Frames(1);
        // The skipped part is still played through, so callbacks that were not yet due run before
        // this returns.
        sequence.Complete();
        Assert.Equal(3f, m_x, 1e-5f);
        Assert.Equal(["after first x", "end"], m_log);
    }

    [Fact]
    public void A_nested_tween_cannot_be_killed_on_its_own()
    {
        var child = X(1f, 1f);
        m_tweens.Sequence().Append(child);
        // Once nested, a tween is controlled by its sequence, so this call has no effect and x
        // goes on to 0.5.
        child.Kill();
        Frames(2);
        Assert.Equal(0.5f, m_x, 1e-5f);
    }

    [Fact]
    public void A_sequence_holding_only_an_interval_calls_back_when_it_ends()
    {
        m_tweens.Sequence().AppendInterval(0.5f).OnComplete(() => m_log.Add("done"));
        Frames(1);
        Assert.Empty(m_log);
        Frames(1);
        Assert.Equal(["done"], m_log);
    }

    [Fact]
    public void Misuse_is_refused()
    {
        var sequence = m_tweens.Sequence().AppendInterval(1f);
        var started = X(1f, 1f);
        // One tick starts both: a tween already playing can't be nested, and a sequence already
        // playing can't be extended.
        Frames(1);
        Assert.Throws<ArgumentException>(() => m_tweens.Sequence().Append(started));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(X(1f, 1f)));
        // An endless child has no end, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => m_tweens.Sequence().Append(X(1f, 1f).SetLoops(-1)));
        var fresh = m_tweens.Sequence();
        Assert.Throws<ArgumentException>(() => fresh.Append(fresh));
        var nested = X(1f, 1f);
        m_tweens.Sequence().Append(nested);
        // A tween can have only one parent sequence.
        Assert.Throws<ArgumentException>(() => m_tweens.Sequence().Append(nested));
    }
}
