using System.Diagnostics;

namespace Engine.Time;

/// <summary>Real time: a monotonic stopwatch for frame deltas, the system clock for wall time.</summary>
public sealed class RealClockSource : IClockSource
{
    private readonly Stopwatch m_watch = Stopwatch.StartNew();

    public TimeSpan Elapsed => m_watch.Elapsed;

    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;
}
