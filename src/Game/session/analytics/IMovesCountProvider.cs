namespace Project.Analytics;

/// <summary>The moves used in the current level, as the moves counter keeps them; read by the level events.</summary>
public interface IMovesCountProvider
{
    int UsedMovesCount { get; }
}
