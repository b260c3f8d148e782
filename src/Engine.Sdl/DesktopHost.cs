using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Engine.Hosting;
using Engine.Imaging;
using Engine.Input;
using Engine.Scenes;
using Engine.Time;

namespace Engine.Sdl;

/// <summary>
/// The desktop host: an SDL window on a real clock paced to 60 frames per second, or, headless, SDL's
/// offscreen driver on a fixed 1/60 s step that runs as fast as it can (so a headless run is repeatable).
/// </summary>
public sealed class DesktopHost : IHost
{
    private static readonly TimeSpan FrameBudget = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    private readonly SdlPlatform m_platform;
    private readonly ManualClockSource? m_manual;

    private DesktopHost(SdlPlatform platform, IClockSource source, IReadOnlyList<ISceneBuilder>? buildList, Action<Exception>? onError)
    {
        m_platform = platform;
        m_manual = source as ManualClockSource;
        Loop = new GameLoop(platform, source, buildList, onError);
    }

    public static bool TryCreate(bool headless, IReadOnlyList<ISceneBuilder>? buildList, Action<Exception>? onError,
        [NotNullWhen(true)] out DesktopHost? host, [NotNullWhen(false)] out string? error)
    {
        host = null;
        if (!SdlPlatform.TryCreate(new SdlPlatformOptions { Headless = headless }, out var platform, out error)) return false;
        IClockSource source = headless ? new ManualClockSource(DateTimeOffset.UtcNow) : new RealClockSource();
        host = new DesktopHost(platform, source, buildList, onError);
        return true;
    }

    public GameLoop Loop { get; }
    public SdlPlatform Platform => m_platform;
    public IFrameClock Clock => Loop.Clock;
    public World World => Loop.World;
    public EngineProviders Providers => Loop.Providers;
    public InputQueue InputQueue => Loop.Input;

    public void RunFrame()
    {
        m_manual?.Advance(HeadlessHost.FrameStep);
        Loop.RunFrame();
    }

    /// <summary>
    /// Runs until the window closes or <paramref name="frames"/> have run. With <paramref name="screenshotPath"/>,
    /// the last frame is written there as a PNG.
    /// </summary>
    public void Run(int? frames = null, string? screenshotPath = null)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; frames is null || i < frames; i++)
        {
            var last = frames is { } n && i == n - 1;
            if (last && screenshotPath is not null) m_platform.RequestCapture();
            var start = watch.Elapsed;
            RunFrame();
            if (Loop.QuitRequested) break;
            if (m_manual is null)
            {
                var rest = FrameBudget - (watch.Elapsed - start);
                if (rest > TimeSpan.Zero) Thread.Sleep(rest);
            }
        }
        if (screenshotPath is not null)
        {
            // A window closed early still leaves a picture of its latest frame.
            if (m_platform.LastCapture is null)
            {
                m_platform.RequestCapture();
                RunFrame();
            }
            PngCodec.Save(m_platform.LastCapture!, screenshotPath);
        }
    }

    public void Dispose() => m_platform.Dispose();
}
