/*
 * Boots the whole game headless through RoadFixture, drives it by taps and key presses, and checks
 * the session state, the shown panel and the player's data afterwards. A typical test builds the
 * fixture, which returns with the menu up, calls Play for the level panel, goes on with Win, Solve
 * or a button, and waits with RunUntil before asserting. Settings that must hold from start-up are
 * changed in the configure callback, which runs before the session starts. Tests about stored data
 * boot twice on one MemoryPreferences and dispose the first fixture before building the second.
 */
using Engine.Storage;
using Game.Tests.Framework.Loading;
using Korva.GameCore.Levels;
using Korva.GameCore.States;
using Project.Configs;
using Project.GameCore;
using Project.Gameplay.Save;
using Project.SourceCode.CustomMeta.Storage;
using Project.SourceCode.UI.Panels;

namespace Game.Tests.Screens.Panels;

/// <summary>The README's play command, driven from the menu through the UI: the level road of the running game.</summary>
[Collection(LoaderCollection.Name)]
public sealed class LevelRoadTests
{
    /// <summary>
    /// Resolved from the fixture's own container on each call, so the list is that of the running
    /// boot. It is indexed from zero: entry 0 is the level titled "Level 1".
    /// </summary>
    private static IReadOnlyList<LevelData> Levels(RoadFixture f) => f.Container.Resolve<ILevelsBundleProvider>().Levels;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Play_opens_the_level_panel_of_the_mode_with_the_current_level_and_its_counter(bool useMistakes)
    {
        // A null entry would mean that the signal came while the field held no level, so comparing
        // the list with a single id at the end checks both the order and the number of starts.
        var startedOn = new List<string?>();
        using var f = new RoadFixture(configure: c =>
        {
            c.Resolve<Project.CrossModulesConfig.GamePlayConfig>().UseMistake = useMistakes;
            // What the start signal's listeners find: the level already built in the field.
            var hub = c.Resolve<Project.Gameplay.GameController>();
            // Subscribed during configure, so the listener is in place before any level can start.
            c.Resolve<Engine.Injection.SignalBus>().Subscribe<Project.Gameplay.Signals.LevelStartSignal>(_ =>
                startedOn.Add(hub.FieldController?.CurrentLevel?.Id));
        });

        var panel = f.Play();

        var first = Levels(f)[0];
        // IsType accepts only the exact class, so a panel that merely derives from the expected
        // one would fail here.
        Assert.IsType(useMistakes ? typeof(GamePanelMistakes) : typeof(GamePanel), panel);
        Assert.Equal(SessionController.SubLevelStart, f.State);
        Assert.False(f.Ui.IsShow(Korva.GameCore.UI.Panels.MenuPanelTemplate.Id));
        Assert.Equal(first.Id, panel.CurrentLevel!.Id);
        // The mode decides where the allowance comes from: one configured number of mistakes, or
        // the level's own number of moves.
        Assert.Equal(useMistakes ? f.Config.CountMistakes : first.MovesCount, panel.Screen.Counter.Count);
        Assert.Equal("Level 1", panel.Screen.Views.TopBar.Title.Text);
        Assert.Equal([first.Id], startedOn);
        // The field fades in a moment after the panel shows.
        Assert.Equal(0f, panel.FieldController.CanvasGroup.Alpha);
        // Delay plus duration covers the whole fade, and the extra 0.1 s steps past its end, so
        // the alpha has reached exactly 1 and not a value just short of it.
        f.Host.Advance(TimeSpan.FromSeconds(BaseGamePanel<GamePanelData>.FadeInDelaySeconds + BaseGamePanel<GamePanelData>.FadeDurationSeconds + 0.1));
        Assert.Equal(1f, panel.FieldController.CanvasGroup.Alpha);
        // The first attempt is counted once, by the panel (the level start state counts none).
        Assert.Equal(1, f.User.Data.LevelsData.BundlesProgress[f.User.Data.LevelsData.CurrentLevelsBundle.Value].CustomAttemptsCount);
        Assert.Empty(f.Errors);
        Assert.Empty(f.Logs.At("error"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_win_then_Next_plays_the_next_level_in_the_same_panel_advancing_the_level_once_and_paying_once(bool useMistakes)
    {
        using var f = new RoadFixture(configure: c => c.Resolve<Project.CrossModulesConfig.GamePlayConfig>().UseMistake = useMistakes);
        var panel = f.Play();
        // Read before the win, because the win itself already pays.
        var coins = f.User.CoinsCount;

        f.Win();
        // The index moves when the level is won, before Next is tapped. It is checked again after
        // Next, where a second advance would show as 2.
        Assert.Equal(1, f.User.Data.CurrentLevelIndex.Value);
        f.Tap(f.Result.NextButton.SceneObject);
        // Next keeps the panel, so the level's id is what tells that the new level has arrived.
        // The 30 frames that follow give a second advance or payment time to show up.
        f.Host.RunUntil(() => panel.CurrentLevel?.Id == Levels(f)[1].Id, maxFrames: 300);
        f.Host.RunFrames(30);

        Assert.Same(panel, f.Panel);
        Assert.Equal(SessionController.SubLevelStart, f.State);
        // The index counts from zero and the number from one, so the second level reads (1, 2).
        Assert.Equal((1, 2), (f.User.Data.CurrentLevelIndex.Value, f.User.Data.CurrentLevelNumber));
        Assert.Equal(coins + f.Config.CoinsWinLevel, f.User.CoinsCount);
        Assert.False(f.Result.IsShown);
        // The counter that showed the coins is put away as the next level starts.
        Assert.False(f.Ui.IsShow<Project.SourceCode.UI.Coins.CustomCoinsPanel>());
        Assert.Equal("Level 2", panel.Screen.Views.TopBar.Title.Text);
        // The completed field of the first level must have been replaced, not just retitled.
        Assert.False(panel.FieldController.Model!.IsFieldCompleted());
        Assert.Empty(f.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_exit_goes_back_to_the_menu_and_a_level_left_and_reopened_restores_its_save(bool backKey)
    {
        using var f = new RoadFixture();
        var panel = f.Play();
        var level = panel.CurrentLevel!.Id;
        // ToList fixes the choice before anything is solved. The query filters on IsCompleted, so
        // a lazy one would pick other cells each time it was read again. Cells with a blocker are
        // left out because Solve needs cells that are open.
        var solved = panel.FieldController.Model!.Cells.Where(c => !c.IsCompleted && !c.HasBlocker).Take(2).ToList();
        foreach (var cell in solved) f.Solve(cell);

        if (backKey)
        {
            f.Host.Input.Press(Engine.Input.Key.Escape);
            f.Host.RunFrame();
        }
        else f.Tap(panel.Screen.Views.TopBar.ExitButton.SceneObject);
        // Both exits have to end in the same place, so one wait serves them: the session in its
        // menu state and the menu panel on screen.
        f.Host.RunUntil(() => f.State == SessionController.Menu && f.Ui.IsShow(Korva.GameCore.UI.Panels.MenuPanelTemplate.Id), maxFrames: 60);
        f.Host.RunFrames(30);

        Assert.Null(f.Panel);
        Assert.IsType<CustomMenuState>(f.Current);
        // The level took the back key: the menu's quit question is not asked.
        Assert.False(f.Host.World.Scenes.PersistentScene.RootObjects.Select(o => o.GetComponent<Project.UI.Quit.QuitDialog>()).OfType<Project.UI.Quit.QuitDialog>()
            .Single().IsOpen);
        // The pattern fails on a missing save as well as on one that is not marked as started.
        Assert.True(f.Container.Resolve<SaveLevelsController>().GetSaveLevelData(level) is { LevelStarted: true });

        var again = f.Play();
        // A different panel instance shows that the level was opened anew, so the solved cells
        // checked below are not just what the old panel still held.
        Assert.NotSame(panel, again);
        Assert.Equal(level, again.CurrentLevel!.Id);
        var field = again.FieldController.Model!;
        // Cells are matched by Index, so the check does not rely on the cell objects being the
        // same. Single also fails if an index is missing or doubled.
        Assert.All(solved, c => Assert.True(field.Cells.Single(x => x.Index == c.Index).IsCompleted));
        // Entered again, not a new attempt.
        Assert.Equal(1, f.User.Data.LevelsData.BundlesProgress[f.User.Data.LevelsData.CurrentLevelsBundle.Value].CustomAttemptsCount);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void The_start_coins_are_granted_once_per_installation_across_boots_on_one_data_folder()
    {
        // Sharing this store between the two fixtures is what makes them two boots of one
        // installation.
        var preferences = new MemoryPreferences();
        using (var first = new RoadFixture(preferences, c => c.Resolve<Project.CrossModulesConfig.GamePlayConfig>().StartCoinsCount = 50))
        {
            Assert.Equal(50d, first.User.CoinsCount);
            Assert.True(first.Container.Resolve<UserStorageModel>().Data.StartCoinsInited);
            // 10 is below the grant of 50, so a second grant at the next boot could not go
            // unnoticed. Save puts the value in the shared store before the fixture goes away.
            first.User.CoinsCount = 10;
            first.User.Save();
        }
        using var second = new RoadFixture(preferences, c => c.Resolve<Project.CrossModulesConfig.GamePlayConfig>().StartCoinsCount = 50);

        Assert.Equal(10d, second.User.CoinsCount);
    }

    [Fact]
    public void A_player_above_the_start_coins_keeps_them()
    {
        var preferences = new MemoryPreferences();
        using (var first = new RoadFixture(preferences))
        {
            first.User.CoinsCount = 120;
            first.User.Save();
            // Clearing the flag makes the grant look still due at the next boot. With 120 coins
            // against a start amount of 50 the balance must stay 120, neither cut to 50 nor raised
            // to 170, and the flag must be set again all the same.
            first.Container.Resolve<UserStorageModel>().Data.StartCoinsInited = false;
            first.Container.Resolve<UserStorageModel>().Save();
        }
        using var second = new RoadFixture(preferences, c => c.Resolve<Project.CrossModulesConfig.GamePlayConfig>().StartCoinsCount = 50);

        Assert.Equal(120d, second.User.CoinsCount);
        Assert.True(second.Container.Resolve<UserStorageModel>().Data.StartCoinsInited);
    }

    [Fact]
    public void A_restart_reported_while_the_fail_state_is_current_counts_the_attempt_once()
    {
        using var f = new RoadFixture();
        var panel = f.Play();
        var result = f.Container.Resolve<ILevelResult>();
        // Reports a failure straight to the level result instead of playing to it, then waits for
        // the level to start again. With restartAgain false no restart is reported here, and the
        // session is still expected back at the start state.
        void Fail(bool restartAgain)
        {
            result.OnLevelFail();
            f.Host.RunUntil(() => f.Current is CustomLevelFailState, maxFrames: 10);
            // The report has to arrive while the fail state is current, which is why the wait
            // before it stops on the type of the state.
            if (restartAgain) result.OnLevelRestart();
            f.Host.RunUntil(() => f.State == SessionController.SubLevelStart, maxFrames: 10);
            f.Host.RunFrames(2);
        }
        // The first count of the level starts its attempts over; the second is the one measured.
        Fail(restartAgain: false);
        var attempts = f.User.Data.AttemptsCount;

        Fail(restartAgain: true);

        // One failure is one attempt: counting the reported restart on top of the session's own
        // would give attempts + 2.
        Assert.Equal(attempts + 1, f.User.Data.AttemptsCount);
        Assert.Same(panel, f.Panel);
        Assert.Equal(Levels(f)[0].Id, panel.CurrentLevel!.Id);
    }

    [Fact]
    public void The_results_Menu_goes_back_to_the_menu_and_the_next_play_opens_the_next_level()
    {
        using var f = new RoadFixture();
        f.Play();
        f.Win();

        f.Tap(f.Result.MenuButton.SceneObject);
        f.Host.RunUntil(() => f.State == SessionController.Menu && f.Ui.IsShow(Korva.GameCore.UI.Panels.MenuPanelTemplate.Id), maxFrames: 60);
        f.Host.RunFrames(2);
        // The win has already moved the index to 1, so playing from the menu opens the second
        // level although Next was never tapped.
        var next = f.Play();

        Assert.Equal(Levels(f)[1].Id, next.CurrentLevel!.Id);
        Assert.Equal(1, f.User.Data.CurrentLevelIndex.Value);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void The_results_Menu_leaves_no_coin_counter_on_the_menu()
    {
        using var f = new RoadFixture();
        f.Play();
        f.Win();
        // Without seeing the counter up first, the check at the end would also pass if it had
        // never been shown.
        Assert.True(f.Ui.TryGetPanel<Project.SourceCode.UI.Coins.CustomCoinsPanel>()?.IsShown);

        f.Tap(f.Result.MenuButton.SceneObject);
        f.Host.RunUntil(() => f.State == SessionController.Menu && f.Ui.IsShow(Korva.GameCore.UI.Panels.MenuPanelTemplate.Id), maxFrames: 60);
        f.Host.RunFrames(60);

        // A panel that no longer exists counts as not shown; without the fallback a null would
        // fail the assertion.
        Assert.False(f.Ui.TryGetPanel<Project.SourceCode.UI.Coins.CustomCoinsPanel>()?.IsShown ?? false);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void The_back_key_closes_the_share_sheet_over_a_result_and_leaves_the_result_up()
    {
        using var f = new RoadFixture();
        f.Play();
        f.Win();
        var share = f.Panel!.SceneObject.FindDescendant(Project.UI.Widgets.WidgetTemplates.ShareButtonPath)!;
        // Open is read on the concrete dialog and is null while no sheet is up.
        var sheet = (Project.UI.Widgets.ShareSheetDialog)f.Container.Resolve<Project.UI.Widgets.IShareSheet>();
        f.Tap(share);
        f.Host.RunUntil(() => sheet.Open is not null, maxFrames: 10);

        f.Host.Input.Press(Engine.Input.Key.Escape);
        f.Host.RunFrames(10);

        Assert.Null(sheet.Open);
        Assert.True(f.Result.IsShown);
        // Had the key gone on to the level beneath, the session would have left for the menu.
        Assert.NotEqual(SessionController.Menu, f.State);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void With_no_level_to_play_the_session_logs_it_and_goes_back_to_the_menu()
    {
        using var f = new RoadFixture();
        // No level has index -1. It is set after the boot, so start-up has run with a valid index.
        f.User.Data.CurrentLevelIndex.Value = -1;

        // Tapped directly because Play waits for a level panel, and none is expected here.
        f.Tap(f.Menu!.SceneObject.FindDescendant(Korva.GameCore.UI.Panels.MenuPanelTemplate.PlayButtonName)!);
        f.Host.RunUntil(() => f.State == SessionController.Menu && f.Ui.IsShow(Korva.GameCore.UI.Panels.MenuPanelTemplate.Id), maxFrames: 60);

        Assert.Null(f.Panel);
        Assert.Contains(CustomSubLevelStartState.NoLevelMessage, f.Logs.At("error"));
    }

    /// <summary>
    /// The first row alone meets both conditions. The others drop one each: index 1 is the second
    /// level, and the last row has the third level in an ordinary bundle.
    /// </summary>
    [Theory]
    [InlineData(true, 2, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 2, false)]
    public void The_mistakes_panel_highlights_same_letters_only_at_the_tutorial_bundles_third_level(bool tutorialBundle, int index, bool on)
    {
        using var f = new RoadFixture();
        var bundles = f.Container.Resolve<ILevelsBundleProvider>();
        // The flag and the index are both set before Play, so the panel finds them when it opens
        // its level.
        bundles.GetAllBundles().Single(b => b.BundleId == bundles.CurrentBundle).IsTutorialBundle = tutorialBundle;
        f.User.Data.CurrentLevelIndex.Value = index;

        var panel = f.Play();

        Assert.Equal(on, panel.Screen.Container.Resolve<Project.Gameplay.Hints.BaseHighlightingProcessor>().IsActive);
    }

    [Fact]
    public void A_stored_level_number_out_of_step_with_its_index_is_brought_in_line_at_start_up()
    {
        var preferences = new MemoryPreferences();
        using (var first = new RoadFixture(preferences))
        {
            // A level at index 3 should carry number 4, so storing 1 puts the pair out of step.
            first.User.Data.CurrentLevelIndex.Value = 3;
            first.User.Data.CurrentLevelNumber = 1;
            first.User.Save();
        }
        using var second = new RoadFixture(preferences);

        // The index wins: 3 gives number 4, where trusting the number 1 would have sent the player
        // back to index 0.
        Assert.Equal((3, 4), (second.User.Data.CurrentLevelIndex.Value, second.User.Data.CurrentLevelNumber));
    }
}
