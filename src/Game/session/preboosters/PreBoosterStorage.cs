using Newtonsoft.Json;

namespace Project.SourceCode.PreBooster;

/// <summary>The stored pre-boosters record.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PreBoosterStorage
{
    /// <summary>The stored boosters; only the first of each kind is used.</summary>
    [JsonProperty(Order = 1)]
    public List<PreBoosterData> PreBoostersDataList { get; set; } = new();

    /// <summary>Kept in the record; nothing reads or writes it.</summary>
    [JsonProperty(Order = 2)]
    public bool FreeAttemptWasUsed { get; set; }
}
