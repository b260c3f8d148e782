/*
 * Runs TutorialManager as a whole: a trigger arrives, the conditions are read, the tutorial's
 * panel is shown, its stages run one by one, and the id is recorded with the user. TutorialFixture
 * sets up the game from a configuration and panel templates, while the test conditions and stages
 * write lines to f.Journal, so the order of steps can be compared. Most tests fire a level start,
 * wait for the panel, tap the running stage's button, then look at the manager, the UI and the
 * user's data. Runs that are skipped or broken off are recognised by their log lines.
 */
using Game.Tests.Framework.Loading;
using Korva.Core.Analytics;
using Engine.Scenes;
using Engine.Ui;
using Korva.GameCore.States;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Korva.Tutorial;
using Modules.Core.Modules.Scripts.Model.User;

namespace Game.Tests.Tutorial;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so these tests do not overlap with
/// others in the loader collection.
/// </summary>
[Collection(LoaderCollection.Name)]
public sealed class TutorialEngineTests
{
    private const string PanelA = "7a0c1d2e3f405162738495a6b7c8d9e0";
    private const string PanelB = "8b1d2e3f405162738495a6b7c8d9e0f1";
    private const string Missing = "9c2e3f405162738495a6b7c8d9e0f1a2";

    [Fact]
    public void A_level_start_runs_the_tutorial_stage_by_stage_over_its_panel_and_records_it_each_time()
    {
        var config = new TutorialConfig(TutorialFixture.LevelStartTutorial("tutorial_test", PanelA, new FlagCondition("a")));
        var done = new TutorialEvent { m_eventName = "tutorial_test_done" };
        // The delay between stages is 0, so the end of one stage starts the next directly; the
        // journal order checked below depends on that.
        using var f = new TutorialFixture(config, TutorialFixture.PanelTemplate(PanelA, 0f, done,
            o => TapStage.On(o, "first"), o => o.AddComponent<InstantStage>(), o => TapStage.On(o, "last")));
        var completed = 0;
        f.Manager.EventTutorialCompleted += () => completed++;
        var eventsAtHide = -1;
        // Notes how many completion events had gone out when a panel hides. The starting -1 means
        // that no hide has been seen yet, which the wait below tests for.
        f.Ui.EventPanelHide += _ => eventsAtHide = Sent(f).Count();
        Assert.False(f.Manager.IsTutorialActive);

        var panel = f.StartByLevelStart(PanelA);
        var stages = panel.m_tutorialStages;
        // The condition is read before the first stage starts. A tap stage's line holds its label,
        // the tutorial id and the stage index.
        Assert.Equal(["read a", "first tutorial_test 0"], f.Journal.Lines);
        // Of the stage objects, just the running one is active.
        Assert.Equal([true, false, false], stages.Select(s => s.SceneObject.ActiveSelf));
        Assert.True(f.Manager.IsTutorialActive);
        Assert.Equal("tutorial_test", f.Manager.CurrentTutorialID);

        // The instant stage ends inside its own Handle: the last stage starts before that Handle returns.
        f.Tap(((TapStage)stages[0]).Button.SceneObject);
        // Skips the two lines already checked above.
        Assert.Equal(["instant 1", "last tutorial_test 2", "instant returned"], f.Journal.Lines.Skip(2));
        Assert.Equal([false, false, true], stages.Select(s => s.SceneObject.ActiveSelf));
        // Two of three stages are done, and nothing may be sent before the last one ends.
        Assert.Empty(Sent(f));

        f.Tap(((TapStage)stages[2]).Button.SceneObject);
        // Hiding takes frames, so the test waits until the panel is gone and its hide event has
        // been noted.
        f.Harness.Host.RunUntil(() => f.Ui.TryGetPanel(PanelA) is null && eventsAtHide >= 0, maxFrames: 30);
        Assert.Equal(("tutorial_test_done", (Dictionary<string, object>?)null, AnalyticsType.Default, true), Assert.Single(Sent(f)));
        // The count was already 1 at the hide, so the event is sent before the panel goes.
        Assert.Equal(1, eventsAtHide);
        // StageId finishes at the number of stages, 3, one past the last index, while the current
        // id goes back to the empty string.
        Assert.Equal((3, "", false, 1), (f.Manager.StageId, f.Manager.CurrentTutorialID, f.Manager.IsTutorialActive, completed));
        Assert.False(stages[2].SceneObject.ActiveSelf);
        var user = f.Container.Resolve<User>();
        Assert.Equal(["tutorial_test"], user.Data.PassedTutorials);
        // The id must also be in the written preferences, so finishing a tutorial saves the user
        // as well as changing the record in memory.
        Assert.Contains("\"tutorial_test\"", f.Harness.Preferences.GetString(User.Key, ""));

        // Its trigger again: a fresh panel runs from the first stage, and the id is appended once more.
        var again = f.StartByLevelStart(PanelA);
        Assert.NotSame(panel, again);
        Assert.Equal(0, again.CurrentStageId);
        // Two taps finish the run, because the instant stage at index 1 passes by itself.
        f.Tap(((TapStage)again.m_tutorialStages[0]).Button.SceneObject);
        f.Tap(((TapStage)again.m_tutorialStages[2]).Button.SceneObject);
        Assert.Equal(["tutorial_test", "tutorial_test"], user.Data.PassedTutorials);
        Assert.Equal(2, completed);
        Assert.Empty(f.Harness.Logs.At("error"));
        Assert.Empty(f.Harness.Errors);
    }

