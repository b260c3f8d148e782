using Engine.Time;

namespace Engine.Routines;

/// <summary>Waits a number of unscaled seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(double seconds) : TimedWait(seconds)
{
    protected override double Now(IFrameClock clock) => clock.UnscaledTime;
}
