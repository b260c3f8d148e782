namespace Korva.GameCore.Debug;

/// <summary>The framework's debug options; its options come with the debug tools. Made with its active flag on.</summary>
public class DebugGame
{
    public DebugGame(bool isActive) => IsActive = isActive;

    public bool IsActive { get; }
}
