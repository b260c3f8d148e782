using Korva.Modules.Core.Ui.Scripts.Panels;
using Newtonsoft.Json;

namespace Modules.Core.Modules.Scripts.ReworkModules;

/// <summary>A reference to a panel template.</summary>
public sealed class PanelAssetReference : ComponentReference<UIPanel>
{
    public PanelAssetReference()
    {
    }

    public PanelAssetReference(string guid) : base(guid)
    {
    }

    /// <summary>The identifier the UI manager knows the panel by: the asset id when valid, else null.</summary>
    [JsonIgnore]
    public string? PanelId => RuntimeKeyIsValid() ? AssetGuid : null;
}
