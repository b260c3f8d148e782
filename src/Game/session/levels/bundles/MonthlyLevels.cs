using Korva.GameCore.Levels;

namespace Project.Configs;

/// <summary>One monthly bundle as the monthly level service reads it: its id, its month (1 to 12) and its levels.</summary>
public sealed record MonthlyLevels(string BundleId, int Month, IReadOnlyList<LevelData> Levels);
