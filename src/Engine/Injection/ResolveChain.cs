namespace Engine.Injection;

/// <summary>The types being built right now, outermost first; shared by a container tree so messages show the whole chain.</summary>
internal sealed class ResolveChain
{
    private readonly List<Type> m_types = new();

    public void Push(Type type) => m_types.Add(type);

    public void Pop() => m_types.RemoveAt(m_types.Count - 1);

    /// <summary>" while building Bar ← Baz" (innermost first), or nothing outside any build.</summary>
    public string Describe()
    {
        if (m_types.Count == 0) return "";
        var names = new string[m_types.Count];
        for (var i = 0; i < names.Length; i++) names[i] = TypeNames.Of(m_types[m_types.Count - 1 - i]);
        return " while building " + string.Join(" ← ", names);
    }
}
