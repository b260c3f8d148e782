namespace Engine.Injection;

/// <summary>
/// A factory the container wires when it is bound with <see cref="Container.BindFactory{TValue, TFactory}"/>:
/// <see cref="Create"/> builds a new <typeparamref name="TValue"/> in the container it was bound in (or asks
/// the custom factory given with <see cref="FactoryBinder.FromFactory{TFactory}"/>). Derive an empty class per value type.
/// </summary>
public class PlaceholderFactory<TValue> : IFactory<TValue>, IPlaceholderFactory
{
    private FactorySource? m_source;

    public virtual TValue Create()
    {
        var source = m_source ?? throw FactorySource.NotBound(GetType());
        return source.Custom is IFactory<TValue> custom ? custom.Create() : (TValue)source.Build(null);
    }

    void IPlaceholderFactory.Attach(FactorySource source) => m_source = source;
}
