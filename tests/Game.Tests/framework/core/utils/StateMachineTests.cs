/*
 * Checks the order of steps in StateMachine.SetState and its refusal of null. The states and the
 * StateChanged handler write to one shared journal, so a single list shows how exit, enter and
 * notification follow each other.
 */
using Korva.Core.Utils;

namespace Game.Tests.Framework.Core.Utils;

public class StateMachineTests
{
    public enum Phase
    {
        /// <summary>
        /// As the zero value this is the default Phase, which the first change reports as its old
        /// state although no state was set before.
        /// </summary>
        Idle,
        Playing,
        Paused,
    }

    private sealed class State(Phase phase, List<string> journal) : IState<State, Phase>
    {
        public void OnStateEnter(StateMachine<State, Phase> stateMachine) => journal.Add("enter " + phase);

        public void OnStateExit(StateMachine<State, Phase> stateMachine) => journal.Add("exit " + phase);

        public Phase GetState() => phase;
    }

    [Fact]
    public void The_old_state_exits_before_the_new_one_enters_and_the_change_is_told_after()
    {
        var journal = new List<string>();
        var machine = new StateMachine<State, Phase>();
        machine.StateChanged += (from, to) => journal.Add($"changed {from}->{to}");

        machine.SetState(new State(Phase.Playing, journal));
        machine.SetState(new State(Phase.Paused, journal));

        // The first SetState has no state to exit, so the journal begins with an enter; the second
        // shows the full order.
        Assert.Equal(["enter Playing", "changed Idle->Playing", "exit Playing", "enter Paused", "changed Playing->Paused"], journal);
    }

    [Fact]
    public void A_null_state_fails_and_the_current_state_stays()
    {
        var machine = new StateMachine<State, Phase>();
        var current = new State(Phase.Playing, []);
        machine.SetState(current);

        var e = Assert.Throws<ArgumentNullException>(() => machine.SetState(null!));

        // Only the start is compared, because ArgumentNullException may append the parameter's
        // name to its message.
        Assert.StartsWith(StateMachine<State, Phase>.NullStateMessage, e.Message, StringComparison.Ordinal);
        Assert.Same(current, machine.CurrentState);
    }
}
