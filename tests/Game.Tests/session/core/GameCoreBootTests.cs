using Engine.Animation;
using Game.Tests.Framework.Loading;
using Korva.Core.Analytics;
using Korva.GameCore.Main;
using Korva.GameCore.States;
using Modules.Core.Modules.Scripts.ReworkModules;

namespace Game.Tests.Session.Core;

/// <summary>The real start-up with the shipped loader configurations.</summary>
[Collection(LoaderCollection.Name)]
public sealed class GameCoreBootTests : IDisposable
{
    private readonly LoaderHarness m_h = new();

    public void Dispose() => m_h.Dispose();

    [Fact]
    public void Start_up_loads_and_shows_the_game_core_module_and_takes_the_loading_screen_down_once_the_session_reaches_the_menu()
    {
        m_h.Boot();
        m_h.Host.RunFrame();

        m_h.Host.RunUntil(() => !m_h.LoadingShown, maxFrames: 120);

        var container = m_h.Context.Container;
        var module = Assert.IsType<GameCoreModule>(container.Resolve<ModulesContainer>().GetModule(GameCoreTemplate.ModuleName));
        var machine = module.SceneObject.Find(GameCoreTemplate.StateMachineName)!.GetComponent<AnimatorComponent>()!;
        Assert.Equal(SessionController.Menu, machine.CurrentStateName);
        Assert.True(module.IsShowed.CurrentValue);
        Assert.True(module.Container.Resolve<ILoadingState>().IsComplete);
        Assert.IsType<MenuState>(container.Resolve<StateManagerProxy>().CurrentState);
        Assert.Equal(GameCoreMode.Remote, module.GameCoreConfig.GameCoreMode);
        Assert.Same(module.GameCoreConfig, container.Resolve<GameCoreConfig>());
        Assert.Single(container.Resolve<IAnalytics>().ParametersFiller);
        // The shipped level list is parsed and the menu's level is its first.
        Assert.NotEmpty(container.Resolve<Korva.GameCore.Levels.RemoteLevelsBundleProvider>().Levels);
        Assert.Equal(container.Resolve<Korva.GameCore.Levels.RemoteLevelsBundleProvider>().Levels[0].Id,
            module.Container.Resolve<ILevelsProvider>().GetTargetLevelId());
        // The game-core model is stored with its empty record only; the session record stays in memory.
        Assert.Equal("{}", m_h.Preferences.GetString(DataModel.Key));
        Assert.Empty(m_h.Logs.At("error"));
        Assert.Empty(m_h.Errors);
    }

    [Fact]
    public void The_default_parameters_are_the_five_of_the_level_and_player_and_replace_earlier_values()
    {
        m_h.Boot();
        m_h.Host.RunFrame();
        m_h.Host.RunUntil(() => !m_h.LoadingShown, maxFrames: 120);
        var module = (GameCoreModule)m_h.Context.Container.Resolve<ModulesContainer>().GetModule(GameCoreTemplate.ModuleName);

        var fresh = module.DefaultParameters(null);
        var given = new Dictionary<string, object> { ["coins"] = "old", ["other"] = 1 };
        var same = module.DefaultParameters(given);

        Assert.Equal(["level_number", "level_id", "sublevel_id", "level_bundle", "coins"], fresh.Keys);
        Assert.Equal((1, 0d), ((int)fresh["level_number"], (double)fresh["coins"]));
        Assert.Same(given, same);
        Assert.Equal(0d, given["coins"]);
        Assert.Equal(6, given.Count);
    }

    [Fact]
    public void From_the_menu_the_play_report_starts_the_first_shipped_level_and_shows_it()
    {
        m_h.Boot();
        m_h.Host.RunFrame();
        m_h.Host.RunUntil(() => !m_h.LoadingShown, maxFrames: 120);
        var container = m_h.Context.Container;
        var module = (GameCoreModule)container.Resolve<ModulesContainer>().GetModule(GameCoreTemplate.ModuleName);
        var machine = module.SceneObject.Find(GameCoreTemplate.StateMachineName)!.GetComponent<AnimatorComponent>()!;

        container.Resolve<IStateComplete>().OnStateComplete();
        m_h.Host.RunUntil(() => machine.CurrentStateName == SessionController.SubLevelStart, maxFrames: 10);

        var loader = module.Container.Resolve<ILevelLoader>();
        var first = container.Resolve<Korva.GameCore.Levels.RemoteLevelsBundleProvider>().Levels[0];
        Assert.True(loader.IsLevelShowed);
        Assert.Equal(first.Id, loader.CurrentLevelId);
        Assert.Equal(1, machine.GetInteger(GameState.Parameters.SubLevels));
        Assert.Empty(m_h.Logs.At("warning"));
    }
}
