namespace Engine.Tweening;

/// <summary>
/// A handle to a running tween or sequence. Tween objects are pooled: once the tween has ended
/// (completed or killed) its handle goes stale, and every call on it does nothing.
/// Options are set before the tween's first tick; callbacks may be set at any time.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? m_core;
    private readonly int m_version;

    internal Tween(TweenCore core)
    {
        m_core = core;
        m_version = core.Version;
    }

    /// <summary>A handle to nothing.</summary>
    public static Tween None => default;

    /// <summary>The tween is alive: not yet completed, killed or dead with its target.</summary>
    public bool IsActive => Live is not null;

    /// <summary>Alive and not paused (waiting out its delay counts as playing).</summary>
    public bool IsPlaying => Live is { } c && !Root(c).Paused;

    /// <summary>The length of one loop, in seconds; 0 for a stale handle.</summary>
    public float Duration => Live?.Duration ?? 0f;

    internal TweenCore? Live => m_core is { Pooled: false, Active: true } c && c.Version == m_version ? c : null;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } c)
        {
            c.Ease = ease;
            c.Curve = null;
        }
        return this;
    }

    /// <summary>Eases along a curve given by points.</summary>
    public Tween SetEase(EaseCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (Live is { } c) c.Curve = curve;
        return this;
    }

    /// <summary>Waits this long before starting; the delay is not repeated by loops.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { } c) c.Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: for ever; 0 counts as 1).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } c)
        {
            c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.LoopType = type;
        }
        return this;
    }

    /// <summary>The end value is a change added to the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { } c) AsValue(c, nameof(SetRelative)).Relative = relative;
        return this;
    }

    /// <summary>Plays from the given end value back to the value the property has when the tween starts.</summary>
    public Tween From()
    {
        if (Live is { } c) AsValue(c, nameof(From)).SetReversed();
        return this;
    }

    /// <summary>Starts from <paramref name="value"/> rather than the value the property has when the tween starts.</summary>
    public Tween From<T>(T value) where T : struct
    {
        if (Live is { } c)
        {
            if (c is not ValueTweener<T> v)
                throw new InvalidOperationException($"This tween does not drive a {typeof(T).Name}.");
            v.SetFrom(value);
        }
        return this;
    }

    /// <summary>Advances by unscaled time, so the tween plays while the time scale is 0.</summary>
    public Tween SetUnscaledTime(bool unscaled = true)
    {
        if (Live is { } c) c.Unscaled = unscaled;
        return this;
    }

    public Tween SetId(object? id)
    {
        if (Live is { } c) c.Id = id;
        return this;
    }

    public Tween SetTag(object? tag)
    {
        if (Live is { } c) c.Tag = tag;
        return this;
    }

    /// <summary>The object this tween belongs to, for <see cref="TweenManager.KillTweensOf"/> and liveness.</summary>
    public Tween SetTarget(object? target)
    {
        if (Live is { } c) c.Target = target;
        return this;
    }

    /// <summary>Runs once, when the delay has passed.</summary>
    public Tween OnStart(Action? callback)
    {
        if (Live is { } c) c.StartCallback = callback;
        return this;
    }

    /// <summary>Runs after every step that moved the tween.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Live is { } c) c.UpdateCallback = callback;
        return this;
    }

    /// <summary>Runs when the tween reaches its end, or is completed; not when it is killed.</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Live is { } c) c.CompleteCallback = callback;
        return this;
    }

    /// <summary>
    /// Runs once when the tween's life ends, by completion or kill (after any complete callback);
    /// for a tween in a sequence, when its sequence ends. Not when the target was destroyed.
    /// </summary>
    public Tween OnKill(Action? callback)
    {
        if (Live is { } c) c.KillCallback = callback;
        return this;
    }

    /// <summary>Ends the tween where it is, without completing it. Ignored for a tween inside a sequence.</summary>
    public void Kill()
    {
        if (Live is { } c) TweenManager.KillNow(c);
    }

    /// <summary>Jumps to the end, runs the complete callback and ends the tween. Ignored inside a sequence.</summary>
    public void Complete()
    {
        if (Live is { } c) TweenManager.CompleteNow(c);
    }

    public void Pause()
    {
        if (Live is { } c) Root(c).Paused = true;
    }

    public void Play()
    {
        if (Live is { } c) Root(c).Paused = false;
    }

    public bool Equals(Tween other) => m_core == other.m_core && m_version == other.m_version;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(m_core, m_version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);

    internal TweenCore TakeForSequence(string argument)
    {
        var c = Live ?? throw new ArgumentException("The tween has already ended.", argument);
        if (c.Parent is not null) throw new ArgumentException("The tween is already inside a sequence.", argument);
        if (c.Ticked) throw new ArgumentException("The tween has already started playing.", argument);
        if (c.Loops < 0) throw new ArgumentException("A tween that loops for ever cannot be nested.", argument);
        return c;
    }

    private static TweenCore Root(TweenCore c)
    {
        while (c.Parent is not null) c = c.Parent;
        return c;
    }

    private static IValueTween AsValue(TweenCore c, string option) =>
        c as IValueTween ?? throw new InvalidOperationException($"{option} applies to value tweens only.");
}
