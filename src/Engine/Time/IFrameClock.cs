namespace Engine.Time;

/// <summary>The host's clock as game code sees it during one frame.</summary>
public interface IFrameClock
{
    /// <summary>Index of the current frame, 1 on the first frame.</summary>
    long FrameCount { get; }

    /// <summary>Scaled seconds since start.</summary>
    double Time { get; }

    /// <summary>Unscaled seconds since start (stall-clamped, like <see cref="UnscaledDeltaTime"/>).</summary>
    double UnscaledTime { get; }

    /// <summary>Scaled seconds since the previous frame.</summary>
    float DeltaTime { get; }

    /// <summary>Unscaled seconds since the previous frame, clamped after a stall.</summary>
    float UnscaledDeltaTime { get; }

    /// <summary>Multiplier of scaled time; 0 pauses scaled time.</summary>
    float TimeScale { get; set; }

    /// <summary>Real seconds since start, never clamped.</summary>
    double RealtimeSinceStartup { get; }
}
