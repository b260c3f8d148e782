namespace Korva.GameCore.States;

/// <summary>Told by every session state when it is entered and left.</summary>
public interface IGameStateListener
{
    void OnStateEnter(BaseGameState state);

    void OnStateExit(BaseGameState state);
}
