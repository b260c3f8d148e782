namespace Korva.Core.Utils;

/// <summary>One current state at a time: the old one exits before the new one enters, then <see cref="StateChanged"/> tells (previous, new).</summary>
public class StateMachine<TState, TEnum>
    where TState : class, IState<TState, TEnum>
    where TEnum : struct, Enum
{
    public const string NullStateMessage = "Could not set null state";

    private TState? m_currentState;

    /// <summary>(previous, new); on the first change there is no previous state and it carries <c>default(TEnum)</c>.</summary>
    public event Action<TEnum, TEnum>? StateChanged;

    public TState? CurrentState => m_currentState;

    /// <exception cref="ArgumentNullException"><paramref name="state"/> is null; the current state stays.</exception>
    public void SetState(TState state)
    {
        if (state is null) throw new ArgumentNullException(nameof(state), NullStateMessage);
        var previous = m_currentState;
        previous?.OnStateExit(this);
        m_currentState = state;
        state.OnStateEnter(this);
        StateChanged?.Invoke(previous is null ? default : previous.GetState(), state.GetState());
    }
}
