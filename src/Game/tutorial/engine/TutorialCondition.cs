using Newtonsoft.Json;

namespace Korva.Tutorial;

/// <summary>One check a tutorial's start needs; read each time its tracker fires.</summary>
[JsonConverter(typeof(TutorialAssetConverter))]
public abstract class TutorialCondition : TutorialAsset
{
    public abstract bool IsConditionHandled { get; }
}
