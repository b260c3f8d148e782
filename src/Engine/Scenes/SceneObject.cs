using System.Buffers;
using System.Runtime.CompilerServices;

namespace Engine.Scenes;

/// <summary>
/// A node of a scene: a name, an active flag, a parent, ordered children and components.
/// Create objects through <see cref="World.CreateObject"/> or <see cref="Scene.CreateObject"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> m_children = new();
    private readonly List<Component> m_components = new();
    private SceneObject? m_parent;
    private Scene m_scene;
    private bool m_activeSelf = true;
    private bool m_activeInHierarchy;

    internal SceneObject(World world, Scene scene, string name, bool active)
    {
        World = world;
        m_scene = scene;
        Name = name;
        m_activeSelf = active;
        m_activeInHierarchy = active;
    }

    public World World { get; }

    /// <summary>
    /// The component the UI lays this object out, draws and hit-tests it by (its rect), kept by the UI so its
    /// passes over the tree need no component search.
    /// </summary>
    internal Component? UiNode { get; set; }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }

    public Scene Scene => m_scene;
    public SceneObject? Parent => m_parent;
    public IReadOnlyList<SceneObject> Children => m_children;
    public IReadOnlyList<Component> Components => m_components;

    public bool ActiveSelf => m_activeSelf;
    public bool ActiveInHierarchy => m_activeInHierarchy;

    /// <summary>Destroyed at the end of a frame; the object must not be used afterwards.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was called and the end of the frame has not come yet.</summary>
    public bool IsDestroying { get; internal set; }

    public int SiblingIndex => m_parent is not null ? m_parent.m_children.IndexOf(this) : RootIndexInScene();

    /// <summary>Slash-separated names from the scene root, for messages and lookups.</summary>
    public string Path => m_parent is null ? Name : m_parent.Path + "/" + Name;

    public void SetActive(bool active)
    {
        if (m_activeSelf == active) return;
        m_activeSelf = active;
        RefreshActivation();
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in m_components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class => (component = GetComponent<T>()!) is not null;

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in m_components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !m_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in m_children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.m_parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>A descendant by a slash-separated path of child names ("Panel/Buttons/Play"), inactive ones included.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var c in current.m_children)
            {
                if (c.Name == part && !c.IsDestroyed)
                {
                    next = c;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first descendant with this name, depth first, inactive ones included.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var c in m_children)
        {
            if (c.IsDestroyed) continue;
            if (c.Name == name) return c;
            var deep = c.FindDescendant(name);
            if (deep is not null) return deep;
        }
        return null;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: a root of the active scene).</summary>
    public void SetParent(SceneObject? parent, int? siblingIndex = null)
    {
        for (var p = parent; p is not null; p = p.m_parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent!.Name}'.");
        // Moving a last child to the end of the same parent changes nothing anyone can see.
        var unchanged = parent is not null && parent == m_parent && siblingIndex is null && parent.m_children[^1] == this;
        if (!unchanged) World.HierarchyChanged();
        Detach();
        m_parent = parent;
        var scene = parent?.m_scene ?? World.Scenes.ActiveScene;
        if (parent is not null)
        {
            Insert(parent.m_children, siblingIndex);
        }
        else
        {
            scene.AddRoot(this);
            if (siblingIndex is { } i) SetSiblingIndex(i);
        }
        SetSceneRecursive(scene);
        RefreshActivation();
    }

    public void SetSiblingIndex(int index)
    {
        if (m_parent is null)
        {
            m_scene.RemoveRoot(this);
            m_scene.InsertRoot(Math.Clamp(index, 0, m_scene.RootObjects.Count), this);
            return;
        }
        var siblings = m_parent.m_children;
        var from = siblings.IndexOf(this);
        var to = index >= 0 && index < siblings.Count ? index : siblings.Count - 1;
        if (from == to) return;
        siblings.RemoveAt(from);
        Insert(siblings, index);
        World.HierarchyChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy() => World.DestroyObject(this);

    /// <summary>Keeps this root object alive across single scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        if (m_parent is not null) throw new InvalidOperationException($"Only a root object can survive scene loads ('{Path}' has a parent).");
        World.HierarchyChanged();
        Detach();
        var persistent = World.Scenes.PersistentScene;
        persistent.AddRoot(this);
        SetSceneRecursive(persistent);
    }

    public override string ToString() => Path;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void RefreshComponent(Component c)
    {
        if (c.IsDestroyed || c.PendingDestroy && !c.IsLive) return;
        if (m_activeInHierarchy && !c.Awoken)
        {
            c.Awoken = true;
            World.Call(c, LifecycleCall.Awake);
            if (c.IsDestroyed || IsDestroyed) return;
        }
        var live = m_activeInHierarchy && c.Enabled && !c.IsDestroyed;
        if (live == c.IsLive) return;
        c.IsLive = live;
        if (live)
        {
            World.Call(c, LifecycleCall.OnEnable);
            if (!c.Started) World.QueueStart(c);
        }
        else
        {
            World.Call(c, LifecycleCall.OnDisable);
        }
    }

    /// <summary>Appends the components of this object and its descendants, depth first, inactive ones included, as GetComponentsInChildren lists them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void CollectComponents(List<Component> into)
    {
        foreach (var c in m_components)
            if (!c.IsDestroyed) into.Add(c);
        foreach (var child in m_children) child.CollectComponents(into);
    }

    /// <summary>The components in order, for the engine's own loops (destroyed ones included until they leave).</summary>
    internal List<Component> ComponentList => m_components;

    /// <summary>A new object (no components or children yet) takes its place as the last child of <paramref name="parent"/>, as <see cref="SetParent"/> would put it.</summary>
    internal void JoinAsNewChild(SceneObject parent)
    {
        m_parent = parent;
        parent.m_children.Add(this);
        World.HierarchyChanged();
        RefreshActivation();
    }

    internal void RemoveComponent(Component c)
    {
        m_components.Remove(c);
        c.OnRemoved(this);
    }

    internal void DetachForDestroy()
    {
        World.HierarchyChanged();
        Detach();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Component Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object '{Name}'.");
        c.Attach(this);
        m_components.Add(c);
        World.Register(c);
        RefreshComponent(c);
        return c;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RefreshActivation()
    {
        var active = m_activeSelf && (m_parent?.m_activeInHierarchy ?? true) && !IsDestroyed;
        if (active == m_activeInHierarchy) return;
        m_activeInHierarchy = active;
        World.HierarchyChanged();
        // Snapshot: callbacks may add or remove components or children. Pooled arrays keep a pool's spawns and
        // despawns, which run this over whole subtrees, from allocating at every node.
        var count = m_components.Count;
        var components = ArrayPool<Component>.Shared.Rent(count);
        m_components.CopyTo(components);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = components[i];
                if (!active) World.Routines.StopAll(c);
                RefreshComponent(c);
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }
        count = m_children.Count;
        var children = ArrayPool<SceneObject>.Shared.Rent(count);
        m_children.CopyTo(children);
        try
        {
            for (var i = 0; i < count; i++) children[i].RefreshActivation();
        }
        finally
        {
            ArrayPool<SceneObject>.Shared.Return(children, clearArray: true);
        }
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !m_activeInHierarchy) return;
        foreach (var c in m_components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in m_children) child.CollectInChildren(list, includeInactive);
    }

    private void Detach()
    {
        if (m_parent is not null) m_parent.m_children.Remove(this);
        else m_scene.RemoveRoot(this);
        m_parent = null;
    }

    private void Insert(List<SceneObject> list, int? index)
    {
        if (index is { } i && i >= 0 && i < list.Count) list.Insert(i, this);
        else list.Add(this);
    }

    private int RootIndexInScene()
    {
        var roots = m_scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
            if (roots[i] == this) return i;
        return -1;
    }

    private void SetSceneRecursive(Scene scene)
    {
        m_scene = scene;
        foreach (var c in m_children) c.SetSceneRecursive(scene);
    }
}