    /// <summary>
    /// Keeps just this tutorial's event, since other analytics events are not of interest here. The
    /// query is lazy and counts what has been sent at the moment it is read.
    /// </summary>
    private static IEnumerable<(string, Dictionary<string, object>?, AnalyticsType, bool)> Sent(TutorialFixture f) =>
        f.Analytics.Events.Where(e => e.Name == "tutorial_test_done");

    /// <summary>
    /// The values belong to conditions a, b and c in turn. With true, false, true the reads are "a
    /// b": b stops the check and c is not asked. An empty list has nothing to fail, so the tutorial
    /// starts.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false, true }, "a b", false)]
    [InlineData(new[] { false, true }, "a", false)]
    [InlineData(new[] { true, true, true }, "a b c", true)]
    [InlineData(new bool[0], "", true)]
    public void Conditions_are_read_in_order_up_to_the_first_false_one_and_all_must_hold(bool[] values, string reads, bool starts)
    {
        var names = new[] { "a", "b", "c" };
        var conditions = values.Select((v, i) => (TutorialCondition)new FlagCondition(names[i], v)).ToArray();
        using var f = new TutorialFixture(new TutorialConfig(TutorialFixture.LevelStartTutorial("t", PanelA, conditions)),
            TutorialFixture.PanelTemplate(PanelA, stages: o => TapStage.On(o)));

        f.FireLevelStart();
        // The frames let the panel appear. Rows that expect no start need them too, or a late
        // panel would go unnoticed.
        f.Harness.Host.RunFrames(5);

        // Stage lines are filtered out, and the range cuts the five characters of "read " so that
        // the name is left.
        Assert.Equal(reads, string.Join(' ', f.Journal.Lines.Where(l => l.StartsWith("read ")).Select(l => l[5..])));
        Assert.Equal(starts, f.Ui.IsShow(PanelA));
        Assert.Equal(starts, f.Manager.IsTutorialActive);
    }

    [Fact]
    public void With_a_delay_between_stages_the_next_stage_starts_that_many_seconds_after_the_last_ended()
    {
        using var f = new TutorialFixture(new TutorialConfig(TutorialFixture.LevelStartTutorial("t", PanelA)),
            TutorialFixture.PanelTemplate(PanelA, 0.5f, null, o => TapStage.On(o, "one"), o => TapStage.On(o, "two")));
        var panel = f.StartByLevelStart(PanelA);
        var second = (TapStage)panel.m_tutorialStages[1];

        f.Tap(((TapStage)panel.m_tutorialStages[0]).Button.SceneObject);
        // The index moves on as soon as the first stage ends, although the second stage has yet to
        // start.
        Assert.Equal(1, f.Manager.StageId);
        f.Harness.Host.Advance(TimeSpan.FromSeconds(0.4));
        Assert.Equal((0, false), (second.Handled, second.SceneObject.ActiveSelf));

        // 0.4 and 0.15 make 0.55 seconds, just past the delay of 0.5, whereas the check before it
        // stood at 0.4, still short of it.
        f.Harness.Host.Advance(TimeSpan.FromSeconds(0.15));
        Assert.Equal((1, true), (second.Handled, second.SceneObject.ActiveSelf));
        Assert.Equal("two t 1", f.Journal.Lines[^1]);
    }

