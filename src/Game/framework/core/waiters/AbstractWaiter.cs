using System.Collections;
using Engine.Injection;
using Engine.Routines;
using Engine.Time;
using Korva.Core.Platform.Commands;
using Korva.Core.Platform.Interfaces;

namespace Korva.Core.Platform.Waiters;

/// <summary>
/// Base of the start-up waiters. The concrete waiter does its work in <see cref="Execute()"/> and calls
/// <see cref="Complete"/> when it is over; a per-frame routine notices and completes the waiter's command.
/// The command always completes on a later frame than the one it started in, even when the waiter
/// completes inside <see cref="Execute()"/>. A waiter runs once per run of the app.
/// </summary>
public abstract class AbstractWaiter : IWaiter
{
    [Inject] private ActionCommand.Factory m_commandFactory = null!;
    [Inject] private RoutineRunner m_routines = null!;
    [Inject] private IFrameClock m_clock = null!;

    private Action<bool>? m_completedCallback;
    private bool m_completed;
    private bool m_result;
    private RoutineHandle? m_waitResult;

    public abstract int Order { get; }

    public virtual AbstractCommand GetWaiter() => m_commandFactory.Create(Execute);

    /// <summary>Starts the polling routine, then the waiter's own work; <paramref name="callback"/> gets the result.</summary>
    public void Execute(Action<bool> callback)
    {
        m_completedCallback = callback;
        // Started before the concrete work, so a completion inside it is still seen on a later frame.
        m_waitResult = m_routines.Start(WaitResult(m_clock.FrameCount));
        Execute();
    }

    /// <summary>The waiter's own work; it calls <see cref="Complete"/> when done, possibly before returning.</summary>
    protected abstract void Execute();

    protected void Complete(bool result)
    {
        m_completed = true;
        m_result = result;
    }

    private IEnumerator WaitResult(long startFrame)
    {
        // The frame check matters when the routine starts before the frame's routine step (from an update):
        // the runner would otherwise resume it in that same frame.
        while (!m_completed || m_clock.FrameCount == startFrame) yield return null;
        m_waitResult?.Dispose();
        m_waitResult = null;
        m_completedCallback?.Invoke(m_result);
    }
}
