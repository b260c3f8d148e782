using Engine.Input;
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>No window: a fixed-size surface drawn into a renderer that records (or into nothing).</summary>
public sealed class HeadlessPlatform(IRenderer renderer, int width = HeadlessPlatform.DefaultWidth, int height = HeadlessPlatform.DefaultHeight) : IPlatform
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private readonly Queue<Action<IApplicationEvents>> m_appEvents = new();

    public IRenderer Renderer { get; } = renderer;

    public (int Width, int Height) WindowSize { get; set; } = (width, height);

    public int PresentedFrames { get; private set; }

    /// <summary>Delivers an application pause or resume at the next poll, as a window focus change would.</summary>
    public void QueuePause(bool paused) => m_appEvents.Enqueue(a => a.OnPause(paused));

    public void QueueQuit() => m_appEvents.Enqueue(a => a.OnQuitRequested());

    public void PollEvents(InputQueue input, IApplicationEvents app)
    {
        while (m_appEvents.Count > 0) m_appEvents.Dequeue()(app);
    }

    public void Present() => PresentedFrames++;

    public void Dispose() { }
}
