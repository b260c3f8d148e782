namespace Engine.Tweening;

/// <summary>A tween with no value: it waits its duration and then calls back.</summary>
internal sealed class CallbackTween : TweenCore
{
    private Action? m_callback;

    internal void Setup(float delay, Action callback)
    {
        Duration = MathF.Max(0f, delay);
        m_callback = callback;
    }

    protected override void Apply(float local) { }

    protected override void OnCompleted() => m_callback?.Invoke();

    internal override void Reset()
    {
        base.Reset();
        m_callback = null;
    }
}
