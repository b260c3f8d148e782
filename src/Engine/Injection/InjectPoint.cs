using System.Reflection;

namespace Engine.Injection;

/// <summary>One value the container supplies: a constructor or method parameter, a field or a property.</summary>
internal sealed class InjectPoint
{
    public InjectPoint(Type type, InjectAttribute? attribute, bool hasDefault = false, object? defaultValue = null)
    {
        Type = type;
        Id = attribute?.Id;
        Optional = (attribute?.Optional ?? false) || hasDefault;
        Default = defaultValue ?? (type.IsValueType ? Activator.CreateInstance(type) : null);
    }

    public Type Type { get; }
    public object? Id { get; }
    public bool Optional { get; }

    /// <summary>What an unresolved optional parameter receives.</summary>
    public object? Default { get; }

    public static InjectPoint For(ParameterInfo p) =>
        new(p.ParameterType, p.GetCustomAttribute<InjectAttribute>(), p.HasDefaultValue, p.HasDefaultValue ? p.DefaultValue : null);
}
