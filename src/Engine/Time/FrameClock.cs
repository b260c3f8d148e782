namespace Engine.Time;

/// <summary>
/// Turns the source's elapsed time into per-frame deltas. A stall (debugger, slow load) would otherwise
/// hand one enormous delta to every timer and tween, so the delta is clamped to <see cref="MaxDeltaTime"/>.
/// </summary>
public sealed class FrameClock : IFrameClock
{
    /// <summary>Largest delta one frame may see, in seconds.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    private readonly IClockSource m_source;
    private TimeSpan m_last;
    private float m_timeScale = 1f;

    public FrameClock(IClockSource source)
    {
        m_source = source;
        m_last = source.Elapsed;
    }

    public IClockSource Source => m_source;
    public long FrameCount { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double RealtimeSinceStartup => m_source.Elapsed.TotalSeconds;

    public float TimeScale
    {
        get => m_timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be zero or positive.");
            m_timeScale = value;
        }
    }

    /// <summary>Starts a new frame: reads the source once and derives every delta from that reading.</summary>
    public void Tick()
    {
        var now = m_source.Elapsed;
        var raw = (float)(now - m_last).TotalSeconds;
        m_last = now;
        UnscaledDeltaTime = Math.Clamp(raw, 0f, MaxDeltaTime);
        DeltaTime = UnscaledDeltaTime * m_timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        FrameCount++;
    }
}
