namespace Engine.Animation;

/// <summary>A named parameter of a controller, with the value an animator starts with.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        Name = name;
        Type = type;
        Id = Animator.ParameterId(name);
        DefaultValue = defaultValue;
    }

    public string Name { get; }
    public AnimatorParameterType Type { get; }

    /// <summary><see cref="Animator.ParameterId"/> of the name.</summary>
    public int Id { get; }

    /// <summary>The starting value; bools and triggers are 0 or 1, ints are whole.</summary>
    public float DefaultValue { get; }
}
