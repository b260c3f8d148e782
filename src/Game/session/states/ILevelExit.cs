namespace Korva.GameCore.States;

/// <summary>How the player asks to go back to the menu.</summary>
public interface ILevelExit
{
    event Action? OnReturnToMenuEvent;

    void OnReturnToMenu();
}
