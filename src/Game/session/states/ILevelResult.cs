namespace Korva.GameCore.States;

/// <summary>How a level reports that it was won, lost or is to be played again.</summary>
public interface ILevelResult
{
    event Action? OnLevelCompleteEvent;

    event Action? OnLevelRestartEvent;

    event Action? OnLevelFailEvent;

    void OnLevelComplete();

    void OnLevelRestart();

    void OnLevelFail();
}
