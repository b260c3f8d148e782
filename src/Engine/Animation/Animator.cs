namespace Engine.Animation;

/// <summary>
/// Plays a controller: parameters, and per layer a current state whose clip is evaluated as time passes.
/// <para>One <see cref="Update"/>: each layer plays its state on by the time step (clip values, events, behaviours'
/// update), then takes at most one transition: the old state's exit runs before the new state's enter, and the
/// new state's clip is evaluated at once. The first update (or <see cref="Initialize"/>) only enters the default
/// states. So a parameter set while a state is entered is seen by a later update, never the same one.</para>
/// <para>A trigger stays set until a transition that tests it fires, or it is reset. Unknown parameter names are
/// ignored (<see cref="HasParameter"/> tells). <c>Update(0)</c> evaluates the current state without moving it on.
/// An update called from the animator's own callbacks does nothing: the running update goes on and sees what
/// they set.</para>
/// </summary>
public sealed class Animator
{
    private readonly AnimatorController m_controller;
    private readonly int[] m_ints;
    private readonly float[] m_floats;
    private readonly LayerPlayer[] m_layers;
    private readonly List<CompiledState> m_states = new();
    private readonly List<StateBehaviour> m_behaviours = new();
    private readonly IAnimatorBindings? m_bindings;
    private bool m_updating;

