using System.Collections.Concurrent;

namespace Engine.Threading;

/// <summary>
/// The main thread's <see cref="SynchronizationContext"/>. Posts from any thread (task continuations,
/// SDK callbacks) queue here and run, in order, at the frame's post step; so game state is only
/// touched on the main thread. A post made while the queue runs waits for the next frame, which keeps
/// one frame's work bounded.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> m_queue = new();
    private readonly Action<Exception> m_onError;
    private int m_mainThreadId;

    public MainThreadContext(Action<Exception>? onError = null)
    {
        m_mainThreadId = Environment.CurrentManagedThreadId;
        m_onError = onError ?? (e => Console.Error.WriteLine(e));
    }

    public bool IsMainThread => Environment.CurrentManagedThreadId == m_mainThreadId;

    /// <summary>Number of posts waiting for the next frame.</summary>
    public int Pending => m_queue.Count;

    /// <summary>Makes the calling thread the main thread (the host calls this when it starts driving frames).</summary>
    public void BindToCurrentThread() => m_mainThreadId = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state) => m_queue.Enqueue((d, state));

    /// <summary>Runs inline on the main thread; from another thread it is refused, since waiting for the
    /// main thread from a callback would deadlock a frame that waits on that callback.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (!IsMainThread) throw new InvalidOperationException("Send from a background thread is not supported; use Post.");
        d(state);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the posts that were queued before this call, in order. An exception in one post is
    /// reported and does not stop the others.</summary>
    public void RunPending()
    {
        var count = m_queue.Count;
        for (var i = 0; i < count && m_queue.TryDequeue(out var item); i++)
        {
            try { item.Callback(item.State); }
            catch (Exception e) { m_onError(e); }
        }
    }
}
