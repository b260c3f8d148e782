namespace Korva.GameCore.States;

/// <summary>The session's loading state: complete once the machine has left it.</summary>
public interface ILoadingState
{
    bool IsComplete { get; }
}
