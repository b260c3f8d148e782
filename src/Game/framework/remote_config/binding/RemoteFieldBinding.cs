using System.Reflection;
using Korva.Core.RemoteConfigs.Attributes;

namespace Korva.Core.RemoteConfigs;

/// <summary>One bound field of a configuration class and the remote-field attribute on it.</summary>
public sealed class RemoteFieldBinding
{
    internal RemoteFieldBinding(FieldInfo field, RemoteField attribute)
    {
        Field = field;
        Attribute = attribute;
    }

    public FieldInfo Field { get; }

    public RemoteField Attribute { get; }

    /// <summary>The key this field reads on <paramref name="config"/>: the config is made the suffix source first.</summary>
    public string NameFor(object config)
    {
        Attribute.SetNameSuffix(config as IAttributeSuffix);
        return Attribute.Name;
    }

    public object? GetValue(object config) => Field.GetValue(config);

    public void SetValue(object config, object? value) => Field.SetValue(config, value);

    public override string ToString() => $"{Field.DeclaringType?.FullName}.{Field.Name} ({Attribute.GetType().Name} \"{Attribute.Key}\")";
}
