/*
 * Runs the framework's state machine from loading through menu, level start, win or loss and back,
 * moved on by the events that screens would raise on the proxy. A test sets the configuration,
 * calls Start, then alternates between raising an event and running until a state is reached. The
 * outcome is read from the list of entered states, the analytics events, the machine's parameters
 * and the user's saved data. Waiting for the state before raising the next event matters, since an
 * event goes to the state that is current at that moment.
 */
using Engine.Animation;
using Game.Tests.Session.Core;
using Korva.Core.Analytics;
using Korva.GameCore.Debug;
using Korva.GameCore.Main;
using Korva.GameCore.States;
using Project;
using S = Korva.GameCore.States.SessionController;
using T = Korva.GameCore.States.GameState;

namespace Game.Tests.Session.States;

/// <summary>The framework states in the game-core module, driven by what screens report through the proxy.</summary>
public sealed class FrameworkStatesTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test puts a fixture with its own states in its place; Dispose then
    /// releases whichever is held.
    /// </summary>
    private SessionFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    private void Start() => m_f.Start();

    [Fact]
    public void Loading_goes_on_to_the_menu_on_a_later_update_and_is_complete_once_left()
    {
        Start();
        // Fetched before the run, so that the same object can be asked after the machine has left
        // it.
        var loading = m_f.Module.Container.Resolve<ILoadingState>();

        m_f.RunUntilState(S.Menu);

        Assert.True(loading.IsComplete);
        Assert.False(m_f.Module.NeedWaitLoadingScreen);
        var load = Assert.Single(m_f.Analytics.Events);
        Assert.Equal(("game_complete_load", null, AnalyticsType.Amplitude, true), load);
        Assert.Same(m_f.Machine.GetBehaviour<MenuState>(), m_f.Proxy.CurrentState);
        // PreviewState is the state the session came from, here loading.
        Assert.IsType<LoadingState>(m_f.Proxy.PreviewState);
        Assert.Empty(m_f.Errors);
    }

    [Fact]
    public void Proxy_events_lead_from_the_menu_through_a_won_level_and_the_next_level_number_back_to_the_menu()
    {
        m_f.Config.Restarts = 1;
        Start();
        m_f.RunUntilState(S.Menu);

        m_f.Proxy.OnStateComplete();
        m_f.RunUntilState(S.SubLevelStart);
        Assert.Equal(1, m_f.User.Data.CurrentLevelNumber);
        // Entering the level copies the configured number of free restarts into the machine's
        // parameter.
        Assert.Equal(1, m_f.Machine.GetInteger(T.Parameters.Restarts));
        var start = m_f.Analytics.Events.Last();
        Assert.Equal(("game_start_level", AnalyticsType.Amplitude, true), (start.Name, start.Type, start.TrackDefault));
        // The first start already counts as attempt 1.
        Assert.Equal(new Dictionary<string, object> { ["attempts_count"] = 1 }, start.Parameters);

        m_f.Proxy.OnLevelComplete();
        // No result screen is bound yet: the session goes to the menu, as it would after the last result screen.
        m_f.RunUntilState(S.Menu);

        Assert.Equal(["LoadingState", "MenuState", "LevelStartState", "SubLevelStartState", "SubLevelCompleteState", "LevelCompleteState", "MenuState"], m_f.Entered);
        Assert.Equal(1, m_f.User.Data.CurrentLevelIndex.Value);
        // Levels are recorded by index, so the first one is 0, while the current index has moved
        // on to 1.
        Assert.Equal([0], m_f.User.Data.LevelsData.BundlesProgress.Values.Single().CompletedLevels);
        Assert.Equal(["game_complete_load", "game_start_level", "game_complete_level"], m_f.Analytics.Names);
        Assert.True(m_f.Module.GameCoreConfig.ShowMenuAfterLevel);
        // The missing result screen is reported as a warning and does not stop the session.
        Assert.Contains(GameCoreModule.NoResultScreenMessage, m_f.Logs.At("warning"));
        Assert.True(m_f.Container.Resolve<Korva.GameCore.Main.DataModel>().LastSessionData.IsWin);
    }

    [Fact]
    public void An_event_raised_while_a_state_is_entered_reaches_that_state_alone_so_it_moves_the_machine_once()
    {
        var counts = new Dictionary<string, int>();
        // Replacement states can only be given when a fixture is made, so the one from the field
        // initializer is disposed of first.
        m_f.Dispose();
        m_f = new SessionFixture(new SessionStates
        {
            Menu = () => new Counting("menu", counts),
            LevelStart = () => new Counting("level start", counts),
        });
        Start();
        m_f.RunUntilState(S.Menu);
        m_f.Proxy.StateEnterSubscribers.Subscribe<Counting>(s =>
        {
            // Menu and level start are both Counting here, so the type cannot tell them apart; the
            // second entry is level start. The event is then raised from inside that entry.
            if (m_f.Entered.Count(e => e == nameof(Counting)) == 2) m_f.Proxy.OnStateComplete();
        });

        m_f.Proxy.OnStateComplete();
        m_f.RunUntilState(S.LevelStart);
        // Extra frames give a wrongly repeated move the chance to show. The session must rest in
        // SubLevelStart, one step beyond level start.
        m_f.Host.RunFrames(3);

        // The menu was left before level start was entered: it heard the first event only.
        Assert.Equal(new Dictionary<string, int> { ["menu"] = 1, ["level start"] = 1 }, counts);
        Assert.Equal(S.SubLevelStart, m_f.State);
        Assert.Equal(["LoadingState", "Counting", "Counting", "SubLevelStartState"], m_f.Entered);
    }

    [Fact]
    public void A_free_restart_is_used_up_without_a_fail_event_and_a_restart_counts_one_attempt()
    {
        m_f.Config.Restarts = 1;
        m_f.Config.ShowResultScreen = false;
        Start();
        m_f.RunUntilState(S.Menu);
        m_f.Proxy.OnStateComplete();
        m_f.RunUntilState(S.SubLevelStart);

        m_f.Proxy.OnLevelFail();
        m_f.RunUntilState(S.LevelFail);
        // The loss takes the free restart, 1 to 0, and in exchange no fail event is sent.
        Assert.Equal(0, m_f.Machine.GetInteger(T.Parameters.Restarts));
        Assert.DoesNotContain("game_fail_level", m_f.Analytics.Names);
        // The session data marks a loss and counts the one restart used.
        Assert.Equal((false, 1), (m_f.Container.Resolve<Korva.GameCore.Main.DataModel>().LastSessionData.IsWin,
            m_f.Container.Resolve<Korva.GameCore.Main.DataModel>().LastSessionData.RestartsCount));

        m_f.Proxy.OnLevelRestart();
        m_f.RunUntilState(S.SubLevelStart);
        Assert.Equal(2, m_f.User.Data.AttemptsCount);

        // Changed only after the restart has passed level start, so the second loss still has a
        // free restart to use and again sends no event.
        m_f.Config.Restarts = 0;
        m_f.Proxy.OnLevelFail();
        m_f.RunUntilState(S.LevelFail);
        // The restart went through level start, which set the free restarts back to the configured 1.
        Assert.Equal(0, m_f.Machine.GetInteger(T.Parameters.Restarts));
        Assert.DoesNotContain("game_fail_level", m_f.Analytics.Names);
    }

    [Fact]
    public void Without_free_restarts_a_loss_sends_the_fail_event_and_the_menu_is_reached_from_level_fail()
    {
        m_f.Config.ShowResultScreen = false;
        Start();
        m_f.RunUntilState(S.Menu);
        m_f.Proxy.OnStateComplete();
        m_f.RunUntilState(S.SubLevelStart);

        m_f.Proxy.OnLevelFail();
        m_f.RunUntilState(S.LevelFail);
        var fail = m_f.Analytics.Events.Last();
        Assert.Equal(("game_fail_level", AnalyticsType.Amplitude, true), (fail.Name, fail.Type, fail.TrackDefault));
        // The loss reports the attempt it belongs to, the first one, and does not raise the count.
        Assert.Equal(new Dictionary<string, object> { ["attempts_count"] = 1 }, fail.Parameters);

        m_f.Proxy.OnReturnToMenu();
        m_f.RunUntilState(S.Menu);
        // Shows that the menu was entered directly from the loss, with no state between them.
        Assert.IsType<LevelFailState>(m_f.Proxy.PreviewState);
    }

    [Fact]
    public void With_the_menu_switched_off_the_menu_state_finishes_on_its_own()
    {
        m_f.Config.ShowMenu = false;
        Start();

        // No event is raised on the proxy, so the menu state has to move on by itself.
        m_f.RunUntilState(S.SubLevelStart);

        // The switched-off menu is still entered as a state; only the waiting for the player falls
        // away.
        Assert.Equal(["LoadingState", "MenuState", "LevelStartState", "SubLevelStartState"], m_f.Entered);
    }

    [Fact]
    public void The_analytics_switches_keep_the_framework_events_back()
    {
        m_f.Config.ShowResultScreen = false;
        // Together with the missing result screen this leaves the next level as the only way on
        // from a completed one.
        m_f.Config.ShowMenuAfterLevel = false;
        var switches = m_f.AnalyticsConfig;
        switches.SendEventCompleteLoad = switches.SendEventGameStart = switches.SendEventCompleteLevel = false;
        Start();

        m_f.RunUntilState(S.Menu);
        m_f.Proxy.OnStateComplete();
        m_f.RunUntilState(S.SubLevelStart);
        m_f.Proxy.OnLevelComplete();
        // Neither the result screen nor the menu: the next level starts.
        m_f.RunUntilState(S.LevelComplete);
        // The wait for LevelComplete has to come before this one: the session was already in
        // SubLevelStart, so this wait alone could be met by the old level.
        m_f.RunUntilState(S.SubLevelStart);

        Assert.Empty(m_f.Analytics.Events);
        // The second start belongs to the next level, so the number went from 1 to 2.
        Assert.Equal(2, m_f.User.Data.CurrentLevelNumber);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void The_debug_options_reach_the_console_only_with_the_switch_on_in_a_developer_build(bool remoteSwitch, bool developerBuild, bool added)
    {
        var console = new TestConsole();
        m_f.Config.EnableDebugConsole = remoteSwitch;
        // The console is added as a new binding, while the build information replaces one that
        // exists. Both must be in place before Start.
        m_f.Bind(c => c.Bind<IDebugConsole>().FromInstance(console));
        m_f.Rebind(c => c.Rebind<AppBuild>().FromInstance(new AppBuild(developerBuild)));
        Start();

        m_f.RunUntilState(S.Menu);

        // Compares two truth values, so in the refused cases anything but exactly one option
        // passes, and the next check makes sure the console was not initialized either.
        Assert.Equal(added, console.Options.Count == 1);
        Assert.Equal(added, console.Initialized);
        if (added) Assert.True(Assert.IsType<DebugGame>(console.Options[0]).IsActive);
    }

    /// <summary>
    /// A state that counts the completion events it hears under its name and moves on at each. The
    /// dictionary is shared between the instances, so one comparison covers them all.
    /// </summary>
    private sealed class Counting(string name, Dictionary<string, int> counts) : BaseGameState
    {
        protected override void OnStateComplete()
        {
            // A name not yet present counts as 0, so the first event stores 1, and a state that
            // hears nothing has no entry at all.
            counts[name] = counts.GetValueOrDefault(name) + 1;
            SetTrigger(T.OnNext);
        }
    }

    /// <summary>
    /// Keeps what it is given, so a test can see whether the console was set up and with which
    /// options.
    /// </summary>
    private sealed class TestConsole : IDebugConsole
    {
        public bool Initialized { get; private set; }

        public List<object> Options { get; } = new();

        public void Initialize() => Initialized = true;

        public void AddOptions(object options) => Options.Add(options);
    }
}
