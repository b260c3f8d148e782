namespace Engine.Time;

/// <summary>
/// A <see cref="TimeProvider"/> whose timers fire on the main thread at the frame's reactive step,
/// reading time from the host's clock source (real time in the window, manual time in tests).
/// Timers measure unscaled time, so cooldowns keep running while the game's time scale is 0.
/// </summary>
public sealed class LoopTimeProvider : TimeProvider
{
    private readonly IClockSource m_source;
    private readonly Action<Exception> m_onError;
    private readonly List<LoopTimer> m_timers = new();
    private readonly List<LoopTimer> m_due = new();

    public LoopTimeProvider(IClockSource source, Action<Exception>? onError = null)
    {
        m_source = source;
        m_onError = onError ?? (e => Console.Error.WriteLine(e));
    }

    public int ActiveTimers => m_timers.Count;

    public override DateTimeOffset GetUtcNow() => m_source.UtcNow;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => m_source.Elapsed.Ticks;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new LoopTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Fires every timer that is due, earliest first; a periodic timer fires at most once per tick.</summary>
    public void Tick()
    {
        var now = m_source.Elapsed;
        m_due.Clear();
        foreach (var t in m_timers)
            if (t.Due <= now) m_due.Add(t);
        m_due.Sort((a, b) => a.Due.CompareTo(b.Due));
        foreach (var t in m_due)
        {
            if (!t.Armed || t.Due > now) continue; // changed or disposed by an earlier callback
            t.Fired(now);
            try { t.Invoke(); }
            catch (Exception e) { m_onError(e); }
        }
        m_due.Clear();
    }

    private void Arm(LoopTimer t)
    {
        if (!m_timers.Contains(t)) m_timers.Add(t);
    }

    private void Disarm(LoopTimer t) => m_timers.Remove(t);

    private sealed class LoopTimer(LoopTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        private TimeSpan m_period = Timeout.InfiniteTimeSpan;

        public TimeSpan Due { get; private set; }
        public bool Armed { get; private set; }

        public void Invoke() => callback(state);

        public void Fired(TimeSpan now)
        {
            if (m_period > TimeSpan.Zero && m_period != Timeout.InfiniteTimeSpan)
            {
                Due = now + m_period;
            }
            else
            {
                Armed = false;
                owner.Disarm(this);
            }
        }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            m_period = period;
            if (dueTime == Timeout.InfiniteTimeSpan)
            {
                Armed = false;
                owner.Disarm(this);
                return true;
            }
            Due = owner.m_source.Elapsed + (dueTime < TimeSpan.Zero ? TimeSpan.Zero : dueTime);
            Armed = true;
            owner.Arm(this);
            return true;
        }

        public void Dispose()
        {
            Armed = false;
            owner.Disarm(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
