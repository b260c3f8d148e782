using Engine.Hosting;
using Engine.Imaging;
using Engine.Rendering;
using Engine.Time;

namespace Engine.Sdl;

/// <summary>
/// The frame capture of an SDL window: a request makes the platform read the frame back just before it is
/// presented, and the requests are answered from that read-back at the start of the next frame.
/// </summary>
public sealed class SdlFrameCapture : IFrameCapture, IFrameSystem
{
    private readonly SdlPlatform m_platform;
    private readonly Action<Exception> m_onError;
    private readonly FrameCaptureQueue m_queue = new();
    private Image? m_answered;

    private SdlFrameCapture(SdlPlatform platform, Action<Exception> onError)
    {
        m_platform = platform;
        m_onError = onError;
    }

    public (int Width, int Height) FrameSize => m_platform.WindowSize;

    /// <summary>A capture of <paramref name="host"/>'s window, answering at the start of each frame.</summary>
    public static SdlFrameCapture Attach(DesktopHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var capture = new SdlFrameCapture(host.Platform, host.Loop.OnError);
        host.Loop.AddSystem(FrameStep.Input, capture);
        return capture;
    }

    public void Capture(PixelRect rect, Action<Rgb24Picture> onCaptured)
    {
        // Any read-back there is now shows an earlier frame.
        if (m_queue.Count == 0) m_answered = m_platform.LastCapture;
        if (m_queue.Add(rect, onCaptured, FrameSize)) m_platform.RequestCapture();
    }

    public void Run(IFrameClock clock)
    {
        if (m_queue.Count == 0) return;
        // A read-back newer than the last one answered is the frame presented after the requests were made.
        var frame = m_platform.LastCapture;
        if (frame is null || ReferenceEquals(frame, m_answered)) return;
        m_answered = frame;
        m_queue.Answer(frame, m_onError);
    }
}
