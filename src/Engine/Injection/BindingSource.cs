namespace Engine.Injection;

/// <summary>Where a binding's instances come from.</summary>
internal enum BindingSource
{
    /// <summary>Built by the container from the concrete type's constructor, then injected.</summary>
    New,
    Instance,
    Method,
    /// <summary>Made by an <see cref="IFactory{TValue}"/> the container builds once per binding.</summary>
    Factory,
    /// <summary>The component of a new template instance under the container's default parent.</summary>
    Template,
    /// <summary>A new component on a new object under the container's default parent.</summary>
    NewComponent,
}
