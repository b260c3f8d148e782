using Engine.Injection;
using Modules.Core.Modules.Scripts.Installers;
using Modules.Core.Modules.Scripts.ReworkModules;
using Modules.Core.Modules.Scripts.ReworkModules.Modules;
using Newtonsoft.Json;
using DiContainer = Engine.Injection.Container;

namespace Modules.Core.Modules.Scripts.Loading;

/// <summary>
/// How one module loads: its name (the key of every lookup by name), when it loads and unloads, and what
/// makes it up: a template in the asset store, which wins when valid, else its scenes in load order. It also
/// carries the module's show validator, installer and configuration assets. The validator, installer and
/// configuration assets are objects set in code; the rest may come from the asset's JSON.
/// </summary>
public class LoadingModuleConfig
{
    [JsonProperty] private string m_name = "ModuleName";
    [JsonProperty] private Mode m_loadMode = Mode.UnloadOnHide;
    [JsonProperty] private List<SceneLoadingSettings> m_scenes = new();
    [JsonProperty] private ModuleAssetReference? m_moduleRef;

    [Flags]
    public enum Mode
    {
        /// <summary>Loaded during start-up.</summary>
        LoadOnStart = 2,

        /// <summary>A hide of the module unloads it.</summary>
        UnloadOnHide = 4,

        All = 6,
    }

    [JsonIgnore]
    public ModuleShowValidator? Validator { get; set; }

    [JsonIgnore]
    public ScriptableModuleInstaller? Installer { get; set; }

    /// <summary>Configuration assets bound into the project container.</summary>
    [JsonIgnore]
    public List<object> Configs { get; } = new();

    [JsonIgnore]
    public string Name
    {
        get => m_name;
        set => m_name = value ?? throw new ArgumentNullException(nameof(value));
    }

    [JsonIgnore]
    public Mode LoadMode
    {
        get => m_loadMode;
        set => m_loadMode = value;
    }

    /// <summary>The scenes that make up the module, in load order.</summary>
    [JsonIgnore]
    public virtual List<SceneLoadingSettings> Scenes => m_scenes;

    [JsonIgnore]
    public ModuleAssetReference? ModuleRef
    {
        get => m_moduleRef;
        set => m_moduleRef = value;
    }

    [JsonIgnore]
    public bool LoadOnStart => (m_loadMode & Mode.LoadOnStart) != 0;

    /// <summary>The template reference is set and its key is valid.</summary>
    [JsonIgnore]
    public bool IsAssetRefValid => m_moduleRef is not null && m_moduleRef.RuntimeKeyIsValid();

    /// <summary>True without a validator, else the validator's answer.</summary>
    public bool IsCanShow(BaseModule.AbstractArgs? args) => Validator is null || Validator.CanShow(args);

    /// <summary>Binds the configuration assets, each under its type and interfaces, queued for injection.</summary>
    public void InstallConfigs(DiContainer container) => ConfigsInstaller.InstallConfigs(container, Configs);

    /// <summary>Runs the module's installer, if it has one.</summary>
    public void InstallBindings(DiContainer container) => Installer?.InstallBindings(container);

    /// <summary>Run when the configuration is injected: its validator is injected too.</summary>
    [Inject]
    public void Init(DiContainer container)
    {
        if (Validator is not null) container.QueueForInject(Validator);
    }

    public override string ToString() => m_name;
}
