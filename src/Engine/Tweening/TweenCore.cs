namespace Engine.Tweening;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle: a timeline (delay, then loops of one duration)
/// evaluated at a position, with options and callbacks. Subclasses say what a position means.
/// </summary>
internal abstract class TweenCore
{
    /// <summary>Bumped each time the object is rented from the pool; handles and list entries of an earlier life go stale.</summary>
    internal int Version;

    internal TweenManager Manager = null!;
    internal SequenceCore? Parent;
    internal bool Active;
    internal bool Pooled;
    internal bool Ticked;
    internal bool Paused;
    internal bool Unscaled;
    internal bool Started;
    internal bool Dead;
    internal bool CompleteFired;

    internal float Delay;
    internal float Duration;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal EaseCurve? Curve;
    internal object? Id;
    internal object? Tag;
    internal object? Target;
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    /// <summary>Time advanced by the manager for a top-level tween.</summary>
    internal float Elapsed;

    /// <summary>The last position evaluated, delay included; -1 before the first.</summary>
    internal float Position = -1f;

    internal float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    internal float EaseAt(float t) => Curve is not null ? Curve.Evaluate(t) : Easing.Evaluate(Ease, t);

    /// <summary>
    /// Moves to <paramref name="position"/> (time since this tween's own start, delay included, already
    /// clamped to [0, FullDuration]), running start, update and complete callbacks as it is crossed.
    /// </summary>
    internal void GotoPosition(float position)
    {
        if (Dead || position == Position) return;
        if (!TweenTargets.IsAlive(Target))
        {
            Dead = true;
            return;
        }

        if (position < FullDuration) CompleteFired = false;
        if (!Started)
        {
            if (position < Delay)
            {
                Position = position;
                return;
            }
            Started = true;
            OnStarting();
            StartCallback?.Invoke();
            if (!Active) return;
        }

        Position = position;
        Apply(MathF.Max(0f, position - Delay));
        if (!Active) return;
        UpdateCallback?.Invoke();
        if (!Active) return;
        if (!CompleteFired && position >= FullDuration) FireComplete();
    }

    internal void FireComplete()
    {
        CompleteFired = true;
        OnCompleted();
        if (!Active) return;
        CompleteCallback?.Invoke();
    }

    /// <summary>Ends this tween's life: no handle reaches it any more. Kill callbacks run unless it dies quietly.</summary>
    internal void EndLife(bool quiet)
    {
        if (!Active) return;
        Active = false;
        OnEnding(quiet);
        if (!quiet) KillCallback?.Invoke();
    }

    /// <summary>Splits a local time (after the delay) into loop index and normalised time in that loop.</summary>
    internal void LoopAt(float local, out int loop, out float t)
    {
        if (Duration <= 0f)
        {
            loop = Loops > 0 ? Loops - 1 : 0;
            t = 1f;
            return;
        }
        var f = local / Duration;
        loop = (int)f;
        if (Loops >= 0 && loop >= Loops)
        {
            loop = Loops - 1;
            t = 1f;
            return;
        }
        t = f - loop;
    }

    /// <summary>Runs once, when the delay has passed: value tweens read their start value here.</summary>
    protected virtual void OnStarting() { }

    /// <summary>Writes the state at <paramref name="local"/> seconds after the delay.</summary>
    protected abstract void Apply(float local);

    protected virtual void OnCompleted() { }

    protected virtual void OnEnding(bool quiet) { }

    /// <summary>Drops every reference so a pooled object keeps nothing alive, and restores defaults.</summary>
    internal virtual void Reset()
    {
        Parent = null;
        Active = Ticked = Paused = Unscaled = Started = Dead = CompleteFired = false;
        Delay = Duration = Elapsed = 0f;
        Position = -1f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        Curve = null;
        Id = Tag = Target = null;
        StartCallback = UpdateCallback = CompleteCallback = KillCallback = null;
    }

    /// <summary>Called by the manager's pool when it returns the object to a tween's hands.</summary>
    internal virtual void Recycle()
    {
        Reset();
        Manager.ReturnToPool(this);
    }
}
