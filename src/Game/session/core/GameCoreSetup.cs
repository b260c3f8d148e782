using Engine.Injection;
using Engine.Scenes;
using Korva.GameCore.States;
using Korva.Core.Installers;
using Korva.GameCore.Levels;
using Modules.Core.Modules.Scripts.Loading;

namespace Korva.GameCore.Main;

/// <summary>
/// Puts the game-core module's code-side settings on its shipped loading configuration: its template, its
/// installer and its configuration objects (the shipped level source among them), which the configuration asset cannot carry.
/// </summary>
public static class GameCoreSetup
{
    /// <summary>
    /// Registers the module template in <paramref name="world"/> and, before the project context installs,
    /// gives the shipped configuration named <see cref="GameCoreTemplate.ModuleName"/> its installer and
    /// configuration objects. Nothing changes when the shipped configurations have no such entry.
    /// </summary>
    /// <param name="states">The behaviours of the session's states; the framework's when none.</param>
    /// <param name="addModule">Puts the game's own module on the template's root; the framework's module when none.</param>
    public static void AddPreInstallHook(ProjectContext context, World world, ILoaderResources resources, SessionStates? states = null,
        Func<SceneObject, GameCoreModule>? addModule = null)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(resources);
        var config = new GameCoreConfig { GameCoreMode = GameCoreMode.Remote };
        if (!world.Templates.TryGet(GameCoreTemplate.TemplateId, out _)) world.Templates.Register(new GameCoreTemplate(config, states, addModule: addModule));
        context.AddPreInstallHook(c =>
        {
            foreach (var loaderConfigs in c.ConfigurationInstallers.OfType<LoaderConfigs>())
                foreach (var module in loaderConfigs.Configs.Where(m => m.ModuleRef?.AssetGuid == GameCoreTemplate.TemplateId || m.Name == GameCoreTemplate.ModuleName))
                {
                    module.Installer ??= new Installer();
                    if (!module.Configs.OfType<GameCoreConfig>().Any()) module.Configs.Add(config);
                    if (!module.Configs.OfType<GameCoreAnalyticsConfig>().Any()) module.Configs.Add(new GameCoreAnalyticsConfig());
                    if (!module.Configs.OfType<LevelsRemoteConfig>().Any() && LoadLevels(resources) is { } levels) module.Configs.Add(levels);
                }
        });
    }

    /// <summary>The shipped remote level source with the shipped level list's text; null when it does not ship.</summary>
    private static LevelsRemoteConfig? LoadLevels(ILoaderResources resources)
    {
        var levels = resources.Load<LevelsRemoteConfig>(LevelsRemoteSettings.ConfigAddress);
        levels?.SetDefaultLevels(resources.Load<string>(LevelsRemoteSettings.DefaultLevelsAddress));
        return levels;
    }
}
