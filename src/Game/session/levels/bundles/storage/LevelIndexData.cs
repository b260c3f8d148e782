using Newtonsoft.Json;

namespace Project.Configs.Model;

/// <summary>The random-level memory of a bundle whose levels are drawn at random; -1 for none.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LevelIndexData
{
    [JsonProperty(Order = 1)]
    public int LastLevelIndex { get; set; } = -1;

    [JsonProperty(Order = 2)]
    public int CurrentLevelIndex { get; set; } = -1;
}
