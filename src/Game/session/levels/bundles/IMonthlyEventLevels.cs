namespace Project.Configs;

/// <summary>What the monthly level service reads of the monthly event: its bundles, the chosen day's level and the level saves.</summary>
public interface IMonthlyEventLevels
{
    /// <summary>The monthly bundles, in list order.</summary>
    IReadOnlyList<MonthlyLevels> Bundles { get; }

    /// <summary>The index of the chosen day's level in the current monthly bundle.</summary>
    int LastSelectedLevelIndex { get; }

    /// <summary>The level has a saved record that is completed.</summary>
    bool IsLevelCompleted(string levelId);
}
