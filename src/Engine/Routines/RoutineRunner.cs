using System.Collections;
using Engine.Time;

namespace Engine.Routines;

/// <summary>
/// Runs resumable per-frame routines (iterators). A routine runs at once up to its first yield, then
/// resumes at the routine step: <c>yield return null</c> waits one frame, an <see cref="IYieldInstruction"/>
/// waits until it is done, <see cref="WaitForEndOfFrame"/> resumes at the end-of-frame step, a nested
/// iterator runs to its end first, and a <see cref="RoutineHandle"/> waits for that routine.
/// An exception ends only the routine that threw, and is reported.
/// </summary>
public sealed class RoutineRunner
{
    private readonly IFrameClock m_clock;
    private readonly Action<Exception> m_onError;
    private readonly List<RoutineHandle> m_running = new();
    private readonly List<RoutineHandle> m_batch = new();

    public RoutineRunner(IFrameClock clock, Action<Exception>? onError = null)
    {
        m_clock = clock;
        m_onError = onError ?? (e => Console.Error.WriteLine(e));
    }

    public int Count => m_running.Count;

    public RoutineHandle Start(IEnumerator routine, object? owner = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new RoutineHandle(this, routine, owner);
        m_running.Add(handle);
        Step(handle);
        return handle;
    }

    /// <summary>Stops every routine of an owner (a component that is destroyed or deactivated).</summary>
    public void StopAll(object owner)
    {
        for (var i = m_running.Count - 1; i >= 0; i--)
            if (ReferenceEquals(m_running[i].Owner, owner)) m_running[i].Stop();
    }

    /// <summary>The routine step: resumes every routine whose wait has ended.</summary>
    public void Tick() => Resume(endOfFrame: false);

    /// <summary>The end-of-frame step: resumes routines that yielded <see cref="WaitForEndOfFrame"/>.</summary>
    public void TickEndOfFrame() => Resume(endOfFrame: true);

    internal void Forget(RoutineHandle handle) => m_running.Remove(handle);

    private void Resume(bool endOfFrame)
    {
        // Routines started during this pass wait for the next one.
        m_batch.Clear();
        m_batch.AddRange(m_running);
        foreach (var r in m_batch)
        {
            if (!r.IsRunning || r.AtEndOfFrame != endOfFrame) continue;
            if (!endOfFrame && StillWaiting(r)) continue;
            Step(r);
        }
        m_batch.Clear();
    }

    private bool StillWaiting(RoutineHandle r) => r.Waiting switch
    {
        IYieldInstruction wait => wait.KeepWaiting(m_clock),
        RoutineHandle other => other.IsRunning,
        _ => false,
    };

    private void Step(RoutineHandle r)
    {
        r.AtEndOfFrame = false;
        r.Waiting = null;
        while (r.IsRunning && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                m_onError(e);
                r.Stop();
                return;
            }
            if (!r.IsRunning) return; // stopped from inside its own body
            if (!moved)
            {
                r.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case WaitForEndOfFrame:
                    r.AtEndOfFrame = true;
                    return;
                case IYieldInstruction wait when wait.KeepWaiting(m_clock):
                    r.Waiting = wait;
                    return;
                case IYieldInstruction:
                    continue;
                case RoutineHandle other when other.IsRunning:
                    r.Waiting = other;
                    return;
                case RoutineHandle:
                    continue;
                default:
                    return; // null or anything else: wait one frame
            }
        }
        if (r.IsRunning)
        {
            r.Finish();
            m_running.Remove(r);
        }
    }
}
