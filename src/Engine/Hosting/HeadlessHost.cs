using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Time;

namespace Engine.Hosting;

/// <summary>
/// A host for tests and headless runs: a manual clock moved by exactly one fixed step per frame, driven
/// on the calling thread. Nothing here waits on wall-clock time; waits are bounded by frame counts.
/// </summary>
public sealed class HeadlessHost : IHost
{
    /// <summary>One frame of a 60 frames-per-second device, rounded up to whole ticks so 60 frames reach a full second.</summary>
    public static readonly TimeSpan FrameStep = TimeSpan.FromTicks((TimeSpan.TicksPerSecond + 59) / 60);

    public HeadlessHost(IRenderer? renderer = null, IReadOnlyList<ISceneBuilder>? buildList = null, Action<Exception>? onError = null, DateTimeOffset? start = null)
    {
        ClockSource = new ManualClockSource(start);
        Platform = new HeadlessPlatform(renderer ?? new NullRenderer());
        Loop = new GameLoop(Platform, ClockSource, buildList, onError);
        Input = new InputInjector(Loop.Input);
    }

    public GameLoop Loop { get; }
    public HeadlessPlatform Platform { get; }
    public ManualClockSource ClockSource { get; }
    public IFrameClock Clock => Loop.Clock;
    public World World => Loop.World;
    public EngineProviders Providers => Loop.Providers;
    public InputQueue InputQueue => Loop.Input;
    public InputInjector Input { get; }
    public IRenderer Renderer => Platform.Renderer;

    public void RunFrame()
    {
        ClockSource.Advance(FrameStep);
        Loop.RunFrame();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs as many frames as it takes for <paramref name="duration"/> of time to pass.</summary>
    public void Advance(TimeSpan duration)
    {
        var frames = (int)Math.Ceiling(duration.Ticks / (double)FrameStep.Ticks);
        RunFrames(frames);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; returns how many it took.</summary>
    /// <exception cref="FrameLimitExceededException">The condition did not hold within <paramref name="maxFrames"/> frames.</exception>
    public int RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            RunFrame();
        }
        if (condition()) return maxFrames;
        throw new FrameLimitExceededException($"Condition not met after {maxFrames} frames.");
    }

    public void Dispose() => Platform.Dispose();
}
