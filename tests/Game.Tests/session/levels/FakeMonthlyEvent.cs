using Korva.GameCore.Levels;
using Project.Configs;

namespace Game.Tests.Session.Levels;

/// <summary>A monthly event with the given bundles; levels count as completed when their id is in <see cref="Completed"/>.</summary>
internal sealed class FakeMonthlyEvent : IMonthlyEventLevels
{
    public List<MonthlyLevels> Items { get; } = new();

    public HashSet<string> Completed { get; } = new();

    public IReadOnlyList<MonthlyLevels> Bundles => Items;

    public int LastSelectedLevelIndex { get; set; }

    public bool IsLevelCompleted(string levelId) => Completed.Contains(levelId);

    public static MonthlyLevels Month(string id, int month, int levels) =>
        new(id, month, Enumerable.Range(1, levels).Select(i => new LevelData { Id = $"{id}_{i}" }).ToList());
}
