using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// An <see cref="Animation.Animator"/> on a scene object, advanced by the world's <see cref="AnimatorSystem"/>
/// at the animation step while the component is enabled on an active object; an inactive one keeps its state
/// and does not advance. Its default states are entered when it first becomes active (after injection, for
/// objects built from templates). Track paths are relative to its object; clip events call methods by name
/// on the components of its object.
/// </summary>
public sealed class AnimatorComponent : Component
{
    private AnimatorController? m_controller;
    private Animator? m_animator;
    private float m_speed = 1f;

    /// <summary>Setting it makes a new animator (and its behaviours) at once; its states are entered once the component is active.</summary>
    public AnimatorController? Controller
    {
        get => m_controller;
        set
        {
            m_controller = value;
            m_animator = value is null ? null : new Animator(value, new SceneAnimatorBindings(this)) { Speed = m_speed };
            if (IsActiveAndEnabled) m_animator?.Initialize();
        }
    }

    /// <summary>The running animator; null without a controller.</summary>
    public Animator? Animator => m_animator;

    /// <summary>The default states have been entered: parameters set from now on are acted upon.</summary>
    public bool IsInitialized => m_animator?.IsInitialized ?? false;

    public string? CurrentStateName => m_animator?.CurrentStateName;

    public float Speed
    {
        get => m_speed;
        set
        {
            m_speed = value;
            if (m_animator is not null) m_animator.Speed = value;
        }
    }

    /// <summary>Advances now by <paramref name="deltaTime"/> (0: evaluate at once); does nothing while inactive.</summary>
    public void Update(float deltaTime)
    {
        if (IsActiveAndEnabled) m_animator?.Update(deltaTime);
    }

    public bool IsInState(string stateName, int layer = 0) => m_animator?.IsInState(stateName, layer) ?? false;

    public void SetTrigger(string name) => m_animator?.SetTrigger(name);
    public void ResetTrigger(string name) => m_animator?.ResetTrigger(name);
    public void SetBool(string name, bool value) => m_animator?.SetBool(name, value);
    public bool GetBool(string name) => m_animator?.GetBool(name) ?? false;
    public void SetInteger(string name, int value) => m_animator?.SetInteger(name, value);
    public int GetInteger(string name) => m_animator?.GetInteger(name) ?? 0;
    public void SetFloat(string name, float value) => m_animator?.SetFloat(name, value);
    public float GetFloat(string name) => m_animator?.GetFloat(name) ?? 0f;

    protected internal override void OnEnable()
    {
        AnimatorSystem.For(World).Register(this);
        m_animator?.Initialize();
    }

    protected internal override void OnDisable() => AnimatorSystem.For(World).Unregister(this);

    internal void Advance(float deltaTime) => m_animator?.Update(deltaTime);
}
