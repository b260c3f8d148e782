namespace Engine.Rendering;

/// <summary>Nested clips as renderers keep them: each push intersects with the clip below it.</summary>
public sealed class ClipStack
{
    private readonly List<RectF> m_stack = new();

    /// <summary>The clip in force, or null when nothing is pushed.</summary>
    public RectF? Current => m_stack.Count == 0 ? null : m_stack[^1];

    public int Depth => m_stack.Count;

    /// <summary>Pushes <paramref name="rect"/> intersected with the current clip and returns the result.</summary>
    public RectF Push(RectF rect)
    {
        var clip = m_stack.Count == 0 ? Normalize(rect) : m_stack[^1].Intersect(rect);
        m_stack.Add(clip);
        return clip;
    }

    /// <summary>Pops the innermost clip and returns the one now in force.</summary>
    public RectF? Pop()
    {
        if (m_stack.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip");
        m_stack.RemoveAt(m_stack.Count - 1);
        return Current;
    }

    /// <summary>
    /// Empties the stack for the next frame and returns how many clips were left pushed: a draw call that
    /// threw halfway must not clip the next frame, nor stop the loop that reports its error.
    /// </summary>
    public int EndFrame()
    {
        var depth = m_stack.Count;
        m_stack.Clear();
        return depth;
    }

    public void Reset() => m_stack.Clear();

    // A negative size means nothing is visible; keep it as an empty rect so intersections stay empty.
    private static RectF Normalize(RectF r) => r.Width >= 0 && r.Height >= 0 ? r : new RectF(r.X, r.Y, MathF.Max(0, r.Width), MathF.Max(0, r.Height));
}
