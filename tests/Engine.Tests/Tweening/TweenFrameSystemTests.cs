/*
 * Checks the tween manager inside a running host, with objects and components from its world as
 * targets. The frame system installed in the constructor ticks the manager, so tests only run host
 * frames, 60 to the second. Errors reported by the loop are collected in m_errors for the tests to
 * inspect.
 */
using Engine.Animation;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenFrameSystemTests : IDisposable
{
    private readonly List<Exception> m_errors = new();
    private readonly HeadlessHost m_host;
    private readonly TweenManager m_tweens;

    public TweenFrameSystemTests()
    {
        m_host = new HeadlessHost(onError: m_errors.Add);
        // The manager shares the loop's error handler, so exceptions from tween callbacks also end
        // up in m_errors.
        m_tweens = new TweenManager(m_host.Loop.OnError);
        AnimationFrameSystems.Install(m_host.Loop, m_tweens);
    }

    public void Dispose() => m_host.Dispose();

    private sealed class Box : Component
    {
        public float Alpha;
    }

    /// <summary>
    /// The box is passed as the target and the static lambdas capture nothing, so the manager knows
    /// which component the tween belongs to.
    /// </summary>
    private Tween Fade(Box box, float duration = 1f) =>
        m_tweens.To(box, static b => b.Alpha, static (b, v) => b.Alpha = v, 1f, duration);

    [Fact]
    public void Runs_on_the_frame_clock_and_unscaled_tweens_ignore_a_time_scale_of_zero()
    {
        var box = m_host.World.CreateObject("Box").AddComponent<Box>();
        var free = 0f;
        Fade(box);
        m_tweens.To(() => free, v => free = v, 1f, 1f).SetUnscaledTime();
        m_host.RunFrames(30);
        // The tolerance is loose because 1/60 s is not exact in binary and the error adds up over
        // 30 frames.
        Assert.Equal(0.5f, box.Alpha, 1e-3f);
        m_host.Clock.TimeScale = 0f;
        m_host.RunFrames(30);
        Assert.Equal(0.5f, box.Alpha, 1e-3f);
        Assert.Equal(1f, free, 1e-5f);
    }

    [Fact]
    public void A_tween_on_a_destroyed_component_dies_quietly()
    {
        var o = m_host.World.CreateObject("Box");
        var box = o.AddComponent<Box>();
        var callbacks = 0;
        var tween = Fade(box).OnComplete(() => callbacks++).OnKill(() => callbacks++);
        m_host.RunFrames(15);
        o.Destroy();
        // These frames run well past the tween's end, so a completion would have shown up. Neither
        // callback runs, not even OnKill.
        m_host.RunFrames(60);
        Assert.False(tween.IsActive);
        Assert.Equal(0, callbacks);
        Assert.Empty(m_errors);
    }

    [Fact]
    public void Killing_the_tweens_of_an_object_reaches_tweens_on_its_components_without_completing_them()
    {
        var panel = m_host.World.CreateObject("Panel");
        var other = m_host.World.CreateObject("Other").AddComponent<Box>();
        var completed = false;
        var onPanel = Fade(panel.AddComponent<Box>()).OnComplete(() => completed = true);
        var onObject = m_tweens.Sequence().AppendInterval(1f).SetTarget(panel);
        var elsewhere = Fade(other);
        Assert.True(m_tweens.IsTweening(panel));

        // Counts the fade, whose target is a component of the panel, and the sequence, whose
        // target is the panel itself.
        Assert.Equal(2, m_tweens.KillTweensOf(panel));
        Assert.False(onPanel.IsActive || onObject.IsActive);
        Assert.True(elsewhere.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_other_tweens_go_on()
    {
        var x = 0f;
        var y = 0f;
        m_tweens.To(() => x, v => x = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        m_tweens.To(() => y, v => y = v, 1f, 1f);
        m_host.RunFrames(30);
        // One error for each frame: the throwing tween is not removed, and y still advances each
        // time.
        Assert.Equal(30, m_errors.Count);
        Assert.Equal(0.5f, y, 1e-3f);
    }
}
