using Engine.Injection;
using Korva.Core.Installers;
using Korva.Core.Loading.Waiting;
using Korva.Core.Platform.Interfaces;
using Korva.Core.Utils;
using Korva.Modules.Core.Loading;

namespace Korva.Core.Loading.Installers;

/// <summary>The loader's controllers. Its start-up hook puts the framework's code and loader installers into the project context.</summary>
public sealed class CoreLoadingInstaller : Installer
{
    /// <summary>
    /// Before the project context installs: <see cref="CoreInstaller"/> then this installer at the front of the
    /// code installers, the shipped <see cref="CoreLoaderConfigs"/> among the configuration installers and
    /// its installer templates among the templates, both sorted by order.
    /// </summary>
    public static void AddPreInstallHook(ProjectContext context, ILoaderResources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        context.AddPreInstallHook(c =>
        {
            c.CodeInstallers.Insert(0, new CoreLoadingInstaller());
            c.CodeInstallers.Insert(0, new CoreInstaller());
            var configs = CoreLoaderConfigs.Load(resources);
            c.ConfigurationInstallers.Add(configs);
            c.ConfigurationInstallers.SortByOrder();
            c.InstallerTemplates.AddRange(configs.ResolveTemplates(c.World.Templates));
            c.InstallerTemplates.SortByOrder();
        });
    }

    public override void InstallBindings()
    {
        Container.Bind<IWaitersController>().To<WaitersController>().AsSingle().NonLazy();
        Container.Bind<AppSubLoadersController>().AsSingle().NonLazy();
        Container.BindInstance(false).WithId(WaitersController.AUTO_START_WAITERS_ID);
    }
}
