namespace Engine.Time;

/// <summary>Where real elapsed time comes from: a stopwatch in the window, a manual clock in tests.</summary>
public interface IClockSource
{
    TimeSpan Elapsed { get; }

    /// <summary>The wall-clock instant the source reads now (UTC).</summary>
    DateTimeOffset UtcNow { get; }
}
