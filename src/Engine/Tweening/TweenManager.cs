using Engine.Hosting;
using Engine.Time;

namespace Engine.Tweening;

/// <summary>
/// Creates, advances and ends tweens. Runs at <see cref="FrameStep.Animation"/> with the frame's scaled and
/// unscaled deltas; tween objects are pooled, so a running game allocates nothing per frame. Main thread only.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    private readonly List<Entry> m_entries = new();
    private readonly Dictionary<Type, Stack<TweenCore>> m_pools = new();
    private readonly Action<Exception>? m_onError;
    private bool m_ticking;
    private int m_ending;

    /// <param name="onError">
    /// Reports an exception thrown by a tween callback, and the other tweens go on; without it the exception
    /// leaves <see cref="Tick"/> (the tween list stays sound).
    /// </param>
    public TweenManager(Action<Exception>? onError = null) => m_onError = onError;

    /// <summary>Top-level tweens and sequences that are alive (nested ones count with their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var e in m_entries)
                if (e.IsLive(out _)) n++;
            return n;
        }
    }

    /// <summary>A tween of a value read and written through <paramref name="getter"/> and <paramref name="setter"/>.</summary>
    public Tween To<T>(Func<T> getter, Action<T> setter, T endValue, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        TweenMath.EnsureSupported<T>();
        var core = Rent<PropertyTweener<T>>();
        core.Bind(getter, setter);
        core.Setup(endValue, duration);
        return Start(core);
    }

    /// <summary>
    /// A tween of a property of <paramref name="target"/>. The target is the tween's target for
    /// <see cref="KillTweensOf"/> and liveness (<see cref="ITweenTarget"/>).
    /// </summary>
    public Tween To<TTarget, T>(TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter, T endValue, float duration)
        where TTarget : class where T : struct
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        TweenMath.EnsureSupported<T>();
        var core = Rent<TargetTweener<TTarget, T>>();
        core.Bind(target, getter, setter);
        core.Setup(endValue, duration);
        return Start(core);
    }

    /// <summary>An empty sequence; fill it before the next tick.</summary>
    public Sequence Sequence() => new(Start(Rent<SequenceCore>()));

    /// <summary>Calls <paramref name="callback"/> once <paramref name="delay"/> seconds have passed; kill it to cancel.</summary>
    public Tween DelayedCall(float delay, Action callback, object? id = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var core = Rent<CallbackTween>();
        core.Setup(delay, callback);
        core.Id = id;
        return Start(core);
    }

    /// <summary>
    /// Kills (or completes) every top-level tween whose target is <paramref name="target"/> or, for a scene
    /// object, one of its components. Returns how many.
    /// </summary>
    public int KillTweensOf(object target, bool complete = false) => EndMatching(Match.Target, target, complete);

    /// <summary>Kills (or completes) every top-level tween with this id. Returns how many.</summary>
    public int KillById(object id, bool complete = false) => EndMatching(Match.Id, id, complete);

    /// <summary>Kills (or completes) every top-level tween with this tag. Returns how many.</summary>
    public int KillByTag(object tag, bool complete = false) => EndMatching(Match.Tag, tag, complete);

    /// <summary>Kills every tween.</summary>
    public int KillAll() => EndMatching(Match.All, null, complete: false);

    /// <summary>Whether a live top-level tween targets <paramref name="target"/> (as <see cref="KillTweensOf"/> matches).</summary>
    public bool IsTweening(object target)
    {
        foreach (var e in m_entries)
            if (e.IsLive(out var core) && TweenTargets.Matches(core.Target, target)) return true;
        return false;
    }

    /// <summary>Ticks with the clock's deltas.</summary>
    public void Run(IFrameClock clock) => Tick(clock.DeltaTime, clock.UnscaledDeltaTime);

    /// <summary>
    /// Advances every top-level tween by <paramref name="delta"/> seconds (or <paramref name="unscaledDelta"/>
    /// for tweens on unscaled time), then drops and pools the ones that ended. Tweens created during the
    /// tick start advancing on the next one. A tick called from a tween callback does nothing.
    /// </summary>
    public void Tick(float delta, float unscaledDelta)
    {
        if (m_ticking) return;
        m_ticking = true;
        delta = MathF.Max(0f, delta);
        unscaledDelta = MathF.Max(0f, unscaledDelta);
        var entries = m_entries;
        var count = entries.Count;
        var write = 0;
        var read = 0;
        try
        {
            for (; read < count; read++)
            {
                var e = entries[read];
                bool keep;
                if (m_onError is null)
                {
                    keep = Advance(e, delta, unscaledDelta);
                }
                else
                {
                    try { keep = Advance(e, delta, unscaledDelta); }
                    catch (Exception ex)
                    {
                        // The tween stays; it ends (or is dropped once ended) on a later tick.
                        m_onError(ex);
                        keep = true;
                    }
                }
                if (keep) entries[write++] = e;
            }
        }
        finally
        {
            // Keep the entry a callback threw in, and those added during the tick.
            for (var i = read; i < entries.Count; i++)
                entries[write++] = entries[i];
            entries.RemoveRange(write, entries.Count - write);
            m_ticking = false;
        }
    }

    /// <summary>Advances one entry; false when it leaves the list.</summary>
    private static bool Advance(Entry e, float delta, float unscaledDelta)
    {
        var core = e.Core;
        if (core.Version != e.Version || core.Pooled || core.Parent is not null) return false;
        if (!core.Active)
        {
            core.Recycle();
            return false;
        }
        if (!TweenTargets.IsAlive(core.Target))
        {
            core.EndLife(quiet: true);
            core.Recycle();
            return false;
        }
        if (core.Paused) return true;

        core.Ticked = true;
        core.Elapsed += core.Unscaled ? unscaledDelta : delta;
        var full = core.FullDuration;
        var position = core.Elapsed < full ? core.Elapsed : full;
        core.GotoPosition(position);
        if (core.Active && core.Dead) core.EndLife(quiet: true);
        else if (core.Active && position >= full) core.EndLife(quiet: false);
        if (core.Active) return true;
        core.Recycle();
        return false;
    }

    /// <summary>Jumps a top-level tween to its end (the end of the current loop when it loops for ever) and ends it.</summary>
    internal static void CompleteNow(TweenCore core)
    {
        if (!core.Active || core.Parent is not null) return;
        float end;
        if (core.Loops >= 0) end = core.FullDuration;
        else if (core.Duration <= 0f) end = core.Delay;
        else end = core.Delay + core.Duration * (MathF.Floor(MathF.Max(0f, core.Elapsed - core.Delay) / core.Duration) + 1f);
        core.Elapsed = end;
        core.GotoPosition(end);
        if (!core.Active) return;
        if (core.Dead)
        {
            core.EndLife(quiet: true);
            return;
        }
        if (!core.CompleteFired) core.FireComplete();
        core.EndLife(quiet: false);
    }

    internal static void KillNow(TweenCore core)
    {
        if (core.Parent is null) core.EndLife(quiet: false);
    }

    private int EndMatching(Match match, object? key, bool complete)
    {
        var n = 0;
        // Callbacks may add tweens; those are not matched in this pass.
        var count = m_entries.Count;
        m_ending++;
        try
        {
            n = EndMatching(match, key, complete, count);
        }
        finally
        {
            m_ending--;
        }
        // Ended entries would otherwise wait for the next tick, and every kill before it would scan them again.
        // Only the outermost pass drops them: a kill callback's own kill must not move the entries under it.
        if (!m_ticking && m_ending == 0) DropEnded();
        return n;
    }

    private int EndMatching(Match match, object? key, bool complete, int count)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            if (!m_entries[i].IsLive(out var core)) continue;
            var hit = match switch
            {
                Match.Target => TweenTargets.Matches(core.Target, key!),
                Match.Id => Equals(core.Id, key),
                Match.Tag => Equals(core.Tag, key),
                _ => true,
            };
            if (!hit) continue;
            n++;
            if (complete) CompleteNow(core);
            else core.EndLife(quiet: false);
        }
        return n;
    }

    /// <summary>Drops and pools the entries a tick would drop without advancing them.</summary>
    private void DropEnded()
    {
        var entries = m_entries;
        var write = 0;
        for (var read = 0; read < entries.Count; read++)
        {
            var e = entries[read];
            var core = e.Core;
            if (core.Version != e.Version || core.Pooled || core.Parent is not null) continue;
            if (!core.Active)
            {
                core.Recycle();
                continue;
            }
            entries[write++] = e;
        }
        if (write < entries.Count) entries.RemoveRange(write, entries.Count - write);
    }

    private Tween Start(TweenCore core)
    {
        core.Active = true;
        m_entries.Add(new Entry(core, core.Version));
        return new Tween(core);
    }

    private T Rent<T>() where T : TweenCore, new()
    {
        T core;
        if (m_pools.TryGetValue(typeof(T), out var pool) && pool.TryPop(out var pooled)) core = (T)pooled;
        else core = new T { Manager = this };
        core.Pooled = false;
        core.Version++;
        return core;
    }

    internal void ReturnToPool(TweenCore core)
    {
        if (core.Pooled) return;
        core.Pooled = true;
        var type = core.GetType();
        if (!m_pools.TryGetValue(type, out var pool)) m_pools[type] = pool = new Stack<TweenCore>();
        pool.Push(core);
    }

    private enum Match { Target, Id, Tag, All }

    private readonly record struct Entry(TweenCore Core, int Version)
    {
        public bool IsLive(out TweenCore core)
        {
            core = Core;
            return Core.Version == Version && !Core.Pooled && Core.Parent is null && Core.Active;
        }
    }
}
