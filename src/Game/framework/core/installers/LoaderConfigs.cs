using Engine.Injection;
using Korva.Core.Installers;
using Korva.Core.Utils;
using Korva.Modules.Core.Loading;
using Modules.Core.Modules.Scripts.Installers;
using Modules.Core.Modules.Scripts.ReworkModules;
using Newtonsoft.Json;

namespace Modules.Core.Modules.Scripts.Loading;

/// <summary>
/// The modules' configuration installer, shipped as the resource "LoaderConfigs". It binds itself, the
/// module configurations and installers, and then installs <see cref="MetaCoreInstaller"/>.
/// </summary>
public sealed class LoaderConfigs : Installer, IOrder
{
    public const string ResourceName = "LoaderConfigs";

    [JsonProperty] private List<LoadingModuleConfig> m_configs = new();
    [JsonProperty] private LoadingModuleConfig? m_mainModuleConfig;

    public int Order => -50;

    /// <summary>Every module's loading configuration; names are unique.</summary>
    [JsonIgnore]
    public List<LoadingModuleConfig> Configs => m_configs;

    /// <summary>The configuration of the module shown when start-up ends; only its name is used. May be unset.</summary>
    [JsonIgnore]
    public LoadingModuleConfig? MainModuleConfig
    {
        get => m_mainModuleConfig;
        set => m_mainModuleConfig = value;
    }

    /// <summary>
    /// Before the project context installs: the shipped <see cref="LoaderConfigs"/> at the front of the
    /// configuration installers, then the optional "ConfigsInstaller", sorted by order.
    /// </summary>
    public static void AddPreInstallHook(ProjectContext context, ILoaderResources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        context.AddPreInstallHook(c =>
        {
            c.ConfigurationInstallers.Insert(0, Load(resources));
            if (resources.Load<ConfigsInstaller>(ConfigsInstaller.ResourceName) is { } configs) c.ConfigurationInstallers.Add(configs);
            c.ConfigurationInstallers.SortByOrder();
        });
    }

    /// <exception cref="InvalidOperationException">The resource does not ship: the project container cannot be built without it.</exception>
    public static LoaderConfigs Load(ILoaderResources resources) =>
        resources.Load<LoaderConfigs>(ResourceName) ?? throw CoreLoaderConfigs.Missing(ResourceName);

    public override void InstallBindings()
    {
        Container.BindInstance(this);
        Container.Bind<ModulesController>().AsSingle();
        Container.Bind<ModulesContainer>().AsSingle();
        Container.Bind<ModulesLoader>().AsSingle();
        // Every module's configuration assets are bound before any module installer runs.
        foreach (var config in m_configs) config.InstallConfigs(Container);
        foreach (var config in m_configs) config.InstallBindings(Container);
        foreach (var config in m_configs) Container.QueueForInject(config);
        Container.Install<MetaCoreInstaller>();
    }
}
