namespace Engine.Tweening;

/// <summary>A tween that drives one typed value from a start to an end.</summary>
internal abstract class ValueTweener<T> : TweenCore, IValueTween where T : struct
{
    private T m_endValue;
    private T m_fromValue;
    private bool m_hasFromValue;
    private bool m_reversed;
    private T m_start;
    private T m_end;
    public bool Relative { get; set; }

    internal void Setup(T endValue, float duration)
    {
        m_endValue = endValue;
        Duration = MathF.Max(0f, duration);
    }

    /// <summary>Starts from <paramref name="value"/> instead of the current value.</summary>
    internal void SetFrom(T value)
    {
        m_fromValue = value;
        m_hasFromValue = true;
        m_reversed = false;
    }

    /// <summary>Plays from the given end value back to the current value.</summary>
    public void SetReversed()
    {
        m_reversed = true;
        m_hasFromValue = false;
    }

    protected abstract T GetValue();
    protected abstract void SetValue(T value);

    protected override void OnStarting()
    {
        if (m_hasFromValue)
        {
            m_start = m_fromValue;
            m_end = Relative ? TweenMath.Add(m_fromValue, m_endValue) : m_endValue;
            return;
        }
        var current = GetValue();
        if (m_reversed)
        {
            m_end = current;
            m_start = Relative ? TweenMath.Add(current, m_endValue) : m_endValue;
            return;
        }
        m_start = current;
        m_end = Relative ? TweenMath.Add(current, m_endValue) : m_endValue;
    }

    protected override void Apply(float local)
    {
        LoopAt(local, out var loop, out var t);
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        var progress = EaseAt(t);
        // Interpolation is linear, so loop k of an incremental tween is the first loop shifted by k changes.
        if (LoopType == LoopType.Incremental) progress += loop;
        SetValue(TweenMath.Lerp(m_start, m_end, progress));
    }

    internal override void Reset()
    {
        base.Reset();
        m_endValue = m_fromValue = m_start = m_end = default;
        m_hasFromValue = m_reversed = false;
        Relative = false;
    }
}
