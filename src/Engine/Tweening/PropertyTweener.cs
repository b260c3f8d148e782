namespace Engine.Tweening;

/// <summary>A value tween that reads and writes through a getter and a setter.</summary>
internal sealed class PropertyTweener<T> : ValueTweener<T> where T : struct
{
    private Func<T>? m_getter;
    private Action<T>? m_setter;

    internal void Bind(Func<T> getter, Action<T> setter)
    {
        m_getter = getter;
        m_setter = setter;
    }

    protected override T GetValue() => m_getter!();
    protected override void SetValue(T value) => m_setter!(value);

    internal override void Reset()
    {
        base.Reset();
        m_getter = null;
        m_setter = null;
    }
}
