namespace Engine.Time;

/// <summary>Time that moves only when told to; tests and the headless host drive it.</summary>
public sealed class ManualClockSource : IClockSource
{
    private readonly DateTimeOffset m_start;

    public ManualClockSource(DateTimeOffset? start = null) => m_start = start ?? new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public TimeSpan Elapsed { get; private set; }

    public DateTimeOffset UtcNow => m_start + Elapsed;

    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(by), "Time cannot go backwards.");
        Elapsed += by;
    }
}
