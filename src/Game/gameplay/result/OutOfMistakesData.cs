namespace Project.Gameplay.Result;

/// <summary>What the out-of-mistakes popup offers this time.</summary>
public sealed class OutOfMistakesData
{
    /// <summary>The revive costs nothing this time.</summary>
    public bool IsFree { get; init; }
}
