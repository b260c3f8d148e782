using Engine.Injection;
using Engine.Scenes;
using Modules.Core.Modules.Scripts.Loading;

namespace Korva.GameCore.Main;

/// <summary>
/// Puts the game-core module's code-side settings on its shipped loading configuration: its template, its
/// installer and its configuration objects, which the configuration asset cannot carry.
/// </summary>
public static class GameCoreSetup
{
    /// <summary>
    /// Registers the module template in <paramref name="world"/> and, before the project context installs,
    /// gives the shipped configuration named <see cref="GameCoreTemplate.ModuleName"/> its installer and
    /// configuration objects. Nothing changes when the shipped configurations have no such entry.
    /// </summary>
    public static void AddPreInstallHook(ProjectContext context, World world)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(world);
        var config = new GameCoreConfig { GameCoreMode = GameCoreMode.Remote };
        if (!world.Templates.TryGet(GameCoreTemplate.TemplateId, out _)) world.Templates.Register(new GameCoreTemplate(config));
        context.AddPreInstallHook(c =>
        {
            foreach (var loaderConfigs in c.ConfigurationInstallers.OfType<LoaderConfigs>())
                foreach (var module in loaderConfigs.Configs.Where(m => m.Name == GameCoreTemplate.ModuleName))
                {
                    module.Installer ??= new Installer();
                    if (!module.Configs.OfType<GameCoreConfig>().Any()) module.Configs.Add(config);
                    if (!module.Configs.OfType<GameCoreAnalyticsConfig>().Any()) module.Configs.Add(new GameCoreAnalyticsConfig());
                }
        });
    }
}
