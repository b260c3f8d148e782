using Engine.Ui;

namespace Project.Gameplay;

/// <summary>One named list of actions of <see cref="Switches"/>.</summary>
public sealed class SwitchesState
{
    public string Name = "";

    public UiEvent Actions { get; } = new();
}
