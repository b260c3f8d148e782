using Engine.Tweening;

namespace Engine.Animation;

/// <summary>
/// A track whose value is computed from the animator (its parameters) and the clip's normalised time,
/// for clips whose shape depends on parameters, such as a slide from a side chosen by a parameter.
/// </summary>
public sealed class ComputedTrack<TTarget, T> : ClipTrack where TTarget : class where T : struct
{
    private readonly Func<TTarget, T> m_getter;
    private readonly Action<TTarget, T> m_setter;
    private readonly Func<Animator, float, T> m_value;

    /// <param name="value">The value for (animator, normalised time 0..1); a clip of length 0 is sampled at 1.</param>
    public ComputedTrack(string path, Func<TTarget, T> getter, Action<TTarget, T> setter, Func<Animator, float, T> value) : base(path)
    {
        TweenMath.EnsureSupported<T>();
        m_getter = getter ?? throw new ArgumentNullException(nameof(getter));
        m_setter = setter ?? throw new ArgumentNullException(nameof(setter));
        m_value = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal override BoundTrack? Bind(IAnimatorBindings bindings)
    {
        var target = bindings.Resolve<TTarget>(Path);
        return target is null ? null : new Bound(this, target);
    }

    private sealed class Bound(ComputedTrack<TTarget, T> track, TTarget target) : BoundTrack
    {
        private T m_blendStart;

        public override void CaptureBlendStart()
        {
            if (TweenTargets.IsAlive(target)) m_blendStart = track.m_getter(target);
        }

        public override void Evaluate(Animator animator, float time, float length, float weight)
        {
            if (!TweenTargets.IsAlive(target)) return;
            var value = track.m_value(animator, length > 0f ? Math.Clamp(time / length, 0f, 1f) : 1f);
            if (weight < 1f) value = TweenMath.Lerp(m_blendStart, value, weight);
            track.m_setter(target, value);
        }
    }
}
