using Newtonsoft.Json;

namespace Project.EnergySystem.Data;

/// <summary>The stored lives record.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class EnergyStorage
{
    /// <summary>The saved life count; -1 until the first start sets it to full.</summary>
    [JsonProperty(Order = 1)]
    public int CurrentEnergy { get; set; } = -1;

    /// <summary>UTC start of the recovery period of the next life.</summary>
    [JsonProperty(Order = 2)]
    public DateTime LastUseEnergyTime { get; set; } = DateTime.MinValue;

    /// <summary>Recovery was running (fewer lives than full) when last saved.</summary>
    [JsonProperty(Order = 3)]
    public bool TimerStarted { get; set; }
}
