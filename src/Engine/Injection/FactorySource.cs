namespace Engine.Injection;

/// <summary>What a bound placeholder factory makes its values with: the container it was bound in, or a custom factory.</summary>
internal sealed class FactorySource(Container owner, Type value)
{
    private object? m_custom;

    public Type? CustomType { get; set; }

    /// <summary>The custom factory, built once in the owning container; null when the container builds the values.</summary>
    public object? Custom => CustomType is null ? null : m_custom ??= owner.Instantiate(CustomType);

    /// <summary>A new value: the runtime arguments go to the points that take their types, the container supplies the rest.</summary>
    public object Build(BuildArgs? args) => owner.BuildForFactory(value, args);

    public static InjectionException NotBound(Type factory) =>
        new($"{TypeNames.Of(factory)} was not made by a container; bind it with BindFactory");
}
