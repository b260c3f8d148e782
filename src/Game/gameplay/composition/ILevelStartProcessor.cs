namespace Project.Gameplay.Composition;

/// <summary>The gate before any level starts: a level needs a life.</summary>
public interface ILevelStartProcessor
{
    /// <summary>
    /// Answers true at once with a life left; without one the lives refill popup opens, and the answer comes
    /// when it hides: true only when lives were got meanwhile. <paramref name="resultCallback"/> may be null.
    /// </summary>
    void TryStartLevel(Action<bool>? resultCallback);

    /// <summary>At least one life is left.</summary>
    bool CanStartLevel();
}
