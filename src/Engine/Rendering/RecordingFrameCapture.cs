using Engine.Hosting;
using Engine.Imaging;
using Engine.Time;

namespace Engine.Rendering;

/// <summary>
/// The frame capture of hosts without pixels (headless runs and tests): frames are what <see cref="DrawnFrame"/>
/// gives (a blank frame of the window's size unless set), and every request kept is recorded.
/// Answers come at the start of the next frame, as on a real screen.
/// </summary>
public sealed class RecordingFrameCapture : IFrameCapture, IFrameSystem
{
    private readonly GameLoop m_loop;
    private readonly FrameCaptureQueue m_queue = new();
    private readonly List<PixelRect> m_requests = new();

    private RecordingFrameCapture(GameLoop loop) => m_loop = loop;

    /// <summary>The frame the requests are answered from; a blank (black) one of the window's size when not set.</summary>
    public Func<Image>? DrawnFrame { get; set; }

    /// <summary>Requests kept (not empty), in order.</summary>
    public IReadOnlyList<PixelRect> Requests => m_requests;

    public (int Width, int Height) FrameSize => m_loop.Platform.WindowSize;

    /// <summary>A capture answering at the start of each frame of <paramref name="loop"/>.</summary>
    public static RecordingFrameCapture Attach(GameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        var capture = new RecordingFrameCapture(loop);
        loop.AddSystem(FrameStep.Input, capture);
        return capture;
    }

    public void Capture(PixelRect rect, Action<Rgb24Picture> onCaptured)
    {
        if (m_queue.Add(rect, onCaptured, FrameSize)) m_requests.Add(rect);
    }

    public void Run(IFrameClock clock)
    {
        if (m_queue.Count == 0) return;
        m_queue.Answer(DrawnFrame?.Invoke() ?? Blank(), m_loop.OnError);
    }

    private Image Blank()
    {
        var (w, h) = FrameSize;
        var pixels = new byte[w * h * 4];
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        return new Image(w, h, pixels);
    }
}
