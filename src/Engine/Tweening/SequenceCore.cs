namespace Engine.Tweening;

/// <summary>
/// A timeline of nested tweens and callbacks at fixed start times. Moving forward evaluates children in
/// start order, moving backward in reverse order, so that chained tweens on one property leave the value
/// of the right one. A child starts (and reads its start value) the first time the sequence reaches it.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<Entry> m_entries = new();
    private bool m_sorted;
    private float m_lastStart;
    private float m_lastTime = -1f;
    private int m_lastLoop = -1;

    internal void AddTween(float start, TweenCore child)
    {
        m_entries.Add(new Entry(start, child, null));
        child.Parent = this;
        m_lastStart = start;
        Duration = MathF.Max(Duration, start + child.FullDuration);
        m_sorted = false;
    }

    internal void AddCallback(float time, Action callback)
    {
        m_entries.Add(new Entry(time, null, callback));
        Duration = MathF.Max(Duration, time);
        m_sorted = false;
    }

    internal void AddInterval(float interval) => Duration += MathF.Max(0f, interval);

    /// <summary>Where the next append starts.</summary>
    internal float End => Duration;

    /// <summary>Where a join starts: beside the last tween added.</summary>
    internal float LastStart => m_lastStart;

    internal bool IsOrIsInside(TweenCore core)
    {
        for (var p = Parent; p is not null; p = p.Parent)
            if (p == core) return true;
        return this == core;
    }

    protected override void OnStarting()
    {
        if (!m_sorted) SortEntries();
    }

    protected override void Apply(float local)
    {
        LoopAt(local, out var loop, out var t);
        var yoyo = LoopType == LoopType.Yoyo;
        var time = yoyo && (loop & 1) == 1 ? (1f - t) * Duration : t * Duration;

        if (m_lastLoop >= 0 && loop != m_lastLoop)
        {
            // Finish the loop we were in, then (unless the next loop plays back) rewind to its start.
            Evaluate(yoyo && (m_lastLoop & 1) == 1 ? 0f : Duration);
            if (!Active) return;
            if (!yoyo)
            {
                Evaluate(0f);
                if (!Active) return;
                m_lastTime = -1f;
            }
        }
        m_lastLoop = loop;
        Evaluate(time);
    }

    private void Evaluate(float time)
    {
        var previous = m_lastTime;
        var entries = m_entries;
        if (time >= previous)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.Callback is not null)
                {
                    if (previous < e.Start && e.Start <= time) e.Callback();
                }
                else if (time >= e.Start || e.Core!.Position >= 0f)
                {
                    e.Core!.GotoPosition(Math.Clamp(time - e.Start, 0f, e.Core.FullDuration));
                }
                if (!Active) return;
            }
        }
        else
        {
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (e.Core is { Position: >= 0f } core)
                {
                    core.GotoPosition(Math.Clamp(time - e.Start, 0f, core.FullDuration));
                    if (!Active) return;
                }
            }
        }
        m_lastTime = time;
    }

    protected override void OnEnding(bool quiet)
    {
        foreach (var e in m_entries)
            e.Core?.EndLife(quiet);
    }

    internal override void Recycle()
    {
        foreach (var e in m_entries)
            e.Core?.Recycle();
        base.Recycle();
    }

    internal override void Reset()
    {
        base.Reset();
        m_entries.Clear();
        m_sorted = false;
        m_lastStart = 0f;
        m_lastTime = -1f;
        m_lastLoop = -1;
    }

    /// <summary>Stable insertion sort by start time: entries added at one time keep their order.</summary>
    private void SortEntries()
    {
        var entries = m_entries;
        for (var i = 1; i < entries.Count; i++)
        {
            var e = entries[i];
            var j = i - 1;
            while (j >= 0 && entries[j].Start > e.Start)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = e;
        }
        m_sorted = true;
    }

    private readonly record struct Entry(float Start, TweenCore? Core, Action? Callback);
}
