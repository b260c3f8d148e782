namespace Engine.Scenes;

/// <summary>An exception thrown by a component callback, with the object and callback it came from.</summary>
public sealed class ComponentException(Component component, string callback, Exception inner)
    : Exception($"{callback} of {component} threw: {inner.Message}", inner)
{
    public Component Component { get; } = component;
    public string Callback { get; } = callback;
}
