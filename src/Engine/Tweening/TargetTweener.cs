namespace Engine.Tweening;

/// <summary>
/// A value tween over a property of a target object, read and written through accessors that take the
/// target; with static lambdas nothing is allocated to create one.
/// </summary>
internal sealed class TargetTweener<TTarget, T> : ValueTweener<T> where TTarget : class where T : struct
{
    private TTarget? m_target;
    private Func<TTarget, T>? m_getter;
    private Action<TTarget, T>? m_setter;

    internal void Bind(TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter)
    {
        m_target = target;
        m_getter = getter;
        m_setter = setter;
        Target = target;
    }

    protected override T GetValue() => m_getter!(m_target!);
    protected override void SetValue(T value) => m_setter!(m_target!, value);

    internal override void Reset()
    {
        base.Reset();
        m_target = null;
        m_getter = null;
        m_setter = null;
    }
}
