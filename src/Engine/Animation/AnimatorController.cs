/*
 * Collects the parameters and layers that animators are built from. The typed parameter methods
 * turn their default into a float (true becomes 1) and go through the private Add, which rejects a
 * clashing id before it changes either collection. They return the controller for chaining,
 * whereas AddLayer returns the new layer so that states can be added to it.
 */
namespace Engine.Animation;

/// <summary>
/// An animator controller asset: parameters and layers of states, authored in code. Many animators may
/// share one; build it completely before creating animators from it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> m_parameters = new();
    private readonly List<AnimatorLayer> m_layers = new();
    /// <summary>
    /// Parameter id to position in m_parameters; positions stay valid because parameters are only
    /// appended.
    /// </summary>
    private readonly Dictionary<int, int> m_parameterIndex = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => m_parameters;
    public IReadOnlyList<AnimatorLayer> Layers => m_layers;

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => Add(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddInt(string name, int defaultValue = 0) => Add(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddBool(string name, bool defaultValue = false) => Add(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddTrigger(string name) => Add(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(name);
        m_layers.Add(layer);
        return layer;
    }

    /// <summary>Index of a parameter by its <see cref="Animator.ParameterId"/>, or -1.</summary>
    internal int IndexOf(int id) => m_parameterIndex.TryGetValue(id, out var i) ? i : -1;

    private AnimatorController Add(string name, AnimatorParameterType type, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var parameter = new AnimatorParameter(name, type, value);
        // Ids are computed from names, so a hit means either a repeated name or two names with the
        // same id; the message tells which.
        if (m_parameterIndex.TryGetValue(parameter.Id, out var existing))
        {
            throw new ArgumentException(m_parameters[existing].Name == name
                ? $"Controller '{Name}' already has a parameter '{name}'."
                : $"Parameters '{name}' and '{m_parameters[existing].Name}' of controller '{Name}' share an id.", nameof(name));
        }
        // The count before the append is the new parameter's index: 0 for the first, 1 for the
        // second.
        m_parameterIndex[parameter.Id] = m_parameters.Count;
        m_parameters.Add(parameter);
        return this;
    }
}
