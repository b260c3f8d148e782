namespace Engine.Injection;

/// <summary>
/// A placeholder factory with 3 runtime arguments: each goes to the first constructor parameter, field,
/// property or injected-method parameter of the new value whose type takes it; the container supplies the rest.
/// </summary>
public class PlaceholderFactory<T1, T2, T3, TValue> : IFactory<T1, T2, T3, TValue>, IPlaceholderFactory
{
    private FactorySource? m_source;

    public virtual TValue Create(T1 p1, T2 p2, T3 p3)
    {
        var source = m_source ?? throw FactorySource.NotBound(GetType());
        return source.Custom is IFactory<T1, T2, T3, TValue> custom ? custom.Create(p1, p2, p3) : (TValue)source.Build(BuildArgs.Of(p1, p2, p3));
    }

    void IPlaceholderFactory.Attach(FactorySource source) => m_source = source;
}
