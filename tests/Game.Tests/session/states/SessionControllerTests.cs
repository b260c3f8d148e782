/*
 * Drives the session state machine through the engine's Animator and checks its transition table,
 * its starting values and how it uses up triggers. Each theory row gets a fresh machine, walks it
 * from Loading to the row's state by the triggers in s_paths, then fires one more trigger and
 * compares the state name. The state behaviours are empty, so the triggers set by the tests are
 * what moves the machine.
 */
using Engine.Animation;
using Korva.GameCore.States;
using S = Korva.GameCore.States.SessionController;
using T = Korva.GameCore.States.GameState;

namespace Game.Tests.Session.States;

public sealed class SessionControllerTests
{
    /// <summary>The triggers that lead from the loading state to each state.</summary>
    private static readonly Dictionary<string, string[]> s_paths = new()
    {
        [S.Loading] = [],
        [S.Menu] = [T.OnNext],
        [S.LevelStart] = [T.OnNext, T.OnNext],
        [S.SubLevelStart] = [T.OnNext, T.OnNext, T.OnNext],
        [S.SubLevelComplete] = [T.OnNext, T.OnNext, T.OnNext, T.OnLevelComplete],
        [S.LevelComplete] = [T.OnNext, T.OnNext, T.OnNext, T.OnLevelComplete, T.OnNext],
        [S.LevelFail] = [T.OnNext, T.OnNext, T.OnNext, T.OnLevelFail],
    };

    /// <summary>
    /// Rows read from, trigger, to. The from state of a new row must be a key of s_paths, or the
    /// walk to it throws KeyNotFoundException.
    /// </summary>
    public static TheoryData<string, string, string> Table => new()
    {
        { S.Loading, T.OnNext, S.Menu },
        { S.Menu, T.OnNext, S.LevelStart },
        { S.LevelStart, T.OnNext, S.SubLevelStart },
        { S.SubLevelStart, T.OnLevelComplete, S.SubLevelComplete },
        { S.SubLevelStart, T.OnLevelFail, S.LevelFail },
        { S.SubLevelStart, T.OnLevelRestart, S.LevelStart },
        { S.SubLevelStart, T.ToMenu, S.Menu },
        { S.SubLevelComplete, T.OnNext, S.LevelComplete },
        { S.LevelComplete, T.OnNext, S.LevelStart },
        { S.LevelComplete, T.ToMenu, S.Menu },
        { S.LevelFail, T.OnNext, S.LevelStart },
        { S.LevelFail, T.OnLevelRestart, S.LevelStart },
        { S.LevelFail, T.ToMenu, S.Menu },
        // Triggers a state has no way out for leave it where it is.
        { S.Loading, T.ToMenu, S.Loading },
        { S.Menu, T.OnLevelFail, S.Menu },
        { S.Menu, T.ToMenu, S.Menu },
        { S.LevelStart, T.OnLevelRestart, S.LevelStart },
        { S.SubLevelStart, T.OnNext, S.SubLevelStart },
        { S.SubLevelComplete, T.OnLevelFail, S.SubLevelComplete },
        { S.LevelComplete, T.OnLevelRestart, S.LevelComplete },
        { S.LevelFail, T.OnLevelFail, S.LevelFail },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void A_trigger_in_a_state_leads_to_the_next_state(string from, string trigger, string to)
    {
        var machine = Machine();
        foreach (var step in s_paths[from]) Step(machine, step);
        // Guards the walk: a broken path fails here and not as a wrong answer to the trigger under
        // test. That matters for rows whose from and to are equal.
        Assert.Equal(from, machine.CurrentStateName);

        Step(machine, trigger);

        Assert.Equal(to, machine.CurrentStateName);
    }

    [Fact]
    public void The_machine_starts_in_loading_with_both_integers_at_zero_and_tests_no_integer()
    {
        var controller = SessionController.Create(Plain());
        var machine = Machine();

        Assert.Equal(S.Loading, machine.CurrentStateName);
        Assert.Equal((0, 0), (machine.GetInteger(T.Parameters.Restarts), machine.GetInteger(T.Parameters.SubLevels)));
        // Collects the parameter names that the conditions on the first layer's state transitions
        // test. The two counters must be absent, so changing them cannot open or block one of
        // those transitions.
        var tested = controller.Layers[0].States.SelectMany(s => s.Transitions).SelectMany(t => t.Conditions).Select(c => c.Parameter).Distinct();
        Assert.DoesNotContain(T.Parameters.Restarts, tested);
        Assert.DoesNotContain(T.Parameters.SubLevels, tested);
    }

    [Fact]
    public void A_trigger_takes_one_transition_per_update_and_is_consumed_by_it()
    {
        var machine = Machine();
        machine.SetTrigger(T.OnNext);

        machine.Update(0f);
        // Menu also leaves on OnNext, so a trigger that outlived the first update would carry the
        // machine on to LevelStart here.
        machine.Update(0f);

        Assert.Equal(S.Menu, machine.CurrentStateName);
        Assert.False(machine.GetBool(T.OnNext));
    }

    /// <summary>
    /// Runs one zero-time update before handing the machine out, so a test's first trigger meets a
    /// machine that already sits in Loading.
    /// </summary>
    private static Animator Machine()
    {
        var machine = new Animator(SessionController.Create(Plain()));
        machine.Update(0f);
        return machine;
    }

    /// <summary>
    /// One trigger and one update make at most one transition, so a path of four triggers, such as
    /// the one to LevelFail, passes through exactly four moves.
    /// </summary>
    private static void Step(Animator machine, string trigger)
    {
        machine.SetTrigger(trigger);
        machine.Update(0f);
        // A trigger no transition took stays set; the table starts each row clean.
        machine.ResetTrigger(trigger);
    }

    /// <summary>
    /// States are given as factories, so two states or two machines do not share a behaviour
    /// object.
    /// </summary>
    private static SessionStates Plain() => new()
    {
        Loading = () => new Quiet(),
        Menu = () => new Quiet(),
        LevelStart = () => new Quiet(),
        SubLevelStart = () => new Quiet(),
        SubLevelComplete = () => new Quiet(),
        LevelComplete = () => new Quiet(),
        LevelFail = () => new Quiet(),
    };

    private sealed class Quiet : StateBehaviour;
}
