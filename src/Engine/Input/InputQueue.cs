using System.Collections.Concurrent;

namespace Engine.Input;

/// <summary>
/// Events waiting for the next frame. The platform layer and test injectors enqueue (from any thread);
/// the frame loop drains it once per frame at the input step, so injected and real events share one path.
/// </summary>
public sealed class InputQueue
{
    private readonly ConcurrentQueue<InputEvent> m_pending = new();
    private readonly List<InputEvent> m_frame = new();

    public void Enqueue(InputEvent e) => m_pending.Enqueue(e);

    /// <summary>The events of the current frame, in arrival order; valid until the next <see cref="BeginFrame"/>.</summary>
    public IReadOnlyList<InputEvent> FrameEvents => m_frame;

    internal void BeginFrame()
    {
        m_frame.Clear();
        while (m_pending.TryDequeue(out var e)) m_frame.Add(e);
    }
}