    [Fact]
    public void A_tutorial_triggered_while_another_runs_is_skipped_with_a_log_line_and_leaves_the_running_ones_id()
    {
        // Both tutorials wait for the same level start, so a single signal triggers the first and
        // then finds it running when the second's turn comes.
        var config = new TutorialConfig(
            TutorialFixture.LevelStartTutorial("first", PanelA),
            TutorialFixture.LevelStartTutorial("second", PanelB));
        using var f = new TutorialFixture(config,
            TutorialFixture.PanelTemplate(PanelA, stages: o => TapStage.On(o)),
            TutorialFixture.PanelTemplate(PanelB, stages: o => TapStage.On(o)));

        var panel = f.StartByLevelStart(PanelA);
        // Gives the second panel time to show up, should it have been started by mistake.
        f.Harness.Host.RunFrames(5);
        Assert.Contains(string.Format(TutorialManager.BusyFormat, "second", "first"), f.Harness.Logs.At("info"));
        Assert.False(f.Ui.IsShow(PanelB));
        Assert.Equal("first", f.Manager.CurrentTutorialID);

        f.Tap(((TapStage)panel.m_tutorialStages[0]).Button.SceneObject);
        // The skipped tutorial is not queued: once the first ends, the manager is idle and nothing
        // else is recorded.
        Assert.Equal(["first"], f.Container.Resolve<User>().Data.PassedTutorials);
        Assert.False(f.Manager.IsTutorialActive);
    }

    [Fact]
    public void A_tutorial_panel_hidden_by_someone_else_mid_run_ends_the_run_unrecorded_and_the_next_trigger_starts_it_again()
    {
        using var f = new TutorialFixture(new TutorialConfig(TutorialFixture.LevelStartTutorial("t", PanelA)),
            TutorialFixture.PanelTemplate(PanelA, 0.5f, null, o => TapStage.On(o, "one"), o => TapStage.On(o, "two")));
        var panel = f.StartByLevelStart(PanelA);
        var second = (TapStage)panel.m_tutorialStages[1];
        f.Tap(((TapStage)panel.m_tutorialStages[0]).Button.SceneObject);

        // The hide falls in the half-second pause after stage one, so the pending start of stage
        // two has to be dropped with the run.
        f.Ui.HidePanel(PanelA);
        f.Harness.Host.RunUntil(() => !f.Manager.IsTutorialActive, maxFrames: 30);
        Assert.Contains(string.Format(TutorialManager.HiddenFormat, "t", PanelA), f.Harness.Logs.At("warning"));
        // One second is twice the delay, long enough for a start left pending to show itself.
        f.Harness.Host.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(0, second.Handled);
        Assert.Empty(f.Container.Resolve<User>().Data.PassedTutorials);

        var again = f.StartByLevelStart(PanelA);
        // The broken run leaves no progress behind: the new one begins at stage 0.
        Assert.Equal(("t", 0), (f.Manager.CurrentTutorialID, again.CurrentStageId));
    }

