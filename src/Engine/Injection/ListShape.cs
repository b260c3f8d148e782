/*
 * Lets a request for a list be answered from the bindings of its element type. Container calls For
 * only when the list type itself has no binding, then collects the instances for Element and
 * passes them to Build. Shapes are cached per type, null included, so the reflection work is not
 * repeated.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Injection;

/// <summary>A list-like type the container fills with every binding of its element type, in binding order.</summary>
internal sealed class ListShape
{
    private static readonly ConcurrentDictionary<Type, ListShape?> s_shapes = new();
    private static readonly MethodInfo s_toList = typeof(ListShape).GetMethod(nameof(ToList), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo s_toArray = typeof(ListShape).GetMethod(nameof(ToArray), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly Func<List<object?>, object> m_build;

    private ListShape(Type element, MethodInfo builder)
    {
        Element = element;
        // Closes the generic method over the element type once, so later builds are plain delegate
        // calls; for int[] it is ToArray<int>.
        m_build = builder.MakeGenericMethod(element).CreateDelegate<Func<List<object?>, object>>();
    }

    public Type Element { get; }

    public object Build(List<object?> items) => m_build(items);

    /// <summary>The shape of <c>List&lt;T&gt;</c>, <c>T[]</c> and the read-only list interfaces; null for anything else.</summary>
    public static ListShape? For(Type type) => s_shapes.GetOrAdd(type, static t => Create(t));

    private static ListShape? Create(Type t)
    {
        // int[,] gets no shape, while int[][] has int[] as its element.
        if (t.IsArray && t.GetArrayRank() == 1) return new ListShape(t.GetElementType()!, s_toArray);
        if (!t.IsGenericType) return null;
        var definition = t.GetGenericTypeDefinition();
        // The definition must match exactly, so a class derived from List<T> gets null.
        if (definition == typeof(List<>) || definition == typeof(IReadOnlyList<>) || definition == typeof(IReadOnlyCollection<>)
            || definition == typeof(IEnumerable<>) || definition == typeof(IList<>) || definition == typeof(ICollection<>))
            return new ListShape(t.GetGenericArguments()[0], s_toList);
        return null;
    }

    private static object ToList<T>(List<object?> items)
    {
        var list = new List<T>(items.Count);
        // A null item passes for a reference type but throws for a non-nullable value type.
        foreach (var item in items) list.Add((T)item!);
        return list;
    }

    private static object ToArray<T>(List<object?> items)
    {
        var array = new T[items.Count];
        for (var i = 0; i < array.Length; i++) array[i] = (T)items[i]!;
        return array;
    }
}
