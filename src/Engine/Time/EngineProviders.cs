namespace Engine.Time;

/// <summary>
/// The reactive providers of one host, made in one place: R3 work on the update step, R3 work at the
/// end of the frame, and timers. Game code receives these by injection and passes them to R3
/// explicitly; only the desktop entry point makes them R3's defaults.
/// </summary>
public sealed class EngineProviders
{
    public EngineProviders(IFrameClock clock, IClockSource source, Action<Exception>? onError = null)
    {
        Update = new LoopFrameProvider(clock, onError);
        EndOfFrame = new LoopFrameProvider(clock, onError);
        Time = new LoopTimeProvider(source, onError);
    }

    public LoopFrameProvider Update { get; }
    public LoopFrameProvider EndOfFrame { get; }
    public LoopTimeProvider Time { get; }
}
