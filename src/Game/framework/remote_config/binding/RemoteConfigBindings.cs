using System.Collections.Concurrent;
using System.Reflection;
using Korva.Core.RemoteConfigs.Attributes;

namespace Korva.Core.RemoteConfigs;

/// <summary>
/// The bound fields of one configuration class, found once by reflection: instance fields of any
/// visibility, in declaration order, the class's own first, then each base class's. A field is bound when
/// it carries exactly one remote-field attribute whose value type the field accepts; every other
/// remote-field attribute is listed in <see cref="Errors"/> instead, so one bad binding never stops the others.
/// </summary>
public sealed class RemoteConfigBindings
{
    private const BindingFlags DeclaredInstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, RemoteConfigBindings> s_byType = new();

    private RemoteConfigBindings(Type type)
    {
        Type = type;
        var all = new List<RemoteFieldBinding>();
        var visible = new List<RemoteFieldBinding>();
        var errors = new List<string>();

        for (var declaring = type; declaring is not null && declaring != typeof(object); declaring = declaring.BaseType)
        {
            foreach (var field in declaring.GetFields(DeclaredInstanceFields).OrderBy(f => f.MetadataToken))
            {
                var attributes = field.GetCustomAttributes<RemoteField>(inherit: true).ToArray();
                if (attributes.Length == 0) continue;
                var binding = Bind(field, attributes, errors);
                if (binding is null) continue;
                all.Add(binding);
                // What reflection over the class itself shows: its own fields and the non-private inherited ones.
                if (declaring == type || !field.IsPrivate) visible.Add(binding);
            }
        }

        All = all;
        Visible = visible;
        Errors = errors;
    }

    public Type Type { get; }

    /// <summary>Every bound field of the class chain, private fields of base classes included (what the remote mapping walks).</summary>
    public IReadOnlyList<RemoteFieldBinding> All { get; }

    /// <summary>The bound fields the class's own operations see: its own and the non-private inherited ones.</summary>
    public IReadOnlyList<RemoteFieldBinding> Visible { get; }

    /// <summary>One line per remote-field attribute that binds nothing, and why.</summary>
    public IReadOnlyList<string> Errors { get; }

    public static RemoteConfigBindings Of(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return s_byType.GetOrAdd(type, static t => new RemoteConfigBindings(t));
    }

    public static RemoteConfigBindings Of<TConfig>() where TConfig : RemoteConfig => Of(typeof(TConfig));

    private static RemoteFieldBinding? Bind(FieldInfo field, RemoteField[] attributes, List<string> errors)
    {
        var where = $"{field.DeclaringType?.FullName}.{field.Name}";
        if (attributes.Length > 1)
        {
            errors.Add($"{where} carries {attributes.Length} remote-field attributes and is not bound.");
            return null;
        }

        var attribute = attributes[0];
        var problem = attribute switch
        {
            RemoteEnumField { EnumType: null or { IsEnum: false } } e => $"its enum type {e.EnumType?.FullName ?? "null"} is not an enum",
            RemoteJSONField { ObjectType: null } => "it has no object type",
            _ when !field.FieldType.IsAssignableFrom(attribute.ValueType) => $"{attribute.GetType().Name} yields {attribute.ValueType.FullName}, which a {field.FieldType.FullName} field does not take",
            _ => null,
        };
        if (problem is null) return new RemoteFieldBinding(field, attribute);

        errors.Add($"{where} (\"{attribute.Key}\") is not bound: {problem}.");
        return null;
    }
}
