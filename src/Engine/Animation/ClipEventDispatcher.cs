using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Animation;

/// <summary>Calls a parameterless instance method by name, as clip events do. Lookups are cached per type.</summary>
public static class ClipEventDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();

    /// <summary>Calls <paramref name="functionName"/>() on <paramref name="receiver"/>; false when it has no such method.</summary>
    public static bool TryInvoke(object receiver, string functionName)
    {
        var method = s_methods.GetOrAdd((receiver.GetType(), functionName), static key => Find(key.Item1, key.Item2));
        if (method is null) return false;
        method.Invoke(receiver, BindingFlags.DoNotWrapExceptions, null, null, null);
        return true;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length == 0 && !m.IsGenericMethodDefinition) return m;
        }
        return null;
    }
}
