using Korva.Core.RemoteConfigs;

namespace Project.SourceCode.PreBooster;

/// <summary>Base of the pre-booster configurations: the kind each one configures.</summary>
public abstract class PreBoostConfig : RemoteConfig
{
    protected PreBoostConfig(PreBoosterType preBoosterType) => PreBoosterType = preBoosterType;

    public PreBoosterType PreBoosterType;
}
