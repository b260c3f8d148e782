using Engine.Animation;
using Engine.Hosting;
using Engine.Injection;
using Engine.Storage;
using Engine.Tweening;
using Korva.Core.Installers;
using Korva.Core.Loading.Installers;
using Engine.Logging;
using Modules.Core.Addressables.Scripts.Installers;
using Modules.Core.Modules.Scripts.Loading;

namespace Project;

/// <summary>
/// The game's composition root. Given a host's loop it creates the project context with the framework's
/// start-up hooks, puts tweens, animators and container ticks into the frame, and loads the boot scene,
/// whose context builds the project container.
/// </summary>
public static class QuorvelApp
{
    /// <summary>
    /// The project context, not yet built: the host's services among its code installers and the three
    /// start-up hooks that put the framework's installers in front of them when it builds. The player's data
    /// lives in <paramref name="preferences"/>; without one it lives in memory for this run only. The shared
    /// random generator starts from <paramref name="seed"/> (the command line's), or by chance without one.
    /// </summary>
    public static ProjectContext Compose(GameLoop loop, TweenManager tweens, ILogFactory logs, ILoaderResources resources,
        IPreferences? preferences = null, int? seed = null)
    {
        var context = ProjectContext.Create(loop.World);
        context.CodeInstallers.Add(new HostServicesInstaller(loop, tweens, logs, preferences, seed));
        CoreLoadingInstaller.AddPreInstallHook(context, resources);
        LoaderConfigs.AddPreInstallHook(context, resources);
        CoreAddressablesInstaller.AddPreInstallHook(context);
        return context;
    }
}
