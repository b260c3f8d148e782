namespace Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens and callbacks placed on one timeline, played as one tween.
/// Build it before its first tick; nested tweens belong to it from then on.
/// A sequence loops by restarting or by yoyo; incremental loops restart.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    internal Sequence(Tween tween) => Tween = tween;

    /// <summary>The sequence as a tween, to nest it or to use the common options.</summary>
    public Tween Tween { get; }

    public static implicit operator Tween(Sequence sequence) => sequence.Tween;

    public bool IsActive => Tween.IsActive;
    public bool IsPlaying => Tween.IsPlaying;

    /// <summary>The length of one loop, in seconds.</summary>
    public float Duration => Tween.Duration;

    /// <summary>Adds <paramref name="tween"/> at the current end.</summary>
    public Sequence Append(Tween tween) => Add(tween, null, nameof(tween));

    /// <summary>Adds <paramref name="tween"/> beside the last tween added, starting with it.</summary>
    public Sequence Join(Tween tween) => Add(tween, Core is { } c ? c.LastStart : 0f, nameof(tween));

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float time, Tween tween) => Add(tween, MathF.Max(0f, time), nameof(tween));

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the current end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Editable()?.AddInterval(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Editable() is { } c) c.AddCallback(c.End, callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Editable()?.AddCallback(MathF.Max(0f, time), callback);
        return this;
    }

    public Sequence SetDelay(float seconds) { Tween.SetDelay(seconds); return this; }
    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart) { Tween.SetLoops(loops, type); return this; }
    public Sequence SetUnscaledTime(bool unscaled = true) { Tween.SetUnscaledTime(unscaled); return this; }
    public Sequence SetId(object? id) { Tween.SetId(id); return this; }
    public Sequence SetTag(object? tag) { Tween.SetTag(tag); return this; }
    public Sequence SetTarget(object? target) { Tween.SetTarget(target); return this; }
    public Sequence OnStart(Action? callback) { Tween.OnStart(callback); return this; }
    public Sequence OnUpdate(Action? callback) { Tween.OnUpdate(callback); return this; }
    public Sequence OnComplete(Action? callback) { Tween.OnComplete(callback); return this; }
    public Sequence OnKill(Action? callback) { Tween.OnKill(callback); return this; }
    public void Kill() => Tween.Kill();
    public void Complete() => Tween.Complete();
    public void Pause() => Tween.Pause();
    public void Play() => Tween.Play();

    public bool Equals(Sequence other) => Tween.Equals(other.Tween);
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);
    public override int GetHashCode() => Tween.GetHashCode();
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);

    private SequenceCore? Core => Tween.Live as SequenceCore;

    private SequenceCore? Editable()
    {
        var c = Core;
        if (c is not null && c.Ticked) throw new InvalidOperationException("A sequence cannot change once it has started playing.");
        return c;
    }

    private Sequence Add(Tween tween, float? time, string argument)
    {
        if (Editable() is not { } c) return this;
        var child = tween.TakeForSequence(argument);
        if (child is SequenceCore s && c.IsOrIsInside(s))
            throw new ArgumentException("A sequence cannot contain itself.", argument);
        c.AddTween(time ?? c.End, child);
        return this;
    }
}
