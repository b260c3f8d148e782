/*
 * Checks how an Animator plays clips over time: key sampling, end events, speed, blending and
 * looping. The tests build a small controller, bind a plain object to it, step time by hand
 * through Animator.Update, then read the object's fields and the current state. CurtainAnimator
 * supplies the two-state machine for the first two tests, and its Curtain is both the animated
 * target and the receiver of the clip events. Step sizes are binary fractions such as 0.25 and
 * 0.125, so summed times land exactly on key and event times.
 */
using Engine.Animation;
using Engine.Tweening;

namespace Engine.Tests.Animation;

public class ClipPlaybackTests
{
    private sealed class Curtain
    {
        public float Cover;
        public Animator? Animator;
        public readonly List<string> Events = new();

        /// <summary>
        /// Clip events reach this by its name alone, so renaming it breaks the string in
        /// CurtainAnimator without a compile error. Being private does not hide it from the lookup.
        /// </summary>
        private void OnAnimatorCloseAnimationFinished()
        {
            Events.Add("closed");
            // The panel opens as soon as it has closed: trigger and update from inside the event.
            Animator!.SetTrigger("Open");
            // Re-enters Update while the outer call is still running. Zero time lets the nested
            // call change state without adding play time.
            Animator.Update(0f);
        }

        public void OnAnimatorOpenAnimationFinished() => Events.Add("opened");
    }

    /// <summary>Starts closing; "Open" is taken once the closing has played; both clips end with an event.</summary>
    private static (Animator, Curtain) CurtainAnimator()
    {
        var cover = new KeyframeTrack<Curtain, float>("", c => c.Cover, (c, v) => c.Cover = v);
        var close = new Clip("close", 0.5f).AddTrack(cover.Key(0f, 0f).Key(0.5f, 1f)).AddEvent(0.5f, "OnAnimatorCloseAnimationFinished");
        var uncover = new KeyframeTrack<Curtain, float>("", c => c.Cover, (c, v) => c.Cover = v).Key(0f, 1f).Key(0.5f, 0f);
        var open = new Clip("open", 0.5f).AddTrack(uncover).AddEvent(0.5f, "OnAnimatorOpenAnimationFinished");

        var controller = new AnimatorController("curtain").AddTrigger("Open").AddTrigger("Close");
        var layer = controller.AddLayer("Base");
        // No DefaultState is set, so the state added first is the one the animator starts in.
        var closing = layer.AddState("Close", close);
        var opening = layer.AddState("Open", open);
        closing.AddTransition(opening).If("Open").WithExitTime();
        opening.AddTransition(closing).If("Close");

        var curtain = new Curtain();
        var animator = new Animator(controller, new AnimatorBindings().Add("", curtain).AddReceiver(curtain));
        // The bindings need the curtain before the animator exists, so the back reference is set
        // last. It must be there before the close clip ends, because the event handler
        // dereferences it.
        curtain.Animator = animator;
        return (animator, curtain);
    }

    [Fact]
    public void Starting_state_plays_at_once_and_its_end_event_calls_the_method_by_name()
    {
        var (animator, curtain) = CurtainAnimator();
        animator.Update(0f);
        Assert.Equal("Close", animator.CurrentStateName);
        Assert.Equal(0f, curtain.Cover);
        // 0.25 s into a 0.5 s clip is half way between the keys 0 and 1, hence 0.5.
        animator.Update(0.25f);
        Assert.Equal(0.5f, curtain.Cover, 1e-5f);
        Assert.Empty(curtain.Events);

        animator.Update(0.25f);
        Assert.Equal(["closed"], curtain.Events);
        Assert.Equal("Open", animator.CurrentStateName); // the trigger set by the event is taken in the same update
        // The last key of "close" and the first key of "open" are both 1, so the switch makes no
        // jump.
        Assert.Equal(1f, curtain.Cover);

        animator.Update(0.5f);
        Assert.Equal(["closed", "opened"], curtain.Events);
        Assert.Equal(0f, curtain.Cover);
        // Time past the end of a clip that does not loop must not fire its end event again.
        animator.Update(0.5f);
        Assert.Equal(2, curtain.Events.Count);
    }

