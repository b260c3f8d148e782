using System.Collections;
using Engine.Routines;

namespace Engine.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Callbacks: <see cref="Awake"/> once when the object is
/// first active; <see cref="OnEnable"/>/<see cref="OnDisable"/> as the component becomes live or not;
/// <see cref="Start"/> once before its first <see cref="Update"/>; <see cref="LateUpdate"/> after every
/// update; <see cref="OnDestroy"/> at the end of the frame it was destroyed in.
/// </summary>
public abstract class Component
{
    private bool m_enabled = true;
    private SceneObject? m_object;

    /// <summary>The object this component sits on.</summary>
    public SceneObject SceneObject => m_object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public World World => SceneObject.World;

    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool IsLive { get; set; }
    internal bool PendingDestroy { get; set; }

    /// <summary>Whether the component takes part in updates; toggling calls <see cref="OnEnable"/>/<see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value) return;
            m_enabled = value;
            m_object?.RefreshComponent(this);
        }
    }

    /// <summary>Enabled on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Starts a routine owned by this component; it stops when the object is deactivated or destroyed.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        if (!SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Routine couldn't be started because the object '{SceneObject.Name}' is inactive.");
        return World.Routines.Start(routine, this);
    }

    public void StopAllRoutines() => m_object?.World.Routines.StopAll(this);

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => m_object?.World.DestroyComponent(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    internal void Attach(SceneObject owner)
    {
        m_object = owner;
        OnAttached(owner);
    }

    /// <summary>The component was just added to <paramref name="owner"/> (before any callback).</summary>
    internal virtual void OnAttached(SceneObject owner) { }

    /// <summary>The component was just taken off <paramref name="owner"/> as it is destroyed.</summary>
    internal virtual void OnRemoved(SceneObject owner) { }

    public override string ToString() => m_object is null ? GetType().Name : $"{m_object.Name} ({GetType().Name})";
}
