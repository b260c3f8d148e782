using System.Collections;

namespace Engine.Routines;

/// <summary>
/// A running routine. Disposing or <see cref="Stop"/> ends it; yielding a handle from another routine
/// waits for it to finish.
/// </summary>
public sealed class RoutineHandle : IDisposable
{
    private readonly Stack<IEnumerator> m_stack = new();
    private readonly RoutineRunner m_runner;

    internal RoutineHandle(RoutineRunner runner, IEnumerator body, object? owner)
    {
        m_runner = runner;
        Owner = owner;
        m_stack.Push(body);
    }

    /// <summary>The component (or other object) the routine belongs to; it stops with it.</summary>
    public object? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal object? Waiting { get; set; }
    internal bool AtEndOfFrame { get; set; }
    internal Stack<IEnumerator> Stack => m_stack;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        m_stack.Clear();
        Waiting = null;
        m_runner.Forget(this);
    }

    public void Dispose() => Stop();

    internal void Finish()
    {
        IsRunning = false;
        Waiting = null;
    }
}
