using Korva.Core.RemoteConfigs;
using Korva.Core.RemoteConfigs.Attributes;

namespace Project.EnergySystem;

/// <summary>
/// The lives numbers: full lives, the recovery period of one life and the lives a rewarded ad gives.
/// Asset "EnergyConfig"; every field is remote-tunable.
/// </summary>
public sealed class EnergyConfig : RemoteConfig
{
    public const string AssetName = "EnergyConfig";

    /// <summary>The recovery period used when the configured one is not a positive number of minutes.</summary>
    public const int DefaultRecoverMinutes = 20;

    /// <summary>Full lives.</summary>
    [RemoteIntField("max_lives")]
    public int MaxEnergyCount = 5;

    /// <summary>Minutes of real time in which one lost life comes back.</summary>
    [RemoteIntField("life_recover_minutes")]
    public int EnergyRecoverMinutes = DefaultRecoverMinutes;

    /// <summary>Lives one rewarded ad gives in the lives refill popup.</summary>
    [RemoteIntField("lives_add_per_ads")]
    public int AddEnergyCountAdd = 1;
}
