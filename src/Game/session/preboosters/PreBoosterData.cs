using Engine.Logging;
using Newtonsoft.Json;

namespace Project.SourceCode.PreBooster;

/// <summary>One stored pre-booster: its kind, when it runs out, whether it applies now and until when it cannot be offered again.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PreBoosterData
{
    public const string EndedMessage = "бустер закончился!";

    [JsonProperty(Order = 1)]
    public PreBoosterType PreBoosterType { get; set; } = PreBoosterType.AdditionalMistakes;

    /// <summary>Its <see cref="PreBoosterActionData.Duration"/> is the end time in Unix seconds.</summary>
    [JsonProperty(Order = 2)]
    public PreBoosterActionData PreBoosterActionData { get; set; } = new();

    /// <summary>The booster applies now.</summary>
    [JsonProperty(Order = 3)]
    public bool IsActive { get; set; }

    /// <summary>Unix seconds (UTC) until which the kind cannot be offered again.</summary>
    [JsonProperty(Order = 4)]
    public int CooldownTimestamp { get; set; }

    /// <summary>Raised when the booster has ended.</summary>
    public event Action<PreBoosterData>? EventEnded;

    /// <summary>Raised by the once-per-second check while the booster is active.</summary>
    public event Action<PreBoosterData>? EventTimeLeftTick;

    /// <summary>Ends the booster: no longer active, <see cref="EventEnded"/> raised, a log line written.</summary>
    public void InvokeEventEnded(ILog? log = null)
    {
        IsActive = false;
        EventEnded?.Invoke(this);
        log?.Log(EndedMessage);
    }

    public void InvokeEventTimeLeftTick() => EventTimeLeftTick?.Invoke(this);
}
