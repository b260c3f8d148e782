namespace Engine.Injection;

/// <summary>The fluent handle of a placeholder-factory binding.</summary>
public sealed class FactoryBinder
{
    private readonly FactorySource m_source;
    private readonly Type m_face;

    internal FactoryBinder(FactorySource source, Type face)
    {
        m_source = source;
        m_face = face;
    }

    /// <summary>Values come from a <typeparamref name="TFactory"/>, built once by the container, instead of the container itself.</summary>
    public FactoryBinder FromFactory<TFactory>()
    {
        if (!m_face.IsAssignableFrom(typeof(TFactory)))
            throw new InjectionException($"{TypeNames.Of(typeof(TFactory))} is no {TypeNames.Of(m_face)}");
        m_source.CustomType = typeof(TFactory);
        return this;
    }
}
