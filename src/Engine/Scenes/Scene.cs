namespace Engine.Scenes;

/// <summary>A loaded (or loading) scene: a name, a build index and its root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> m_roots = new();

    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    public World World { get; }
    public string Name { get; }

    /// <summary>Index in the build list; -1 for the world's own scenes.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>False once the scene has been unloaded.</summary>
    public bool IsValid { get; internal set; } = true;

    public IReadOnlyList<SceneObject> RootObjects => m_roots;

    /// <summary>Creates a root object in this scene.</summary>
    public SceneObject CreateObject(string name) => World.CreateObjectIn(this, name);

    internal void AddRoot(SceneObject o) => m_roots.Add(o);

    internal void RemoveRoot(SceneObject o) => m_roots.Remove(o);

    internal void InsertRoot(int index, SceneObject o) => m_roots.Insert(index, o);

    public override string ToString() => $"{Name} ({BuildIndex})";
}
