using R3;

namespace Engine.Time;

/// <summary>
/// An R3 frame provider pumped by the frame loop at one step (update or end of frame). Work registered
/// while the provider runs starts on the next frame, so "next frame" really means the next one.
/// </summary>
public sealed class LoopFrameProvider : FrameProvider
{
    private readonly IFrameClock m_clock;
    private readonly Action<Exception> m_onError;
    private readonly List<IFrameRunnerWorkItem> m_items = new();
    private readonly List<IFrameRunnerWorkItem> m_added = new();
    private bool m_running;

    public LoopFrameProvider(IFrameClock clock, Action<Exception>? onError = null)
    {
        m_clock = clock;
        m_onError = onError ?? (e => Console.Error.WriteLine(e));
    }

    public int Count => m_items.Count + m_added.Count;

    public override long GetFrameCount() => m_clock.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        if (m_running) m_added.Add(callback);
        else m_items.Add(callback);
    }

    /// <summary>Runs every registered work item once; items that return false are dropped.</summary>
    public void Run()
    {
        m_running = true;
        var frame = m_clock.FrameCount;
        var kept = 0;
        try
        {
            for (var i = 0; i < m_items.Count; i++)
            {
                var item = m_items[i];
                bool keep;
                try { keep = item.MoveNext(frame); }
                catch (Exception e)
                {
                    m_onError(e);
                    keep = false;
                }
                if (keep) m_items[kept++] = item;
            }
            m_items.RemoveRange(kept, m_items.Count - kept);
        }
        finally
        {
            m_running = false;
            m_items.AddRange(m_added);
            m_added.Clear();
        }
    }
}
