/*
 * Boots the real application through LoaderHarness and checks the state it settles in, then the
 * default analytics parameters of the loaded module. Both tests boot, run one frame and wait for
 * the loading screen to go before they resolve anything from the containers. The project container
 * holds the shared services, and the module has a container of its own for the session.
 */
using Engine.Animation;
using Game.Tests.Framework.Loading;
using Korva.Core.Analytics;
using Korva.GameCore.Main;
using Korva.GameCore.States;
using Modules.Core.Modules.Scripts.ReworkModules;
using Project.GameCore;

namespace Game.Tests.Session.Core;

/// <summary>The real start-up with the shipped loader configurations.</summary>
[Collection(LoaderCollection.Name)]
public sealed class GameCoreBootTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one boots its own harness
    /// and Dispose ends it.
    /// </summary>
    private readonly LoaderHarness m_h = new();

    public void Dispose() => m_h.Dispose();

    [Fact]
    public void Start_up_loads_and_shows_the_game_core_module_and_takes_the_loading_screen_down_once_the_session_reaches_the_menu()
    {
        m_h.Boot();
        m_h.Host.RunFrame();

        // The wait is limited to 120 frames, so a session that never reaches the menu fails the
        // test instead of hanging it.
        m_h.Host.RunUntil(() => !m_h.LoadingShown, maxFrames: 120);

        var container = m_h.Context.Container;
        var module = Assert.IsType<CustomGameCoreModule>(container.Resolve<ModulesContainer>().GetModule(CustomGameCoreModule.ModuleName));
        var machine = module.SceneObject.Find(GameCoreTemplate.StateMachineName)!.GetComponent<AnimatorComponent>()!;
        Assert.Equal(SessionController.Menu, machine.CurrentStateName);
        Assert.True(module.IsShowed.CurrentValue);
        Assert.True(module.Container.Resolve<ILoadingState>().IsComplete);
        Assert.IsType<CustomMenuState>(container.Resolve<StateManagerProxy>().CurrentState);
        Assert.Equal(GameCoreMode.Remote, module.GameCoreConfig.GameCoreMode);
        // The module and the project container must share one configuration object, so that a
        // change made through one is seen through the other.
        Assert.Same(module.GameCoreConfig, container.Resolve<GameCoreConfig>());
        Assert.Single(container.Resolve<IAnalytics>().ParametersFiller);
        // The shipped level list is parsed and the menu's level is its first.
        Assert.NotEmpty(container.Resolve<Korva.GameCore.Levels.RemoteLevelsBundleProvider>().Levels);
        Assert.Equal(container.Resolve<Korva.GameCore.Levels.RemoteLevelsBundleProvider>().Levels[0].Id,
            module.Container.Resolve<ILevelsProvider>().GetTargetLevelId());
        // The game-core model is stored with its empty record only; the session record stays in memory.
        Assert.Equal("{}", m_h.Preferences.GetString(DataModel.Key));
        // Logged errors and collected exceptions are kept in separate lists, so both have to be
        // empty.
        Assert.Empty(m_h.Logs.At("error"));
        Assert.Empty(m_h.Errors);
    }

    [Fact]
    public void The_default_parameters_follow_the_kind_of_level_and_replace_earlier_values()
    {
        m_h.Boot();
        m_h.Host.RunFrame();
        m_h.Host.RunUntil(() => !m_h.LoadingShown, maxFrames: 120);
        var container = m_h.Context.Container;
        var module = (CustomGameCoreModule)container.Resolve<ModulesContainer>().GetModule(CustomGameCoreModule.ModuleName);
        var first = container.Resolve<Korva.GameCore.Levels.RemoteLevelsBundleProvider>().Levels[0];

        var fresh = module.DefaultParameters(null);
        // One key, coins, is also among the six default parameters and the other is not. This
        // gives 6 + 1 = 7 entries after the call, with the old coins text replaced by the number
        // 0.
        var given = new Dictionary<string, object> { ["coins"] = "old", ["other"] = 1 };
        var same = module.DefaultParameters(given);
        // The mode is shared state, so it is changed only after the two results above were taken.
        // For the cast value 7 the level number becomes -1 and the level id empty.
        container.Resolve<Project.Configs.LevelModeProvider>().SetCurrentLevelMode((Project.Configs.ELevelMode)7);
        var other = module.DefaultParameters(null);

        Assert.Equal(["level_bundle", "level_number", "level_id", "sublevel_id", "lives", "coins"], fresh.Keys);
        Assert.Equal(("default_levels", 1, first.Id, first.Id), ((string)fresh["level_bundle"], (int)fresh["level_number"], (string)fresh["level_id"],
            (string)fresh["sublevel_id"]));
        // The dictionary passed in is filled in place and returned; only a null argument makes a
        // new one.
        Assert.Same(given, same);
        Assert.Equal(0d, given["coins"]);
        Assert.Equal(7, given.Count);
        Assert.Equal((-1, ""), ((int)other["level_number"], (string)other["level_id"]));
    }
}
