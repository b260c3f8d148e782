/*
 * Runs the application's start-up with modules chosen by the test. A test fills m_configs and
 * m_main, and then Boot swaps them in for the shipped configurations while the project context
 * installs, so both must be set before it is called. From there the loader runs frame by frame,
 * and modules and progress reports write to one shared journal. Its order shows when modules load
 * in relation to the progress steps and when the main module is shown.
 */
using Engine.Injection;
using Engine.Scenes;
using Game.Tests.Framework.Loading;
using Korva.Core.Platform.Interfaces;
using Modules.Core.Modules.Scripts.Loading;
using Modules.Core.Modules.Scripts.Model.GameData;
using Modules.Core.Modules.Scripts.Model.User;
using Modules.Core.Modules.Scripts.ReworkModules;
using Project;
using R3;

namespace Game.Tests.Framework.Modules;

/// <summary>Start-up through the real composition and loader, with module configurations of the test's choosing.</summary>
[Collection(LoaderCollection.Name)]
public sealed class ModulesAppSubLoaderTests : IDisposable
{
    private const string ShopScene = "ShopScene";

    /// <summary>
    /// Not readonly, because the last test replaces the harness with one that has an extra scene.
    /// </summary>
    private LoaderHarness m_h = new();
    private readonly Journal m_journal = new();
    private readonly List<LoadingModuleConfig> m_configs = new();
    private LoadingModuleConfig? m_main;

    public void Dispose() => m_h.Dispose();

    /// <summary>
    /// Registers a template that builds an object with the module on it, and queues a matching
    /// configuration. The module's type name serves as template, object and configuration name,
    /// which is also the name Module looks up. The optional setUp runs while the object is being
    /// built, before the template returns it.
    /// </summary>
    private LoadingModuleConfig Template<TModule>(LoadingModuleConfig.Mode mode, Action<TModule>? setUp = null) where TModule : JournalModule, new()
    {
        var name = typeof(TModule).Name;
        // The count of configurations keeps the ids apart: the first template gets 100, the second
        // 101.
        var id = ModulesFixture.Id(100 + m_configs.Count);
        m_h.Host.World.Templates.Register(new Template(id, name, parent =>
        {
            var root = parent.World.CreateObject(name, parent);
            var module = root.AddComponent<TModule>();
            setUp?.Invoke(module);
            return root;
        }));
        var config = new LoadingModuleConfig { Name = name, LoadMode = mode, ModuleRef = new ModuleAssetReference(id) };
        m_configs.Add(config);
        return config;
    }

    /// <summary>Puts the configurations into the shipped loader configurations as the project context installs, then runs the first frame.</summary>
    private IAppSubLoader Boot()
    {
        // Binding and hook must be in place before m_h.Boot below, as the hook acts during
        // installation.
        m_h.Bind(c => c.BindInstance(m_journal));
        m_h.Context.AddPreInstallHook(c =>
        {
            var loaderConfigs = c.ConfigurationInstallers.OfType<LoaderConfigs>().Single();
            // In place of the shipped modules (the game-core module among them).
            loaderConfigs.Configs.Clear();
            loaderConfigs.Configs.AddRange(m_configs);
            // May be null, which is the case of a start-up without a main module.
            loaderConfigs.MainModuleConfig = m_main;
        });
        m_h.Boot();
        var subLoader = Assert.IsType<ModulesAppSubLoader>(Assert.Single(m_h.Context.Container.ResolveAll<IAppSubLoader>()));
        // A reactive property hands its current value to a new subscriber; Skip(1) drops that one,
        // so the journal holds later changes only.
        subLoader.LoadingProgress.Skip(1).Subscribe(p => m_journal.Add($"progress {p}"));
        // The loader starts in the frame after the boot scene's: from then on its loading screen is up.
        m_h.Host.RunFrame();
        return subLoader;
    }

    /// <summary>
    /// GetModule throws for a name that is not registered, so call this once the module has loaded.
    /// </summary>
    private T Module<T>() where T : JournalModule => (T)m_h.Context.Container.Resolve<ModulesContainer>().GetModule(typeof(T).Name);

