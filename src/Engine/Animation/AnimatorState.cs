namespace Engine.Animation;

/// <summary>A state of a layer: a clip to play, a speed, transitions out and behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> m_transitions = new();
    private readonly List<Func<StateBehaviour>> m_behaviours = new();

    internal AnimatorState(AnimatorLayer layer, string name, Clip? clip)
    {
        Layer = layer;
        Name = name;
        Clip = clip;
    }

    public AnimatorLayer Layer { get; }
    public string Name { get; }
    public Clip? Clip { get; set; }

    /// <summary>Multiplies the animator's speed while this state plays.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => m_transitions;

    /// <summary>Makes the behaviours of this state: each animator gets its own instances.</summary>
    public IReadOnlyList<Func<StateBehaviour>> BehaviourFactories => m_behaviours;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(destination);
        m_transitions.Add(t);
        return t;
    }

    public AnimatorState AddBehaviour<T>() where T : StateBehaviour, new() => AddBehaviour(static () => new T());

    public AnimatorState AddBehaviour(Func<StateBehaviour> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        m_behaviours.Add(factory);
        return this;
    }

    public override string ToString() => Name;
}
