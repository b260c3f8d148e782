using Engine.Tweening;

namespace Engine.Animation;

/// <summary>
/// A track of keyed values of one property, read and written through accessors on its target.
/// Between two keys the value moves with the later key's ease; before the first and after the last it holds.
/// Values: float, Vector2, Vector3, Color.
/// </summary>
public sealed class KeyframeTrack<TTarget, T> : ClipTrack where TTarget : class where T : struct
{
    private readonly Func<TTarget, T> m_getter;
    private readonly Action<TTarget, T> m_setter;
    private readonly List<Keyframe> m_keys = new();

    public KeyframeTrack(string path, Func<TTarget, T> getter, Action<TTarget, T> setter) : base(path)
    {
        TweenMath.EnsureSupported<T>();
        m_getter = getter ?? throw new ArgumentNullException(nameof(getter));
        m_setter = setter ?? throw new ArgumentNullException(nameof(setter));
    }

    public int KeyCount => m_keys.Count;

    /// <summary>Adds a key; <paramref name="ease"/> shapes the way from the previous key to this one.</summary>
    public KeyframeTrack<TTarget, T> Key(float time, T value, Ease ease = Ease.Linear)
    {
        if (m_keys.Count > 0 && !(time > m_keys[^1].Time))
            throw new ArgumentException("Keys must be added in strictly increasing time.", nameof(time));
        m_keys.Add(new Keyframe(time, value, ease));
        return this;
    }

    /// <summary>The value at <paramref name="time"/>.</summary>
    public T Sample(float time)
    {
        var keys = m_keys;
        if (keys.Count == 0) throw new InvalidOperationException("The track has no keys.");
        if (time <= keys[0].Time) return keys[0].Value;
        var last = keys.Count - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        var i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        return TweenMath.Lerp(a.Value, b.Value, Easing.Evaluate(b.Ease, (time - a.Time) / (b.Time - a.Time)));
    }

    internal override BoundTrack? Bind(IAnimatorBindings bindings)
    {
        if (m_keys.Count == 0) return null;
        var target = bindings.Resolve<TTarget>(Path);
        return target is null ? null : new Bound(this, target);
    }

    private readonly record struct Keyframe(float Time, T Value, Ease Ease);

    private sealed class Bound(KeyframeTrack<TTarget, T> track, TTarget target) : BoundTrack
    {
        private T m_blendStart;

        public override void CaptureBlendStart()
        {
            if (TweenTargets.IsAlive(target)) m_blendStart = track.m_getter(target);
        }

        public override void Evaluate(Animator animator, float time, float length, float weight)
        {
            if (!TweenTargets.IsAlive(target)) return;
            var value = track.Sample(time);
            if (weight < 1f) value = TweenMath.Lerp(m_blendStart, value, weight);
            track.m_setter(target, value);
        }
    }
}
