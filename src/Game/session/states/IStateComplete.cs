namespace Korva.GameCore.States;

/// <summary>Asks the current session state to finish (the menu's play button, the result screen).</summary>
public interface IStateComplete
{
    event Action? OnStateCompleteEvent;

    void OnStateComplete();
}
