namespace Engine.Injection;

/// <summary>
/// The runtime arguments of one factory call. Each goes, once, to the first injection point of the built
/// object whose type accepts it; the container supplies every other point.
/// </summary>
internal sealed class BuildArgs
{
    private readonly Type[] m_types;
    private readonly object?[] m_values;
    private readonly bool[] m_used;

    private BuildArgs(Type[] types, object?[] values)
    {
        m_types = types;
        m_values = values;
        m_used = new bool[types.Length];
    }

    public static BuildArgs Of<T1>(T1 a) => new([typeof(T1)], [a]);
    public static BuildArgs Of<T1, T2>(T1 a, T2 b) => new([typeof(T1), typeof(T2)], [a, b]);
    public static BuildArgs Of<T1, T2, T3>(T1 a, T2 b, T3 c) => new([typeof(T1), typeof(T2), typeof(T3)], [a, b, c]);
    public static BuildArgs Of<T1, T2, T3, T4>(T1 a, T2 b, T3 c, T4 d) => new([typeof(T1), typeof(T2), typeof(T3), typeof(T4)], [a, b, c, d]);

    public bool TryTake(Type wanted, out object? value)
    {
        for (var i = 0; i < m_types.Length; i++)
        {
            if (m_used[i] || !wanted.IsAssignableFrom(m_types[i])) continue;
            m_used[i] = true;
            value = m_values[i];
            return true;
        }
        value = null;
        return false;
    }

    /// <summary>Names of the arguments nothing took, or null when all were used.</summary>
    public string? Unused()
    {
        List<string>? unused = null;
        for (var i = 0; i < m_types.Length; i++)
            if (!m_used[i]) (unused ??= new()).Add(TypeNames.Of(m_types[i]));
        return unused is null ? null : string.Join(", ", unused);
    }
}
