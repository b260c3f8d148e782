using Engine.Assets;
using Engine.Scenes;
using Korva.Modules.Core.Addressables.Assets;
using Newtonsoft.Json;

namespace Modules.Core.Modules.Scripts.ReworkModules;

/// <summary>
/// A reference, by asset id, to a template whose root object carries a <typeparamref name="TComponent"/>.
/// It holds the handle of its last load until <see cref="ReleaseAsset"/>. Main thread only.
/// </summary>
public class ComponentReference<TComponent> where TComponent : class
{
    [JsonProperty] private string m_assetGuid = "";

    public ComponentReference()
    {
    }

    public ComponentReference(string guid) => m_assetGuid = guid ?? "";

    /// <summary>The template's asset id.</summary>
    [JsonIgnore]
    public string AssetGuid => m_assetGuid;

    /// <summary>The key the asset store loads the template by.</summary>
    [JsonIgnore]
    public object RuntimeKey => m_assetGuid;

    /// <summary>The handle of the last load; null before any and after a release.</summary>
    [JsonIgnore]
    public AssetHandle<ITemplate>? OperationHandle { get; private set; }

    /// <summary>The key is an asset id (32 lowercase hex digits).</summary>
    public bool RuntimeKeyIsValid() => AssetId.IsValid(m_assetGuid);

    /// <summary>Starts loading the template; the handle completes on a later frame, with the template or an error.</summary>
    public AssetHandle<ITemplate> LoadAssetAsync(AssetsProvider assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        OperationHandle?.Release();
        return OperationHandle = assets.LoadByGuid<ITemplate>(m_assetGuid);
    }

    /// <summary>Gives back the last load's reference to the template.</summary>
    public void ReleaseAsset()
    {
        OperationHandle?.Release();
        OperationHandle = null;
    }

    public override string ToString() => m_assetGuid;
}
