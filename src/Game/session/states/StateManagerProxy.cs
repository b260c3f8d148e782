namespace Korva.GameCore.States;

/// <summary>
/// The one way screens and gameplay talk to the session: each operation raises its event, in subscription
/// order and synchronously (nothing happens without a subscriber); the state that is current has subscribed
/// on entry and reacts. It also keeps the states entered and left last, and the entry and exit callbacks.
/// </summary>
public sealed class StateManagerProxy : IStateComplete, ILevelResult, ILevelExit, IGameState, IGameStateListener
{
    public event Action? OnStateCompleteEvent;

    public event Action? OnReturnToMenuEvent;

    public event Action? OnLevelCompleteEvent;

    public event Action? OnLevelRestartEvent;

    public event Action? OnLevelFailEvent;

    public BaseGameState? CurrentState { get; private set; }

    public BaseGameState? PreviewState { get; private set; }

    public BaseGameStateEvent StateEnterSubscribers { get; } = new();

    public BaseGameStateEvent StateExitSubscribers { get; } = new();

    public void OnStateComplete() => OnStateCompleteEvent?.Invoke();

    public void OnLevelComplete() => OnLevelCompleteEvent?.Invoke();

    public void OnLevelRestart() => OnLevelRestartEvent?.Invoke();

    public void OnLevelFail() => OnLevelFailEvent?.Invoke();

    public void OnReturnToMenu() => OnReturnToMenuEvent?.Invoke();

    public void OnStateEnter(BaseGameState state)
    {
        CurrentState = state;
        StateEnterSubscribers.CallEvent(state);
    }

    /// <summary>Clears <see cref="CurrentState"/> only when it is that very state; a state entered since stays current.</summary>
    public void OnStateExit(BaseGameState state)
    {
        if (ReferenceEquals(CurrentState, state)) CurrentState = null;
        PreviewState = state;
        StateExitSubscribers.CallEvent(state);
    }
}
