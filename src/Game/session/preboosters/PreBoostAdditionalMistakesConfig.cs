using Korva.Core.RemoteConfigs.Attributes;

namespace Project.SourceCode.PreBooster;

/// <summary>The extra-mistakes pre-booster: its effect, its length, its cooldown and when it may be offered. Every field is remote-tunable.</summary>
public sealed class PreBoostAdditionalMistakesConfig : PreBoostConfig
{
    public const string AssetName = "PreBoostAdditionalMistakesConfig";

    public PreBoostAdditionalMistakesConfig() : base(PreBoosterType.AdditionalMistakes)
    {
    }

    /// <summary>Extra mistakes per level while the booster is active.</summary>
    [RemoteIntField("prebooster_additional_mistakes_count")]
    public int AdditionalMistakesCount = 2;

    /// <summary>Minutes from granting until the booster may be offered again.</summary>
    [RemoteIntField("prebooster_additional_mistakes_cooldown")]
    public int CooldownMinute = 720;

    /// <summary>How the booster runs out; <see cref="PreBoosterActionData.Duration"/> in minutes.</summary>
    [RemoteJSONField("prebooster_additional_mistakes_action_data", typeof(PreBoosterActionData))]
    public PreBoosterActionData? ActionModeData = new();

    /// <summary>Completed levels (regular and monthly) needed before an offer.</summary>
    [RemoteIntField("prebooster_additional_mistakes_required_pass_levels")]
    public int RequiredPassLevels = 5;

    /// <summary>Minutes the app must have been running in this launch before an offer.</summary>
    [RemoteIntField("prebooster_additional_mistakes_required_pass_time")]
    public int RequiredPassTimeMinute = 12;
}
