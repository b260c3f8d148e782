using Engine.Injection;
using Korva.Core.Installers;
using Korva.Core.Utils;
using Korva.Modules.Core.Loading;
using Modules.Core.Modules.Scripts.Installers;
using Newtonsoft.Json;

namespace Modules.Core.Modules.Scripts.Loading;

/// <summary>
/// The modules' configuration installer, shipped as the resource "LoaderConfigs". It binds itself, the
/// module configurations and installers, and then installs <see cref="MetaCoreInstaller"/>.
/// </summary>
public sealed class LoaderConfigs : Installer, IOrder
{
    public const string ResourceName = "LoaderConfigs";

    public int Order => -50;

    // m_configs (the modules' LoadingModuleConfig list) and m_mainModuleConfig are added with the module system.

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
        // ModulesController, ModulesContainer and ModulesLoader (one each), then every module configuration's
        // assets, then every module installer, then the configurations queued for injection: with the module system.
        Container.Install<MetaCoreInstaller>();
    }
}
