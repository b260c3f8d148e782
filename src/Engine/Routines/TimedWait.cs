using Engine.Time;

namespace Engine.Routines;

/// <summary>Waits a number of seconds on one of the clock's time lines, counted from the first check.</summary>
public abstract class TimedWait : IYieldInstruction
{
    private readonly double m_seconds;
    private double m_end = double.NaN;

    protected TimedWait(double seconds) => m_seconds = seconds;

    /// <summary>The time line this wait reads.</summary>
    protected abstract double Now(IFrameClock clock);

    public bool KeepWaiting(IFrameClock clock)
    {
        if (double.IsNaN(m_end)) m_end = Now(clock) + m_seconds;
        return Now(clock) < m_end;
    }
}
