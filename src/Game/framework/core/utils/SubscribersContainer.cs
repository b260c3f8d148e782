using R3;

namespace Korva.Core.Utils;

/// <summary>
/// Subscriptions kept under a key and released together: panels and modules keep theirs under the stage they
/// were made in and free that stage's key when they leave it. Keys compare by value (boxed enumeration values
/// work); a null key stands for the container itself. Main thread only.
/// </summary>
public sealed class SubscribersContainer
{
    private readonly Dictionary<object, List<IDisposable>> m_subscribers = new();

    /// <summary>Handles kept under every key.</summary>
    public int Count => m_subscribers.Values.Sum(l => l.Count);

    /// <summary>Subscribes <paramref name="callback"/> to <paramref name="reactProp"/> and keeps the handle under the key.</summary>
    public void Subscribe<T>(Observable<T> reactProp, Action<T> callback, object? subscriptionKey = null)
    {
        var handle = reactProp.Subscribe(callback);
        var key = subscriptionKey ?? this;
        if (!m_subscribers.TryGetValue(key, out var list)) m_subscribers[key] = list = new List<IDisposable>();
        list.Add(handle);
    }

    /// <summary>Handles kept under the key.</summary>
    public int CountOf(object? subscriptionKey = null) =>
        m_subscribers.TryGetValue(subscriptionKey ?? this, out var list) ? list.Count : 0;

    /// <summary>Disposes the handles kept under the key, oldest first; the key stays, with none. An unknown key does nothing.</summary>
    public void FreeSubscribers(object? subscriptionKey = null)
    {
        if (m_subscribers.TryGetValue(subscriptionKey ?? this, out var list)) Free(list);
    }

    /// <summary>Disposes every handle under every key and forgets the keys.</summary>
    public void FreeAllSubscribers()
    {
        foreach (var list in m_subscribers.Values.ToArray()) Free(list);
        m_subscribers.Clear();
    }

    // Emptied before disposing, so a subscription made by a handler during the disposal is kept, not lost.
    private static void Free(List<IDisposable> list)
    {
        var handles = list.ToArray();
        list.Clear();
        foreach (var handle in handles) handle.Dispose();
    }
}