    /// <summary>
    /// Creates the animator and its behaviours (not yet entered). Fails when a transition tests a parameter the
    /// controller lacks, in a way its type does not allow, or leads out of its layer.
    /// </summary>
    public Animator(AnimatorController controller, IAnimatorBindings? bindings = null)
    {
        m_controller = controller ?? throw new ArgumentNullException(nameof(controller));
        m_bindings = bindings;
        var parameters = controller.Parameters;
        m_ints = new int[parameters.Count];
        m_floats = new float[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Type == AnimatorParameterType.Float) m_floats[i] = parameters[i].DefaultValue;
            else m_ints[i] = (int)parameters[i].DefaultValue;
        }
        m_layers = new LayerPlayer[controller.Layers.Count];
        for (var i = 0; i < m_layers.Length; i++) m_layers[i] = CompileLayer(controller.Layers[i], i);
    }

    public AnimatorController Controller => m_controller;

    /// <summary>Multiplies the time step of every update; 0 holds every clip where it is.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The default states have been entered.</summary>
    public bool IsInitialized { get; private set; }

    public int LayerCount => m_layers.Length;

    /// <summary>Every behaviour of every state, made for this animator, in state order.</summary>
    public IReadOnlyList<StateBehaviour> Behaviours => m_behaviours;

    /// <summary>Name of the current state on layer 0; null before the animator is initialised.</summary>
    public string? CurrentStateName => GetCurrentStateName(0);

    /// <summary>The stable id of a parameter name (FNV-1a of its characters); ids may be kept and used instead of names.</summary>
    public static int ParameterId(string name)
    {
        unchecked
        {
            var hash = 2166136261u;
            foreach (var c in name)
            {
                hash = (hash ^ c) * 16777619u;
            }
            return (int)hash;
        }
    }

    /// <summary>Binds the clips' tracks and enters every layer's default state. Does nothing the second time.</summary>
    public void Initialize()
    {
        if (IsInitialized || m_updating) return;
        m_updating = true;
        try
        {
            if (m_bindings is not null)
                foreach (var s in m_states) s.Tracks = Bind(s.Source.Clip, m_bindings);
            foreach (var layer in m_layers) layer.EnterDefault();
            IsInitialized = true;
        }
        finally
        {
            m_updating = false;
        }
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds (times <see cref="Speed"/>); see the type's summary.</summary>
    public void Update(float deltaTime)
    {
        if (m_updating) return;
        if (!IsInitialized)
        {
            Initialize();
            return;
        }
        m_updating = true;
        try
        {
            var step = MathF.Max(0f, deltaTime) * Speed;
            foreach (var layer in m_layers)
            {
                layer.Advance(step);
                if (layer.FindTransition() is { } transition) layer.Take(transition);
            }
        }
        finally
        {
            m_updating = false;
        }
    }

    public string? GetCurrentStateName(int layer) => Layer(layer).Current?.Source.Name;

    public bool IsInState(string stateName, int layer = 0) => GetCurrentStateName(layer) == stateName;

    /// <summary>Progress through the current state's clip: 1 at its end, above 1 after loops; 1 for a state without a clip.</summary>
    public float GetNormalizedTime(int layer = 0) => Layer(layer).NormalizedTime;

    /// <summary>Whether the current state is still blending in from a transition with a duration.</summary>
    public bool IsInTransition(int layer = 0) => Layer(layer).IsBlending;

    public bool HasParameter(string name) => m_controller.IndexOf(ParameterId(name)) >= 0;

    public void SetTrigger(string name) => SetTrigger(ParameterId(name));
    public void SetTrigger(int id) => SetInt(id, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => ResetTrigger(ParameterId(name));
    public void ResetTrigger(int id) => SetInt(id, AnimatorParameterType.Trigger, 0);

    public void SetBool(string name, bool value) => SetBool(ParameterId(name), value);
    public void SetBool(int id, bool value) => SetInt(id, AnimatorParameterType.Bool, value ? 1 : 0);

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => GetBool(ParameterId(name));
    public bool GetBool(int id)
    {
        var i = m_controller.IndexOf(id);
        return i >= 0 && m_controller.Parameters[i].Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && m_ints[i] != 0;
    }

    public void SetInteger(string name, int value) => SetInteger(ParameterId(name), value);
    public void SetInteger(int id, int value) => SetInt(id, AnimatorParameterType.Int, value);
    public int GetInteger(string name) => GetInteger(ParameterId(name));
    public int GetInteger(int id) => IndexOf(id, AnimatorParameterType.Int) is var i and >= 0 ? m_ints[i] : 0;

    public void SetFloat(string name, float value) => SetFloat(ParameterId(name), value);
    public void SetFloat(int id, float value)
    {
        if (IndexOf(id, AnimatorParameterType.Float) is var i and >= 0) m_floats[i] = value;
    }
    public float GetFloat(string name) => GetFloat(ParameterId(name));
    public float GetFloat(int id) => IndexOf(id, AnimatorParameterType.Float) is var i and >= 0 ? m_floats[i] : 0f;

    /// <summary>The first behaviour of type <typeparamref name="T"/>, or null.</summary>
    public T? GetBehaviour<T>() where T : class
    {
        foreach (var b in m_behaviours)
            if (b is T t) return t;
        return null;
    }

    public List<T> GetBehaviours<T>() where T : class
    {
        var list = new List<T>();
        foreach (var b in m_behaviours)
            if (b is T t) list.Add(t);
        return list;
    }

    internal void ResetTriggerAt(int index) => m_ints[index] = 0;

    internal void Dispatch(string functionName) => m_bindings?.DispatchEvent(functionName);

    internal bool Holds(CompiledCondition c)
    {
        if (c.Type == AnimatorParameterType.Float)
        {
            var f = m_floats[c.Index];
            return c.Mode == AnimatorConditionMode.Greater ? f > c.Threshold : f < c.Threshold;
        }
        var v = m_ints[c.Index];
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0,
            AnimatorConditionMode.IfNot => v == 0,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == (int)c.Threshold,
            _ => v != (int)c.Threshold,
        };
    }

    private LayerPlayer Layer(int layer) =>
        (uint)layer < (uint)m_layers.Length ? m_layers[layer] : throw new ArgumentOutOfRangeException(nameof(layer), layer, "No such layer.");

    private int IndexOf(int id, AnimatorParameterType type)
    {
        var i = m_controller.IndexOf(id);
        return i >= 0 && m_controller.Parameters[i].Type == type ? i : -1;
    }

    private void SetInt(int id, AnimatorParameterType type, int value)
    {
        if (IndexOf(id, type) is var i and >= 0) m_ints[i] = value;
    }

    private static BoundTrack[] Bind(Clip? clip, IAnimatorBindings bindings)
    {
        if (clip is null || clip.Tracks.Count == 0) return [];
        var bound = new List<BoundTrack>(clip.Tracks.Count);
        foreach (var track in clip.Tracks)
            if (track.Bind(bindings) is { } b) bound.Add(b);
        return bound.ToArray();
    }

    private LayerPlayer CompileLayer(AnimatorLayer layer, int index)
    {
        if (layer.States.Count == 0) throw new InvalidOperationException($"Layer '{layer.Name}' of controller '{m_controller.Name}' has no states.");
        var map = new Dictionary<AnimatorState, CompiledState>();
        foreach (var state in layer.States)
        {
            var behaviours = new StateBehaviour[state.BehaviourFactories.Count];
            for (var i = 0; i < behaviours.Length; i++)
            {
                behaviours[i] = state.BehaviourFactories[i]() ?? throw new InvalidOperationException($"A behaviour factory of state '{state.Name}' returned null.");
                m_behaviours.Add(behaviours[i]);
            }
            var compiled = new CompiledState(state, behaviours);
            map[state] = compiled;
            m_states.Add(compiled);
        }
        foreach (var state in layer.States)
            map[state].Transitions = CompileTransitions(state.Transitions, state.Name, map, layer);
        var defaultState = layer.DefaultState is { } d && map.TryGetValue(d, out var found)
            ? found
            : throw new InvalidOperationException($"The default state of layer '{layer.Name}' is not one of its states.");
        return new LayerPlayer(this, index, defaultState, CompileTransitions(layer.AnyStateTransitions, "any state", map, layer));
    }

    private CompiledTransition[] CompileTransitions(IReadOnlyList<AnimatorTransition> transitions, string from, Dictionary<AnimatorState, CompiledState> map, AnimatorLayer layer)
    {
        var result = new CompiledTransition[transitions.Count];
        for (var i = 0; i < result.Length; i++)
        {
            var t = transitions[i];
            var where = $"transition from '{from}' to '{t.Destination.Name}' in layer '{layer.Name}'";
            if (!map.TryGetValue(t.Destination, out var destination))
                throw new InvalidOperationException($"The {where} leads out of the layer.");
            var conditions = new CompiledCondition[t.Conditions.Count];
            for (var c = 0; c < conditions.Length; c++) conditions[c] = CompileCondition(t.Conditions[c], where);
            result[i] = new CompiledTransition(t, destination, conditions);
        }
        return result;
    }

    private CompiledCondition CompileCondition(AnimatorCondition condition, string where)
    {
        var index = m_controller.IndexOf(ParameterId(condition.Parameter));
        if (index < 0 || m_controller.Parameters[index].Name != condition.Parameter)
            throw new InvalidOperationException($"The {where} tests unknown parameter '{condition.Parameter}'.");
        var type = m_controller.Parameters[index].Type;
        if (!Allows(type, condition.Mode))
            throw new InvalidOperationException($"The {where} tests {type} parameter '{condition.Parameter}' with {condition.Mode}.");
        return new CompiledCondition(index, type, condition.Mode, condition.Threshold);
    }

    private static bool Allows(AnimatorParameterType type, AnimatorConditionMode mode) => type switch
    {
        AnimatorParameterType.Trigger => mode == AnimatorConditionMode.If,
        AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
        AnimatorParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        _ => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
    };
}
