using Engine.Time;

namespace Engine.Routines;

/// <summary>Waits a number of unscaled seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : IYieldInstruction
{
    private readonly double m_seconds;
    private double m_end = double.NaN;

    public WaitForSecondsRealtime(double seconds) => m_seconds = seconds;

    public bool KeepWaiting(IFrameClock clock)
    {
        if (double.IsNaN(m_end)) m_end = clock.UnscaledTime + m_seconds;
        return clock.UnscaledTime < m_end;
    }
}
