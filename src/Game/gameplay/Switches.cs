using Engine.Scenes;

namespace Project.Gameplay;

/// <summary>Named lists of actions set up with a screen; a control or an animation picks one by name.</summary>
public sealed class Switches : Component
{
    public List<SwitchesState> States { get; } = new();

    /// <summary>Runs the actions of every state named <paramref name="stateName"/> (exact comparison), in list order; an unknown name does nothing.</summary>
    public void SetState(string stateName)
    {
        foreach (var state in States)
            if (string.Equals(state.Name, stateName, StringComparison.Ordinal)) state.Actions.Invoke();
    }
}