    [Fact]
    public void A_tutorial_whose_panel_is_shown_already_still_runs_its_stages_there()
    {
        using var f = new TutorialFixture(new TutorialConfig(TutorialFixture.LevelStartTutorial("t", PanelA)),
            TutorialFixture.PanelTemplate(PanelA, stages: o => TapStage.On(o)));
        // Shown directly and not by the manager, so no stage runs until the level start below.
        f.Ui.ShowPanel(PanelA);
        f.Harness.Host.RunUntil(() => f.Ui.IsShow(PanelA), maxFrames: 30);
        var shown = f.Panel(PanelA)!;

        f.FireLevelStart();
        // This tutorial has no conditions to log a read, so the first journal line means that its
        // stage has started.
        f.Harness.Host.RunUntil(() => f.Journal.Lines.Count > 0, maxFrames: 30);
        Assert.Equal(["tap t 0"], f.Journal.Lines);
        // The panel already on screen is used; a second one is not built.
        Assert.Same(shown, f.Panel(PanelA));
        f.Tap(((TapStage)shown.m_tutorialStages[0]).Button.SceneObject);
        Assert.Equal(["t"], f.Container.Resolve<User>().Data.PassedTutorials);
    }

    [Fact]
    public void A_panel_without_stages_ends_its_tutorial_once_shown_and_one_that_cannot_run_it_ends_the_run_with_an_error()
    {
        // Three tutorials share one level start, and their flags let one through at a time:
        // "empty" in the first round, "missing" in the second, "plain" in the third. The flags
        // must be switched between rounds, or an earlier tutorial would take the turn.
        var config = new TutorialConfig(
            TutorialFixture.LevelStartTutorial("empty", TutorialPanelTemplates.TutorialPanelId, new FlagCondition("empty")),
            TutorialFixture.LevelStartTutorial("missing", Missing, new FlagCondition("missing", false)),
            TutorialFixture.LevelStartTutorial("plain", PanelB, new FlagCondition("plain", false)));
        // A plain UIPanel without a TutorialPanel component: the UI can show it, but it has no
        // stages to run.
        using var f = new TutorialFixture(config, new Template(PanelB, "PlainPanel", p =>
        {
            var o = p.CreateUiChild("PlainPanel");
            o.AddComponent<UIPanel>();
            return o;
        }));

        f.FireLevelStart();
        f.Harness.Host.RunUntil(() => !f.Manager.IsTutorialActive, maxFrames: 30);
        Assert.Equal(["empty"], f.Container.Resolve<User>().Data.PassedTutorials);
        // Lets the shared panel go away before the next round starts.
        f.Harness.Host.RunUntil(() => f.Ui.TryGetPanel(TutorialPanelTemplates.TutorialPanelId) is null, maxFrames: 30);

        ((FlagCondition)config.Tutorials[0].TutorialHandler.Conditions[0]).Value = false;
        ((FlagCondition)config.Tutorials[1].TutorialHandler.Conditions[0]).Value = true;
        f.FireLevelStart();
        f.Harness.Host.RunUntil(() => !f.Manager.IsTutorialActive, maxFrames: 30);
        // No template is registered under this id, so the panel cannot be shown. The run must
        // still end, because a manager left active would skip later tutorials as busy.
        Assert.Contains(string.Format(TutorialManager.NotShownFormat, "missing", Missing), f.Harness.Logs.At("error"));
        Assert.Equal("", f.Manager.CurrentTutorialID);

        ((FlagCondition)config.Tutorials[1].TutorialHandler.Conditions[0]).Value = false;
        ((FlagCondition)config.Tutorials[2].TutorialHandler.Conditions[0]).Value = true;
        f.FireLevelStart();
        f.Harness.Host.RunUntil(() => !f.Manager.IsTutorialActive, maxFrames: 30);
        Assert.Contains(string.Format(TutorialManager.NotTutorialPanelFormat, "plain", PanelB), f.Harness.Logs.At("error"));
        // The unsuitable panel is hidden again and does not stay on screen.
        f.Harness.Host.RunUntil(() => f.Ui.TryGetPanel(PanelB) is null, maxFrames: 30);
        // The two failed runs are not recorded as passed.
        Assert.Equal(["empty"], f.Container.Resolve<User>().Data.PassedTutorials);
    }

