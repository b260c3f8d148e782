using System.Runtime.CompilerServices;
using Engine.Scenes;

namespace Engine.Injection;

/// <summary>
/// Injects the components of a template instance from a chosen container. A component under an
/// <see cref="ObjectContext"/> is left to that context, which is built on first contact as a child of the
/// chosen container (or of the context above it).
/// </summary>
public sealed class ContainerInjector(Container container) : IInstanceInjector
{
    public Container Container { get; } = container;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Inject(object instance)
    {
        if (instance is Component { IsDestroyed: false } c && ContextAbove(c.SceneObject) is { } context)
            context.InjectInside(c, Container);
        else
            Container.Inject(instance);
    }

    /// <summary>The object context on <paramref name="o"/> or its nearest ancestor, as GetComponentInParent finds it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static ObjectContext? ContextAbove(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            var components = p.ComponentList;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is ObjectContext { IsDestroyed: false } context) return context;
        }
        return null;
    }
}
