namespace Project.Analytics;

/// <summary>The mistakes used in the current level, as the mistakes counter keeps them; read by the level events.</summary>
public interface IMistakesCountProvider
{
    int UsedMistakesCount { get; }
}
