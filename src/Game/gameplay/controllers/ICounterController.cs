namespace Project.Gameplay.Controllers;

/// <summary>A level's counter of moves or mistakes.</summary>
public interface ICounterController
{
    event Action? EventMovesCountChanged;

    /// <summary>What is left.</summary>
    int Count { get; }

    /// <summary>What has been spent.</summary>
    int UsedCount { get; }

    void Init(int count, int usedCount);

    /// <summary>Adds <paramref name="value"/> to what is left (negative to spend); never below 0.</summary>
    void AddCount(int value);
}