    [Fact]
    public void Start_up_loads_the_data_models_past_an_unreadable_one_then_the_load_on_start_modules_and_shows_the_main_module()
    {
        const string unreadable = "{ \"Items\": [ broken";
        m_h.Preferences.SetString(User.Key, unreadable);
        Template<GameModule>(LoadingModuleConfig.Mode.LoadOnStart);
        // The main module is not marked to load on start, so its show has to load it, and its init
        // comes after the 0.95 report.
        m_main = Template<MenuModule>(LoadingModuleConfig.Mode.UnloadOnHide);
        Boot();

        // Waits in two steps, because the loading screen may go before the main module's show has
        // finished.
        m_h.Host.RunUntil(() => !m_h.LoadingShown, maxFrames: 60);
        m_h.Host.RunUntil(() => m_journal.Contains("MenuModule show"), maxFrames: 5);

        // The main module's show is started, not waited for: it may end before or after the last report.
        Assert.Equal(["progress 0.45", "progress 0.75", "GameModule init", "progress 0.95", "progress 1"],
            m_journal.Where(j => j.StartsWith("progress") || j.StartsWith("GameModule")));
        Assert.Equal(["progress 0.95", "MenuModule init", "MenuModule load assets", "MenuModule show"],
            m_journal.Where(j => j == "progress 0.95" || j.StartsWith("MenuModule")));
        Assert.True(Module<MenuModule>().IsShowed.CurrentValue);
        Assert.False(Module<GameModule>().IsShowed.CurrentValue);
        // The unreadable text is kept aside, the model goes on with its defaults, and the models after it load.
        Assert.Equal(unreadable, m_h.Preferences.GetString(User.Key + ".unreadable"));
        Assert.Equal(unreadable, m_h.Preferences.GetString(User.Key));
        Assert.NotEmpty(m_h.Preferences.GetString(GameDataModel.Key));
        Assert.Contains($"Data model {User.Key} was not loaded; it goes on with its defaults", m_h.Logs.At("warning"));
        Assert.Single(m_h.Logs.At("error"), e => e.StartsWith($"Error on load {User.Key} by key '{User.Key}'"));
        var scenes = m_h.Host.World.Scenes;
        Assert.NotNull(scenes.GetSceneByBuildIndex(MainScene.BuildIndex));
        Assert.Null(scenes.GetSceneByBuildIndex(BootScene.BuildIndex));
        Assert.Empty(m_h.Errors);
    }

    [Fact]
    public void A_loaded_module_that_needs_the_loading_screen_holds_start_up_at_0_75_until_it_lets_go()
    {
        Template<GameModule>(LoadingModuleConfig.Mode.LoadOnStart, game => game.NeedWaitLoadingScreen = true);
        m_main = Template<MenuModule>(LoadingModuleConfig.Mode.UnloadOnHide);
        var subLoader = Boot();
        m_h.Host.RunUntil(() => m_journal.Contains("GameModule init"), maxFrames: 30);

        // Far more frames than start-up takes when nothing holds it, so an unchanged 0.75 means
        // waiting and not slowness.
        m_h.Host.RunFrames(120);
        Assert.Equal(0.75f, subLoader.LoadingProgress.CurrentValue);
        Assert.True(m_h.LoadingShown);
        // The main module is not even loaded while start-up is held.
        Assert.DoesNotContain("MenuModule init", m_journal);

        Module<GameModule>().NeedWaitLoadingScreen = false;
        m_h.Host.RunUntil(() => !m_h.LoadingShown, maxFrames: 10);
        Assert.Equal(1f, subLoader.LoadingProgress.CurrentValue);
    }

    [Fact]
    public void Without_a_main_module_nothing_is_shown_and_start_up_still_completes()
    {
        Template<MenuModule>(LoadingModuleConfig.Mode.All);
        var subLoader = Boot();

        m_h.Host.RunUntil(() => !m_h.LoadingShown, maxFrames: 60);
        // Gives a show that was started late some frames to appear before its absence is checked.
        m_h.Host.RunFrames(3);

        Assert.Equal(1f, subLoader.LoadingProgress.CurrentValue);
        Assert.False(Module<MenuModule>().IsShowed.CurrentValue);
        Assert.Empty(m_h.Logs.At("warning"));
    }

    [Fact]
    public void When_a_scene_module_has_loaded_beside_the_boot_scene_the_sub_loader_unloads_the_boot_scene()
    {
        // Dispose at the end reaches only the harness held then, so the first one must be released
        // before it is replaced.
        m_h.Dispose();
        m_h = new LoaderHarness([.. QuorvelApp.CreateBuildList(TestGameFonts.Shared), new SceneBuilder(ShopScene, scene =>
        {
            scene.CreateObject("context").AddComponent<SceneContext>();
            scene.CreateObject("shop").AddComponent<ShopModule>();
        })]);
        // Added by hand because Template makes configurations with an asset reference, while this
        // module comes from a scene.
        m_configs.Add(new LoadingModuleConfig { Name = "ShopModule", LoadMode = LoadingModuleConfig.Mode.LoadOnStart, Scenes = { new SceneLoadingSettings(ShopScene) } });
        // The same configuration is loaded at start and is the main module, so start-up also shows
        // it.
        m_main = m_configs[0];
        Boot();

        m_h.Host.RunUntil(() => !m_h.LoadingShown, maxFrames: 60);
        m_h.Host.RunUntil(() => m_journal.Contains("ShopModule show"), maxFrames: 5);

        var scenes = m_h.Host.World.Scenes;
        Assert.Null(scenes.GetSceneByBuildIndex(BootScene.BuildIndex));
        // The main scene is not loaded either, in contrast to the start-up from templates above,
        // which ends with it loaded.
        Assert.Null(scenes.GetSceneByBuildIndex(MainScene.BuildIndex));
        Assert.NotNull(scenes.GetSceneByName(ShopScene));
        Assert.Empty(m_h.Logs.At("error"));
    }
}
