using Korva.Core.RemoteConfigs.Attributes;

namespace Project.SourceCode.PreBooster;

/// <summary>The free-attempt pre-booster's configuration; the kind has no effect in the game yet.</summary>
public sealed class PreBoostFreeAttemptConfig : PreBoostConfig
{
    public const string AssetName = "PreBoostFreeAttemptConfig";

    public PreBoostFreeAttemptConfig() : base(PreBoosterType.FreeAttempt)
    {
    }

    [RemoteIntField("prebooster_free_attempt_count")]
    public int AdditionalAttemptCount = 1;

    /// <summary>Minutes from granting until the booster may be offered again.</summary>
    [RemoteIntField("prebooster_free_attempt_cooldown")]
    public int CooldownMinute = 1;

    /// <summary>How the booster runs out; <see cref="PreBoosterActionData.Duration"/> in minutes.</summary>
    [RemoteJSONField("prebooster_free_attempt_action_data", typeof(PreBoosterActionData))]
    public PreBoosterActionData? ActionModeData = new();
}