    [Fact]
    public void Session_state_trackers_follow_their_state_and_a_wrong_state_name_is_logged_at_start_up()
    {
        var panelShown = new PanelShownEventTracker { m_panel = "Meta.UI.MessageBoards.LoadingPanel" };
        // Each tutorial has a different tracker: a state given by class name, the level start, and
        // a name that matches no state. They share one panel, and the conditions let just the
        // first one start in this test.
        var config = new TutorialConfig(
            new TutorialData("by_name", new TutorialHandler(new GameStateEnterEventTracker { m_gameState = nameof(LevelFailState) },
                new SubLevelNumberCondition { m_showTutorialForSubLevel = 1 }), PanelA),
            new TutorialData("level_start", new TutorialHandler(new LevelStartEventTracker(), new LevelNumberCondition { m_showTutorialForLevel = 99 }), PanelA),
            new TutorialData("wrong", new TutorialHandler(new GameStateEnterEventTracker { m_gameState = "NoSuchState", Name = "tracker_wrong" }), PanelA));
        using var f = new TutorialFixture(config, TutorialFixture.PanelTemplate(PanelA, stages: o => TapStage.On(o)));
        // The bad name is reported while the fixture starts up, before a state is entered, and the
        // other trackers go on working.
        Assert.Contains("Wrong Game State type NoSuchState, can't subscribe, Event tracker tracker_wrong", f.Harness.Logs.At("error"));

        // The entries below are announced straight to the subscriber list, so no state machine has
        // to run.
        var proxy = f.Container.Resolve<StateManagerProxy>();
        // The framework level start is entered, but the player is not on level 99.
        proxy.StateEnterSubscribers.CallEvent(new LevelStartState());
        Assert.False(f.Manager.IsTutorialActive);

        // A level-fail entry at sub-level 0 holds "sub-level 1".
        proxy.StateEnterSubscribers.CallEvent(new LevelFailState());
        // No frame has run since the entry, so the id is taken as soon as the trigger arrives, and
        // the panel follows in later frames.
        Assert.Equal("by_name", f.Manager.CurrentTutorialID);
        f.Harness.Host.RunUntil(() => f.Ui.IsShow(PanelA), maxFrames: 30);
    }

    [Fact]
    public void The_running_game_builds_the_tutorial_manager_and_the_handlers_of_the_shipped_configuration()
    {
        // Without arguments the fixture keeps the game's own configuration, which is what this
        // test is about.
        using var f = new TutorialFixture();
        var shipped = f.Container.Resolve<Engine.Assets.AssetStore>().Resources.Load<TutorialConfig>(TutorialConfig.AssetName)!;
        var manager = f.Manager;

        Assert.Same(f.Container.Resolve<TutorialConfig>(), manager.Config);
        // The shipped configuration is loaded separately and need not be the same object, so the
        // two are compared by ids, panels and tracker classes.
        Assert.Equal(shipped.Tutorials.Select(t => (t.TutorialID, t.PanelGUID, t.TutorialHandler.EventTracker?.GetType())),
            manager.Config.Tutorials.Select(t => (t.TutorialID, t.PanelGUID, t.TutorialHandler.EventTracker?.GetType())));
        Assert.IsType<NoTutorialTargetView>(f.Container.Resolve<ITutorialTargetView>());
        // Looking up by the class gives the shared panel, although the panels built for single
        // tutorials carry a TutorialPanel too.
        Assert.Equal(TutorialPanelTemplates.TutorialPanelId, f.Ui.GetGuidByPanelType<TutorialPanel>());
        // Each shipped panel must have a template in the world, and so must the shared one, which
        // the configuration does not list.
        foreach (var panel in shipped.Panels.Select(p => p.PanelGUID).Append(TutorialPanelTemplates.TutorialPanelId))
            Assert.True(f.Harness.Host.World.Templates.TryGet(panel, out _));
        Assert.False(manager.IsTutorialActive);

        // A level start with the shipped tutorials starts nothing and breaks nothing.
        f.FireLevelStart();
        // A few frames let a wrongly started panel or a late error come to light.
        f.Harness.Host.RunFrames(3);
        Assert.False(manager.IsTutorialActive);
        Assert.Empty(f.Harness.Logs.At("error"));
        Assert.Empty(f.Harness.Errors);
    }
}
