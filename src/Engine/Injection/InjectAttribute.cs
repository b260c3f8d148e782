namespace Engine.Injection;

/// <summary>
/// Marks what the container fills: a constructor (when a type has several), a field of any visibility, a
/// property with a setter, or a method it calls once the fields and properties are set. On a parameter it
/// only carries <see cref="Id"/> and <see cref="Optional"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Constructor | AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method | AttributeTargets.Parameter)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>Resolve the binding made with this identifier instead of the plain one.</summary>
    public object? Id { get; set; }

    /// <summary>When nothing is bound, leave the member as it is (a list gets an empty one) instead of failing.</summary>
    public bool Optional { get; set; }
}
