namespace Korva.GameCore.States;

/// <summary>The session state entered last and the one left last.</summary>
public interface IGameState
{
    BaseGameState? CurrentState { get; }

    BaseGameState? PreviewState { get; }
}
