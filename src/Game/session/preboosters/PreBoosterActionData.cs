using Newtonsoft.Json;

namespace Project.SourceCode.PreBooster;

/// <summary>
/// How a pre-booster runs out. In configuration <see cref="Duration"/> is a length in minutes; once stored in
/// a <see cref="PreBoosterData"/> it is the end time in Unix seconds (UTC). Equal when mode and duration are.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed record PreBoosterActionData
{
    public const int DefaultDuration = 10;

    /// <summary>A timed booster of <see cref="DefaultDuration"/>.</summary>
    public PreBoosterActionData() : this(PreBoosterActionType.Time, DefaultDuration)
    {
    }

    public PreBoosterActionData(PreBoosterActionType actionMode, int duration)
    {
        ActionMode = actionMode;
        Duration = duration;
    }

    public PreBoosterActionData(PreBoosterActionData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        ActionMode = other.ActionMode;
        Duration = other.Duration;
    }

    [JsonProperty("prebooster_action_type", Order = 1)]
    public PreBoosterActionType ActionMode { get; set; }

    [JsonProperty("duration", Order = 2)]
    public int Duration { get; set; }
}
