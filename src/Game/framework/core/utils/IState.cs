namespace Korva.Core.Utils;

/// <summary>A state of a <see cref="StateMachine{TState, TEnum}"/>, named by a value of <typeparamref name="TEnum"/>.</summary>
public interface IState<TState, TEnum>
    where TState : class, IState<TState, TEnum>
    where TEnum : struct, Enum
{
    void OnStateEnter(StateMachine<TState, TEnum> stateMachine);

    void OnStateExit(StateMachine<TState, TEnum> stateMachine);

    TEnum GetState();
}
