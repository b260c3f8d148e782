namespace Korva.GameCore.States;

/// <summary>Callbacks by state type, run for every state whose type is the registered one or derives from it.</summary>
public sealed class BaseGameStateEvent
{
    private readonly Dictionary<Type, List<Action<BaseGameState>>> m_subscribers = new();

    /// <summary>Appends <paramref name="callback"/> to the list of <typeparamref name="T"/>; the same callback may be added twice.</summary>
    public void Subscribe<T>(Action<BaseGameState> callback) where T : BaseGameState
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!m_subscribers.TryGetValue(typeof(T), out var list)) m_subscribers[typeof(T)] = list = new();
        list.Add(callback);
    }

    public void Subscribe(Action<BaseGameState> callback) => Subscribe<BaseGameState>(callback);

    /// <summary>Removes the first equal callback from the list of <typeparamref name="T"/>; false when none was there.</summary>
    public bool Unsubscribe<T>(Action<BaseGameState> callback) where T : BaseGameState =>
        m_subscribers.TryGetValue(typeof(T), out var list) && list.Remove(callback);

    public bool Unsubscribe(Action<BaseGameState> callback) => Unsubscribe<BaseGameState>(callback);

    /// <summary>
    /// Calls, for every registered type the state's type is assignable to, a copy of its list in order, so
    /// callbacks may unsubscribe themselves while being called.
    /// </summary>
    public void CallEvent(BaseGameState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var type = state.GetType();
        foreach (var (registered, list) in m_subscribers.ToArray())
        {
            if (!registered.IsAssignableFrom(type)) continue;
            foreach (var callback in list.ToArray()) callback(state);
        }
    }
}
