/*
 * Tests the Animator state machine on its own, without a scene or a frame loop. Most tests take
 * the sample controller with a chosen start state, set triggers or integers, call Update by hand
 * and read the current state's name. Setting a parameter changes no state by itself; Update
 * evaluates the transitions and takes at most one. Tests about order attach logging behaviours,
 * and a few build small controllers of their own.
 */
using Engine.Animation;
using static Engine.Tests.Animation.SampleController;

namespace Engine.Tests.Animation;

public class AnimatorStateMachineTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Enters the start state before returning, so the caller's first Update can already take a
    /// transition. With a log, that entry is its first line.
    /// </summary>
    private static Animator Started(string state, List<string>? log = null)
    {
        var animator = new Animator(Build(state, log));
        animator.Initialize();
        return animator;
    }

    /// <summary>
    /// The last four rows expect the state to stay. For "menu" with OnMenu the name alone cannot
    /// show whether the state was left and entered again; a separate test below checks that through
    /// the trigger.
    /// </summary>
    [Theory]
    [InlineData("loading", OnNext, "menu")]
    [InlineData("menu", OnNext, "level_start")]
    [InlineData("level_start", OnNext, "sublevel_start")]
    [InlineData("sublevel_start", OnLevelComplete, "sublevel_complete")]
    [InlineData("sublevel_complete", OnNext, "level_complete")]
    [InlineData("level_complete", OnNext, "level_start")]
    [InlineData("sublevel_start", OnLevelFail, "level_fail")]
    [InlineData("level_fail", OnNext, "level_start")]
    [InlineData("sublevel_start", OnLevelRestart, "level_start")]
    [InlineData("level_fail", OnLevelRestart, "level_start")]
    [InlineData("sublevel_start", OnMenu, "menu")]
    [InlineData("level_complete", OnMenu, "menu")]
    [InlineData("level_fail", OnMenu, "menu")]
    [InlineData("menu", OnMenu, "menu")]
    [InlineData("menu", OnLevelFail, "menu")]
    [InlineData("loading", OnLevelComplete, "loading")]
    [InlineData("level_complete", OnLevelFail, "level_complete")]
    public void State_and_trigger_lead_to_the_next_state(string state, string trigger, string next)
    {
        var animator = Started(state);
        animator.SetTrigger(trigger);
        animator.Update(Frame);
        Assert.Equal(next, animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_no_transition_uses_stays_set_until_one_does()
    {
        var animator = Started("level_start");
        // Nothing leaves level_start on this trigger, so it waits while OnNext is used. After the
        // first update the state is sublevel_start, where the waiting trigger applies, and the
        // second update moves on without a new SetTrigger.
        animator.SetTrigger(OnLevelComplete);
        animator.SetTrigger(OnNext);
        animator.Update(Frame);
        Assert.Equal("sublevel_start", animator.CurrentStateName);
        // For a trigger, GetBool tells whether it is still set; the transition that uses it clears
        // it.
        Assert.False(animator.GetBool(OnNext));
        Assert.True(animator.GetBool(OnLevelComplete));
        animator.Update(Frame);
        Assert.Equal("sublevel_complete", animator.CurrentStateName);
        Assert.False(animator.GetBool(OnLevelComplete));
    }

    [Fact]
    public void A_reset_trigger_fires_nothing()
    {
        var animator = Started("loading");
        animator.SetTrigger(OnNext);
        animator.ResetTrigger(OnNext);
        animator.Update(Frame);
        Assert.Equal("loading", animator.CurrentStateName);
    }

    [Fact]
    public void A_self_any_state_transition_does_not_fire_and_leaves_its_trigger_set()
    {
        var animator = Started("menu");
        animator.SetTrigger(OnMenu);
        animator.Update(Frame);
        // A transition that fired would have cleared the trigger, so its still being set proves
        // that none did, which the unchanged state name could not.
        Assert.True(animator.GetBool(OnMenu));
    }

    [Fact]
    public void Any_state_transitions_are_checked_before_the_state_own()
    {
        var animator = Started("sublevel_start");
        // Both triggers have a transition out of sublevel_start. The one that loses is set first,
        // so the order of setting does not decide.
        animator.SetTrigger(OnLevelFail);
        animator.SetTrigger(OnMenu);
        animator.Update(Frame);
        Assert.Equal("menu", animator.CurrentStateName);
        // Only the trigger of the transition taken is cleared; the other stays for a later update.
        Assert.True(animator.GetBool(OnLevelFail));
    }

    /// <summary>
    /// Both rows set the same trigger in the same state, so the integer alone decides: 2 goes back
    /// to sublevel_start and 0 ends in level_complete.
    /// </summary>
    [Theory]
    [InlineData(2, "sublevel_start")]
    [InlineData(0, "level_complete")]
    public void Int_condition_chooses_between_transitions_on_one_trigger(int subLevels, string next)
    {
        var animator = Started("sublevel_complete");
        animator.SetInteger(SubLevels, subLevels);
        animator.SetTrigger(OnNext);
        animator.Update(Frame);
        Assert.Equal(next, animator.CurrentStateName);
    }

    [Fact]
    public void Callbacks_run_in_order_with_the_old_state_exiting_before_the_new_one_enters()
    {
        var log = new List<string>();
        var animator = Started("loading", log);
        Assert.Equal(["enter loading"], log);
        animator.Update(Frame);
        animator.SetTrigger(OnNext);
        animator.Update(Frame);
        animator.Update(Frame);
        // The second update still updates loading before leaving it, and menu is entered but not
        // updated in that same call. Its first update comes with the third.
        Assert.Equal(["enter loading", "update loading", "update loading", "exit loading", "enter menu", "update menu"], log);
    }

    [Fact]
    public void A_trigger_set_while_a_state_is_entered_waits_for_the_next_update()
    {
        var log = new List<string>();
        var animator = new Animator(Build("loading", log));
        // The constructor has already made the behaviours but entered no state, so the hook is in
        // place for the first entry too. It goes on each logging behaviour, so later entries set
        // OnNext again.
        foreach (var b in animator.GetBehaviours<RecordingBehaviour>()) b.OnEnter = a => a.SetTrigger(OnNext);

        animator.Update(Frame); // initialises: enters loading, which sets OnNext
        Assert.Equal("loading", animator.CurrentStateName);
        animator.Update(Frame);
        Assert.Equal("menu", animator.CurrentStateName); // menu's entry set OnNext again
        animator.Update(Frame);
        // Reaching this state shows that a transition clears its trigger before the new state's
        // entry runs; clearing it afterwards would lose the trigger that menu's entry set.
        Assert.Equal("level_start", animator.CurrentStateName);
    }

    [Fact]
    public void At_most_one_transition_per_update_even_when_the_next_one_already_holds()
    {
        var c = new AnimatorController("chain");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("a");
        var b = layer.AddState("b");
        var cState = layer.AddState("c");
        // A transition without conditions holds on any update, so b's is already true when b is
        // entered. One update must still stop at b.
        a.AddTransition(b);
        b.AddTransition(cState);
        var animator = new Animator(c);
        animator.Initialize();
        animator.Update(Frame);
        Assert.Equal("b", animator.CurrentStateName);
        animator.Update(Frame);
        Assert.Equal("c", animator.CurrentStateName);
    }

    [Fact]
    public void Each_animator_makes_its_own_behaviours_before_entering_any_state()
    {
        var log = new List<string>();
        var controller = Build("loading", log);
        var first = new Animator(controller);
        var second = new Animator(controller);
        // The sample controller gives each state one behaviour, and the constructor makes them
        // all, not only the start state's.
        Assert.Equal(States.Length, first.Behaviours.Count);
        // Two animators share the controller but not the behaviour instances, so state kept in a
        // behaviour belongs to one animator.
        Assert.NotSame(first.Behaviours[0], second.Behaviours[0]);
        Assert.Empty(log);
        Assert.False(first.IsInitialized);
        Assert.Null(first.CurrentStateName);
        // The first Update initialises the animator by itself, even with no time passing.
        first.Update(0f);
        Assert.True(first.IsInitialized);
        Assert.Equal("loading", first.CurrentStateName);
    }

    [Fact]
    public void Parameters_keep_their_types_and_unknown_names_are_ignored()
    {
        var animator = Started("loading");
        // Setting an unknown name neither throws nor creates the parameter, and reading it back
        // gives 0.
        animator.SetInteger("missing", 3);
        animator.SetBool(SubLevels, true);
        // An id from ParameterId reaches the same parameter as its name, as the read by name below
        // shows.
        animator.SetInteger(Animator.ParameterId(SubLevels), 4);
        Assert.False(animator.HasParameter("missing"));
        Assert.Equal(0, animator.GetInteger("missing"));
        Assert.Equal(4, animator.GetInteger(SubLevels));
    }

    [Fact]
    public void A_controller_that_tests_a_missing_or_mistyped_parameter_is_refused()
    {
        var unknown = new AnimatorController("bad");
        var layer = unknown.AddLayer("Base");
        layer.AddState("a").AddTransition(layer.AddState("b")).If("nope");
        // Building the controller succeeds; its conditions are checked against the declared
        // parameters when an Animator is constructed. The message names the parameter so that the
        // faulty condition can be found.
        var e = Assert.Throws<InvalidOperationException>(() => new Animator(unknown));
        Assert.Contains("'nope'", e.Message);

        var mistyped = new AnimatorController("bad").AddTrigger("go");
        var l2 = mistyped.AddLayer("Base");
        // The parameter exists here, but a trigger is no number to compare, so the type is checked
        // as well as the name.
        l2.AddState("a").AddTransition(l2.AddState("b")).Greater("go", 0);
        Assert.Throws<InvalidOperationException>(() => new Animator(mistyped));
    }
}