    [Fact]
    public void Speed_scales_clip_time_and_zero_holds_it()
    {
        var (animator, curtain) = CurtainAnimator();
        animator.Initialize();
        animator.Speed = 2f;
        // 0.125 s at speed 2 is 0.25 s of clip time, half of the 0.5 s clip.
        animator.Update(0.125f);
        Assert.Equal(0.5f, curtain.Cover, 1e-5f);
        animator.Speed = 0f;
        animator.Update(1f);
        Assert.Equal(0.5f, curtain.Cover, 1e-5f);
        Assert.Equal(0.5f, animator.GetNormalizedTime(), 1e-5f);
    }

    [Fact]
    public void A_transition_with_a_duration_blends_from_where_the_property_was()
    {
        var target = new Curtain();
        var controller = new AnimatorController("blend").AddTrigger("go");
        var layer = controller.AddLayer("Base");
        var a = layer.AddState("a", new Clip("a", 0f).AddTrack(new KeyframeTrack<Curtain, float>("", c => c.Cover, (c, v) => c.Cover = v).Key(0f, 0f)));
        var b = layer.AddState("b", new Clip("b", 0f).AddTrack(new KeyframeTrack<Curtain, float>("", c => c.Cover, (c, v) => c.Cover = v).Key(0f, 10f)));
        a.AddTransition(b).If("go").WithDuration(0.5f);
        var animator = new Animator(controller, new AnimatorBindings().Add("", target));
        animator.Initialize();
        animator.SetTrigger("go");
        // The update that takes the transition already reports "b" as current but does not advance
        // the blend, so the cover is still 0. The next 0.25 s is half of the 0.5 s duration,
        // giving 0 + (10 - 0) * 0.5 = 5, and the one after completes it.
        animator.Update(0.25f);
        Assert.Equal("b", animator.CurrentStateName);
        Assert.True(animator.IsInTransition());
        Assert.Equal(0f, target.Cover);
        animator.Update(0.25f);
        Assert.Equal(5f, target.Cover, 1e-4f);
        animator.Update(0.25f);
        Assert.Equal(10f, target.Cover, 1e-4f);
        Assert.False(animator.IsInTransition());
    }

    [Fact]
    public void A_looping_clip_fires_its_events_every_loop()
    {
        var receiver = new Counter();
        var controller = new AnimatorController("loop");
        controller.AddLayer("Base").AddState("spin", new Clip("spin", 1f, loop: true).AddEvent(0.5f, nameof(Counter.Tick)));
        var animator = new Animator(controller, new AnimatorBindings().AddReceiver(receiver));
        animator.Initialize();
        // Ten steps make 2.5 s, so the event at 0.5 fires at 0.5, 1.5 and exactly 2.5. Normalized
        // time keeps counting loops instead of wrapping to 0.5.
        for (var i = 0; i < 10; i++) animator.Update(0.25f);
        Assert.Equal(3, receiver.Ticks);
        Assert.Equal(2.5f, animator.GetNormalizedTime(), 1e-5f);
    }

    [Fact]
    public void Keyframes_ease_into_each_key()
    {
        var track = new KeyframeTrack<Curtain, float>("", c => c.Cover, (c, v) => c.Cover = v)
            .Key(0f, 0f).Key(1f, 1f, Ease.InQuad).Key(2f, 0f);
        // The ease belongs to the key being approached: half way to key 1, InQuad gives 0.5 * 0.5
        // = 0.25. The key at 2 names no ease and is reached linearly, and after the last key its
        // value holds.
        Assert.Equal(0.25f, track.Sample(0.5f), 1e-5f);
        Assert.Equal(0.5f, track.Sample(1.5f), 1e-5f);
        Assert.Equal(0f, track.Sample(5f));
        // Keys must be added in time order; 1.5 comes after the key at 2 and is refused.
        Assert.Throws<ArgumentException>(() => track.Key(1.5f, 0f));
    }

    private sealed class Counter
    {
        public int Ticks;
        public void Tick() => Ticks++;
    }
}
