using Engine.Time;

namespace Engine.Routines;

/// <summary>Waits a number of seconds of scaled time: under time scale 0 it never ends.</summary>
public sealed class WaitForSeconds : IYieldInstruction
{
    private readonly double m_seconds;
    private double m_end = double.NaN;

    public WaitForSeconds(double seconds) => m_seconds = seconds;

    public bool KeepWaiting(IFrameClock clock)
    {
        if (double.IsNaN(m_end)) m_end = clock.Time + m_seconds;
        return clock.Time < m_end;
    }
}
