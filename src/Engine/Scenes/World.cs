using System.Runtime.CompilerServices;
using Engine.Routines;
using Engine.Time;

namespace Engine.Scenes;

/// <summary>
/// Every scene object and component of one host, their per-frame callbacks, deferred destroys and the
/// scene manager. An exception thrown by a component callback is reported and does not stop the frame.
/// </summary>
/// <remarks>
/// Instancing, activation and the lifecycle calls run once per object or component, over a thousand times
/// when a screen is built, so they are compiled optimised from their first call rather than tiered up later.
/// </remarks>
public sealed class World
{
    private readonly List<Component> m_components = new();
    private readonly List<Component> m_pendingStart = new();
    private readonly List<SceneObject> m_destroyObjects = new();
    private readonly List<Component> m_destroyComponents = new();
    private readonly Action<Exception> m_onError;
    private readonly Scene m_staging;

    public World(IFrameClock clock, RoutineRunner routines, IReadOnlyList<ISceneBuilder>? buildList = null, Action<Exception>? onError = null)
    {
        Clock = clock;
        Routines = routines;
        m_onError = onError ?? (e => Console.Error.WriteLine(e));
        m_staging = new Scene(this, "(staging)", -1) { IsLoaded = true };
        Scenes = new SceneManager(this, buildList ?? Array.Empty<ISceneBuilder>());
    }

    public IFrameClock Clock { get; }
    public RoutineRunner Routines { get; }
    public SceneManager Scenes { get; }
    public TemplateRegistry Templates { get; } = new();

    /// <summary>
    /// Bumped whenever an object gains, loses or reorders children, or turns active or inactive in the
    /// hierarchy; the UI compares it to notice moves that have no callback of their own.
    /// </summary>
    internal int HierarchyVersion { get; private set; }

    /// <summary>Live components (destroyed ones are dropped at the end of each frame).</summary>
    public int ComponentCount => m_components.Count;

    /// <summary>A new active object: under <paramref name="parent"/>, or a root of the active scene.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        if (parent is null) return CreateObjectIn(Scenes.ActiveScene, name);
        var o = new SceneObject(this, parent.Scene, name, active: true);
        o.JoinAsNewChild(parent);
        return o;
    }

    /// <summary>
    /// Builds a template's tree under <paramref name="parent"/>. The tree is built inactive, every component is
    /// injected (tree order), and only then is it attached, so <see cref="Component.Awake"/> sees its injected members.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SceneObject Instantiate(ITemplate template, SceneObject? parent = null, IInstanceInjector? injector = null)
    {
        var staging = new SceneObject(this, m_staging, "(instantiating " + template.Name + ")", active: false);
        m_staging.AddRoot(staging);
        try
        {
            SceneObject root;
            try { root = template.Build(staging); }
            catch (Exception e) { throw new InvalidOperationException($"Template '{template.Name}' ({template.Id}) failed to build: {e.Message}", e); }
            if (injector is not null)
            {
                var components = new List<Component>();
                root.CollectComponents(components);
                foreach (var c in components) injector.Inject(c);
            }
            root.SetParent(parent);
            return root;
        }
        finally
        {
            DestroyNow(staging);
        }
    }

    /// <summary>Destroys at the end of the frame; callbacks see the object until then.</summary>
    public void DestroyObject(SceneObject o)
    {
        if (o.IsDestroyed || o.IsDestroying) return;
        o.IsDestroying = true;
        m_destroyObjects.Add(o);
    }

    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed || c.PendingDestroy) return;
        c.PendingDestroy = true;
        m_destroyComponents.Add(c);
    }

    /// <summary>The update step: pending <see cref="Component.Start"/> calls, then every live component's update.</summary>
    public void RunUpdate()
    {
        RunPendingStarts();
        var count = m_components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = m_components[i];
            if (c.IsLive && c.Started) Call(c, LifecycleCall.Update);
        }
    }

    public void RunLateUpdate()
    {
        var count = m_components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = m_components[i];
            if (c.IsLive && c.Started) Call(c, LifecycleCall.LateUpdate);
        }
    }

    /// <summary>The end-of-frame step: deferred destroys, then queued scene loads and unloads.</summary>
    public void RunEndOfFrame()
    {
        FlushDestroys();
        Scenes.ProcessPending();
        FlushDestroys();
    }

    /// <summary>Application pause or resume, to every live component.</summary>
    public void SetPaused(bool paused)
    {
        foreach (var c in m_components.ToArray())
            if (c.IsLive) Call(c, paused ? LifecycleCall.PauseOn : LifecycleCall.PauseOff);
    }

    internal SceneObject CreateObjectIn(Scene scene, string name)
    {
        if (!scene.IsValid) throw new InvalidOperationException($"Scene '{scene.Name}' has been unloaded.");
        var o = new SceneObject(this, scene, name, active: true);
        scene.AddRoot(o);
        return o;
    }

    internal void Register(Component c) => m_components.Add(c);

    internal void HierarchyChanged() => HierarchyVersion++;

    internal void QueueStart(Component c) => m_pendingStart.Add(c);

    /// <summary>Destroys an object and its subtree now: scene unloads and staging use it.</summary>
    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        DestroyTree(o);
        o.DetachForDestroy();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Call(Component c, LifecycleCall call)
    {
        try
        {
            switch (call)
            {
                case LifecycleCall.Awake: c.Awake(); break;
                case LifecycleCall.OnEnable: c.OnEnable(); break;
                case LifecycleCall.Start: c.Start(); break;
                case LifecycleCall.Update: c.Update(); break;
                case LifecycleCall.LateUpdate: c.LateUpdate(); break;
                case LifecycleCall.OnDisable: c.OnDisable(); break;
                case LifecycleCall.OnDestroy: c.OnDestroy(); break;
                case LifecycleCall.PauseOn: c.OnApplicationPause(true); break;
                case LifecycleCall.PauseOff: c.OnApplicationPause(false); break;
            }
        }
        catch (Exception e)
        {
            m_onError(new ComponentException(c, call.ToString(), e));
        }
    }

    private void RunPendingStarts()
    {
        // Components that become live during a Start wait for the next update step.
        var batch = m_pendingStart.ToArray();
        m_pendingStart.Clear();
        foreach (var c in batch)
        {
            if (c.Started || c.IsDestroyed) continue;
            if (!c.IsLive)
            {
                continue; // re-queued when it is enabled again
            }
            c.Started = true;
            Call(c, LifecycleCall.Start);
        }
    }

    private void FlushDestroys()
    {
        while (m_destroyObjects.Count > 0 || m_destroyComponents.Count > 0)
        {
            var components = m_destroyComponents.ToArray();
            m_destroyComponents.Clear();
            foreach (var c in components) DestroyComponentNow(c);
            var objects = m_destroyObjects.ToArray();
            m_destroyObjects.Clear();
            foreach (var o in objects) DestroyNow(o);
        }
        m_components.RemoveAll(c => c.IsDestroyed);
    }

    private void DestroyTree(SceneObject o)
    {
        foreach (var c in o.Components.ToArray()) DestroyComponentNow(c);
        foreach (var child in o.Children.ToArray()) DestroyTree(child);
        o.IsDestroyed = true;
        o.IsDestroying = false;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        Routines.StopAll(c);
        if (c.IsLive)
        {
            c.IsLive = false;
            Call(c, LifecycleCall.OnDisable);
        }
        if (c.Awoken) Call(c, LifecycleCall.OnDestroy);
        c.IsDestroyed = true;
        c.SceneObject.RemoveComponent(c);
    }
}
