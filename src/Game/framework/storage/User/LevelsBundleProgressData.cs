using Newtonsoft.Json;
using R3;

namespace Modules.Core.Modules.Scripts.Model.User;

/// <summary>The player's progress in one level bundle.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LevelsBundleProgressData
{
    /// <summary>The bundle's id; none in the entries the monthly-event calendar creates.</summary>
    [JsonProperty(Order = 1)]
    public string? BundleId { get; set; }

    /// <summary>Number of the current level: its index + 1.</summary>
    [JsonProperty(Order = 2)]
    public int CurrentLevelNumber { get; set; } = 1;

    /// <summary>Index of the current level in the bundle's level list.</summary>
    [JsonProperty(Order = 3)]
    public ReactiveProperty<int> CurrentLevelIndex { get; } = new(0);

    [JsonProperty(Order = 4)]
    public ReactiveProperty<int> CurrentSubLevel { get; } = new(0);

    /// <summary>Indexes of completed levels, appended on each completion; repeats are possible.</summary>
    [JsonProperty(Order = 5)]
    public List<int> CompletedLevels { get; } = new();

    /// <summary>The level index <see cref="AttemptsCount"/> belongs to; -1 none.</summary>
    [JsonProperty(Order = 6)]
    public int AttemptsLevelIndex { get; set; } = -1;

    [JsonProperty(Order = 7)]
    public int AttemptsCount { get; set; } = 1;

    /// <summary>The game's own attempt counter for the current level.</summary>
    [JsonProperty(Order = 8)]
    public int CustomAttemptsCount { get; set; }

    /// <summary>Attempts per level id, kept by the monthly event.</summary>
    [JsonProperty(Order = 9)]
    public Dictionary<string, int> LevelAttemptsCount { get; } = new(StringComparer.Ordinal);
}
