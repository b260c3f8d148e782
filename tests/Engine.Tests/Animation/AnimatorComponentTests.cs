/*
 * Runs AnimatorComponent inside a headless host to check how it follows the frame loop and its
 * scene object's life. The constructor installs the animation systems on the loop; Build then
 * creates a panel with an animator and a child for the clip to drive, and the tests step frames of
 * 1/60 second. Values are predicted from frame counts, since the fade runs linearly from 0 to 1 in
 * one second. Errors raised during frames collect in a list instead of ending the run.
 */
using Engine.Animation;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.Tests.Animation;

public class AnimatorComponentTests : IDisposable
{
    private readonly List<Exception> m_errors = new();
    private readonly HeadlessHost m_host;
    private readonly TweenManager m_tweens;

    public AnimatorComponentTests()
    {
        m_host = new HeadlessHost(onError: m_errors.Add);
        // Needs the host's loop, so the host comes first. Tween errors go to the same handler as
        // the loop's own.
        m_tweens = new TweenManager(m_host.Loop.OnError);
        AnimationFrameSystems.Install(m_host.Loop, m_tweens);
    }

    public void Dispose() => m_host.Dispose();

    private sealed class Fader : Component
    {
        public float Value;
        public int Finished;

        /// <summary>
        /// Called by the name given to AddEvent in FadeController, so a rename must change both
        /// places.
        /// </summary>
        private void OnFadeFinished() => Finished++;
    }

    /// <summary>"fade": Value 0 -> 1 over 1 s on the child "Content", ending with an event; then "done".</summary>
    private static AnimatorController FadeController(List<string>? log = null)
    {
        // The track names the child "Content", while the event names only a method, which is
        // looked up on the animator's own object.
        var clip = new Clip("fade", 1f)
            .AddTrack(new KeyframeTrack<Fader, float>("Content", f => f.Value, (f, v) => f.Value = v).Key(0f, 0f).Key(1f, 1f))
            .AddEvent(1f, "OnFadeFinished");
        var c = new AnimatorController("fade");
        var layer = c.AddLayer("Base");
        var fade = layer.AddState("fade", clip);
        var done = layer.AddState("done");
        // The transition has no condition; the end of the clip lets it fire.
        fade.AddTransition(done).WithExitTime();
        if (log is not null)
        {
            fade.AddBehaviour(() => new RecordingBehaviour("fade", log));
            done.AddBehaviour(() => new RecordingBehaviour("done", log));
        }
        return c;
    }

    /// <summary>
    /// Puts one Fader on the child, for the track, and one on the root, for the event, so a test
    /// can tell which object each reached.
    /// </summary>
    private (SceneObject Root, AnimatorComponent Animator, Fader Content, Fader Events) Build(AnimatorController controller, bool active = true)
    {
        var root = m_host.World.CreateObject("Panel");
        // Done before any component is added, so with active false the animator receives its
        // controller on an object that has never been active.
        root.SetActive(active);
        var content = m_host.World.CreateObject("Content", root).AddComponent<Fader>();
        var events = root.AddComponent<Fader>();
        var animator = root.AddComponent<AnimatorComponent>();
        // Assigned last, when the child and both faders already exist for the clip to find.
        animator.Controller = controller;
        return (root, animator, content, events);
    }

    [Fact]
    public void Plays_on_the_animation_step_driving_a_child_and_calling_the_end_event_on_its_object()
    {
        var (_, animator, content, events) = Build(FadeController());
        Assert.True(animator.IsInitialized);
        m_host.RunFrames(30);
        Assert.Equal(0.5f, content.Value, 1e-3f);
        m_host.RunFrames(30);
        Assert.Equal(1f, content.Value, 1e-5f);
        Assert.Equal(1, events.Finished);
        // The child's Fader has the same method, so zero here shows that the event does not go to
        // the object the track drives.
        Assert.Equal(0, content.Finished);
        Assert.Equal("done", animator.CurrentStateName);
        Assert.Empty(m_errors);
    }

    [Fact]
    public void An_animator_on_an_inactive_object_does_not_advance()
    {
        var (root, animator, content, _) = Build(FadeController());
        m_host.RunFrames(15);
        root.SetActive(false);
        m_host.RunFrames(60);
        // A direct call must do nothing either; one second more would have finished the fade.
        animator.Update(1f);
        Assert.Equal(0.25f, content.Value, 1e-3f);
        root.SetActive(true);
        m_host.RunFrames(15);
        // 15 frames before and 15 after make 30 of 60, so the inactive frames were neither counted
        // nor caught up.
        Assert.Equal(0.5f, content.Value, 1e-3f);
    }

    [Fact]
    public void Behaviours_exist_before_the_object_first_activates_and_states_are_entered_then()
    {
        var log = new List<string>();
        var (root, animator, _, _) = Build(FadeController(log), active: false);
        // One behaviour for each of the two states, made without the object ever being active.
        Assert.Equal(2, animator.Animator!.Behaviours.Count);
        Assert.False(animator.IsInitialized);
        Assert.Empty(log);
        root.SetActive(true);
        // Activation itself enters the first state; no frame has run yet.
        Assert.True(animator.IsInitialized);
        Assert.Equal(["enter fade"], log);
    }

    [Fact]
    public void Tweens_run_before_animators_in_the_animation_step()
    {
        var order = new List<string>();
        var (_, _, _, _) = Build(FadeController(order));
        // Drops the "enter fade" that Build already logged because the root is active.
        order.Clear();
        var x = 0f;
        m_tweens.To(() => x, v => x = v, 1f, 1f).OnUpdate(() => order.Add("tween"));
        m_host.RunFrame();
        Assert.Equal(["tween", "update fade"], order);
    }

    [Fact]
    public void A_throwing_behaviour_is_reported_and_other_animators_go_on()
    {
        var controller = new AnimatorController("bad");
        controller.AddLayer("Base").AddState("boom").AddBehaviour(() => new Throwing());
        // Built before the healthy animator, so both share a world and a failure in one could
        // otherwise stop the other.
        Build(controller);
        var (_, _, content, _) = Build(FadeController());
        m_host.RunFrames(30);
        Assert.NotEmpty(m_errors);
        Assert.Equal(0.5f, content.Value, 1e-3f);
    }

    [Fact]
    public void A_destroyed_animator_stops_with_its_object()
    {
        var (root, _, content, _) = Build(FadeController());
        m_host.RunFrames(15);
        root.Destroy(); // lands at the end of the next frame, which still animates
        m_host.RunFrames(30);
        // 15 frames plus the one in which the destruction lands make 16, about 0.267.
        Assert.Equal(16f / 60f, content.Value, 1e-3f);
        // The world's animator system must let go of the component too, not merely stop advancing
        // it.
        Assert.Equal(0, AnimatorSystem.For(m_host.World).Count);
    }

    /// <summary>
    /// Throws on update, not on entry, so building the animator succeeds and the failure happens
    /// inside a frame.
    /// </summary>
    private sealed class Throwing : StateBehaviour
    {
        public override void OnStateUpdate(Animator animator, int layer) => throw new InvalidOperationException("boom");
    }
}
