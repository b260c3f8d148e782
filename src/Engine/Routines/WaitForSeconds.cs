using Engine.Time;

namespace Engine.Routines;

/// <summary>Waits a number of seconds of scaled time: under time scale 0 it never ends.</summary>
public sealed class WaitForSeconds(double seconds) : TimedWait(seconds)
{
    protected override double Now(IFrameClock clock) => clock.Time;
}
