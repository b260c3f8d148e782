/*
 * Runs a UIManager inside a headless host and checks what becomes of show, hide and update
 * requests: which command comes back, on which frame it starts and ends, and what the panel,
 * registry, layers and events look like afterwards. A request returns before its command has
 * started, so a test makes it, checks the immediate effects, then runs frames with RunFrames,
 * RunUntil or Complete and checks again. The test panels write their lifecycle steps into the
 * fixture's journal, which tests compare as ordered text. The Show helper puts a panel on screen
 * and clears that journal, so later checks see only later steps.
 */
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Commands;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Korva.Modules.Core.Ui.Scripts.Signals;
using R3;

namespace Game.Tests.Framework.Ui.Manager;

public sealed class ShowHideTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no panel, layer or journal
    /// line carries over between them.
    /// </summary>
    private readonly UiFixture m_ui = new();

    /// <summary>
    /// Resolved from the container on each access. The tests need the same manager every time,
    /// because they add handlers through one access and make requests through another.
    /// </summary>
    private UIManager Manager => m_ui.Manager;

    /// <summary>
    /// The fixture's Dispose asserts that its error list is empty, so an exception caught by the
    /// host fails a test whose own asserts all passed.
    /// </summary>
    public void Dispose() => m_ui.Dispose();

    [Fact]
    public void A_show_by_type_starts_next_frame_loads_a_frame_later_and_registers_the_panel_with_its_action_and_event()
    {
        var shown = new List<UIPanel>();
        var actions = 0;
        Manager.EventPanelShow += shown.Add;
        // Taken before the request, so the frames below are checked relative to it, wherever the
        // count stands.
        var executedOn = m_ui.Frame;

        var command = Manager.ShowPanel<RedPanel>(new TestData("first"), showAction: () => actions++);
        var show = Assert.IsType<ShowPanelCommand>(command);
        // No frame has the number -1, so an event that never fires fails the comparison below.
        long loadedOn = -1;
        show.PanelLoadedEvent += () => loadedOn = m_ui.Frame;
        var probe = m_ui.Probe(show);

        Assert.Same(show, Assert.Single(Manager.CommandsInProgress));
        m_ui.RunFrames(1);
        // One frame is enough to start the command but not to load the panel, which pins the gap
        // between the two steps.
        Assert.True(show.Started);
        Assert.False(show.PanelLoaded);
        Assert.True(m_ui.Complete(probe));

        // Frame +1 starts and asks for the template, frame +2 gets it, makes the panel and sees it shown.
        Assert.Equal(executedOn + 2, loadedOn);
        // A single entry also shows that completion was reported once, in the same frame as the
        // load.
        Assert.Equal([executedOn + 2], probe.Frames);
        var panel = Assert.IsType<RedPanel>(show.Panel);
        Assert.Equal(TestPanels.RedId, panel.PanelId);
        Assert.Same(panel, Manager.TryGetPanel<RedPanel>());
        Assert.Same(panel, Manager.TryGetPanel(TestPanels.RedId));
        Assert.True(Manager.IsShow<RedPanel>());
        Assert.Equal([panel], shown);
        Assert.Equal(1, actions);
        Assert.Empty(Manager.CommandsInProgress);
        Assert.Equal(["RedPanel initialize first", "RedPanel show"], m_ui.Journal);
        Assert.Equal("first", panel.Data!.Name);
        Assert.Same(Manager.UiCamera, panel.UiCamera);
        Assert.Same(m_ui.Ui.Scaler, panel.CanvasScaler);
    }

    /// <summary>
    /// The first two texts are matched by name in the switch; the reactive one has no case of its
    /// own and is taken by default.
    /// </summary>
    public static TheoryData<string> Moments => new() { "between frames", "in a component update", "in a reactive update" };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_command_starts_on_the_frame_after_the_one_it_was_executed_in(string moment)
    {
        long executedOn = -1;
        PanelCommand? command = null;
        // Stores the frame together with the request, so the expected start is counted from
        // wherever in the frame loop the call really happened.
        void Execute()
        {
            executedOn = m_ui.Frame;
            command = Manager.ShowPanel(TestPanels.RedId);
        }

        switch (moment)
        {
            case "between frames":
                Execute();
                break;
            case "in a component update":
                m_ui.Host.World.CreateObject("Caller").AddComponent<OnceInUpdate>().Action = Execute;
                break;
            default:
                // Take(1) ends the subscription after the first update. Without it each frame
                // would make the request again and move executedOn along.
                Observable.EveryUpdate(m_ui.Host.Providers.Update).Take(1).Subscribe(_ => Execute());
                break;
        }
        var startedOn = -1L;
        m_ui.Host.RunUntil(() =>
        {
            // Keeps the first frame in which the command is seen started. The pattern also covers
            // the frames before Execute has run, when command is still null.
            if (command is { Started: true } && startedOn < 0) startedOn = m_ui.Frame;
            return startedOn >= 0;
        }, 10);

        Assert.Equal(executedOn + 1, startedOn);
    }

    [Fact]
    public void A_hide_by_id_takes_the_panel_out_of_the_registry_at_once_and_completes_once_it_is_destroyed()
    {
        var red = Show<RedPanel>();
        var hidden = new List<UIPanel>();
        var actions = 0;
        var starts = new List<StartHidePanelSignal>();
        Manager.EventPanelHide += hidden.Add;
        m_ui.Bus.Subscribe<StartHidePanelSignal>(starts.Add);

        Manager.HidePanel(TestPanels.RedId, () => actions++);

        // No frame has run yet, so the HidePanel call itself took the panel out of the lookups.
        Assert.Null(Manager.TryGetPanel(TestPanels.RedId));
        Assert.False(Manager.IsShow<RedPanel>());
        var hide = Assert.IsType<HidePanelCommand>(Assert.Single(Manager.CommandsInProgress));
        Assert.Same(red, Assert.Single(starts).Panel);
        Assert.Same(hide, starts[0].Command);
        // The panel has not begun to hide: it is unregistered but still in the Show state until
        // the command starts.
        Assert.Equal(UIPanel.PanelState.Show, red.State);

        var probe = m_ui.Probe(hide);
        Assert.True(m_ui.Complete(probe));
        // The command may complete while the destruction is still pending, so either state is
        // accepted here; one more frame must finish it.
        Assert.True(red.IsDestroyed || red.SceneObject.IsDestroying);
        m_ui.RunFrames(1);
        Assert.True(red.IsDestroyed);
        Assert.Equal([red], hidden);
        Assert.Equal(1, actions);
        // The layer goes away with its last panel.
        Assert.Empty(Manager.Layers);
        Assert.Equal(["RedPanel hide", "RedPanel deinitialize"], m_ui.Journal);
    }

    [Fact]
    public void A_hide_by_type_with_animation_waits_for_the_animation_and_an_instant_one_does_not()
    {
        var slow = Show<AnimatedPanel>(instant: true);
        Manager.HidePanel<AnimatedPanel>();
        // This count includes the frames that start the command and destroy the panel. The instant
        // run below has the same overhead, so the subtraction leaves just the animation.
        var slowFrames = m_ui.Host.RunUntil(() => slow.IsDestroyed, 60);

        var quick = Show<AnimatedPanel>(instant: true);
        Manager.HidePanel<AnimatedPanel>(hideInstant: true);
        var quickFrames = m_ui.Host.RunUntil(() => quick.IsDestroyed, 60);

        // 0.3 s of hide animation is 18 frames.
        Assert.InRange(slowFrames - quickFrames, 17, 20);
        Assert.Contains("AnimatedPanel hide instant", m_ui.Journal);
    }

    [Fact]
    public void Update_by_type_hands_the_data_to_the_registered_panel_on_the_next_frame()
    {
        var red = Show<RedPanel>();
        // No BluePanel is registered, so this request must reach nobody and leave no command
        // behind.
        Manager.UpdatePanel<BluePanel>(new TestData("nobody"));
        Manager.UpdatePanel<RedPanel>(new TestData("second"));

        Assert.Equal("", red.Data?.Name ?? "");
        m_ui.RunFrames(1);

        Assert.Equal("second", red.Data!.Name);
        Assert.Equal(["RedPanel update second"], m_ui.Journal);
        Assert.Empty(Manager.CommandsInProgress);
    }

    [Fact]
    public void Showing_a_shown_panel_updates_it_without_a_show_event_and_runs_the_action_after_the_update()
    {
        var red = Show<RedPanel>();
        var shows = 0;
        Manager.EventPanelShow += _ => shows++;
        var action = "";

        // The action reads the panel's data at the moment it runs, so it can only see "again" if
        // the update was applied first.
        var command = Manager.ShowPanel<RedPanel>(new TestData("again"), showAction: () => action = red.Data!.Name);

        Assert.IsType<UpdatePanelCommand>(command);
        Assert.True(m_ui.Complete(m_ui.Probe(command)));
        Assert.Equal("again", action);
        Assert.Equal(0, shows);
        Assert.Same(red, Manager.TryGetPanel<RedPanel>());
    }

    [Fact]
    public void Showing_a_panel_whose_show_is_in_flight_returns_that_command_the_later_data_wins_and_every_action_runs()
    {
        var actions = new List<string>();
        var first = Manager.ShowPanel<RedPanel>(new TestData("first"), showAction: () => actions.Add("first"));
        var second = Manager.ShowPanel<RedPanel>(new TestData("second"), showAction: () => actions.Add("second"));
        // Brings an action but no data, and must not wipe the "second" given before it.
        var third = Manager.ShowPanel<RedPanel>(showAction: () => actions.Add("third"));

        Assert.Same(first, second);
        Assert.Same(first, third);
        Assert.True(m_ui.Complete(m_ui.Probe(first)));
        Assert.Equal(["first", "second", "third"], actions);
        Assert.Equal("second", Manager.TryGetPanel<RedPanel>()!.Data!.Name);
        Assert.Equal(["RedPanel initialize second", "RedPanel show"], m_ui.Journal);
    }

    [Fact]
    public void Data_given_while_the_show_is_playing_reaches_the_panel_as_an_update()
    {
        var show = Manager.ShowPanel<AnimatedPanel>(new TestData("first"));
        // Once the instance exists it has been initialised with "first", so newer data can only
        // arrive through UpdatePanel. The 0.3 s show animation keeps the command in flight
        // meanwhile.
        m_ui.Host.RunUntil(() => show.Panel is not null, 10);

        Assert.Same(show, Manager.ShowPanel<AnimatedPanel>(new TestData("later")));
        Assert.True(m_ui.Complete(m_ui.Probe(show)));

        Assert.Equal("later", show.Panel!.BaseData!.ToString());
        Assert.Equal(["AnimatedPanel initialize first", "AnimatedPanel show", "AnimatedPanel update later"], m_ui.Journal);
    }

    [Fact]
    public void A_show_during_the_hide_of_the_same_template_makes_a_second_instance_and_the_first_is_still_destroyed()
    {
        var first = Show<AnimatedPanel>(instant: true);
        Manager.HidePanel<AnimatedPanel>();
        // Two frames start the hide but are far short of its 18 frames of animation, so the old
        // panel is still there for the next show.
        m_ui.RunFrames(2);
        Assert.Equal(UIPanel.PanelState.Hiding, first.State);

        var show = Manager.ShowPanel<AnimatedPanel>(showInstant: true);
        Assert.True(m_ui.Complete(m_ui.Probe(show)));
        var second = show.Panel!;

        Assert.NotSame(first, second);
        Assert.Same(second, Manager.TryGetPanel<AnimatedPanel>());
        m_ui.Host.RunUntil(() => first.IsDestroyed, 60);
        Assert.False(second.IsDestroyed);
        Assert.True(Manager.IsShow<AnimatedPanel>());
        var layer = Assert.Single(Manager.Layers).Value;
        // Both instances use the same layer order, so destroying the first must not take down the
        // layer that holds the second.
        Assert.Equal([second], layer.Panels);
        Assert.False(layer.IsDestroyed);
    }

    [Fact]
    public void Hiding_a_panel_whose_template_is_still_loading_leaves_nothing_made_and_the_show_fails_once()
    {
        var show = Manager.ShowPanel<RedPanel>();
        var probe = m_ui.Probe(show);
        // Stops between the two steps of a show: the template has been asked for on this frame and
        // would arrive on the next.
        m_ui.RunFrames(1);
        Assert.True(show.Started);

        Manager.HidePanel<RedPanel>();
        // Leaves time for the template to arrive after the cancel, which must not create a panel.
        m_ui.RunFrames(5);

        Assert.Equal([false], probe.Results);
        Assert.True(show.Canceled);
        Assert.Null(show.Panel);
        Assert.Empty(Manager.Layers);
        Assert.Empty(Manager.CommandsInProgress);
        Assert.Empty(m_ui.Journal);
        Assert.Empty(m_ui.Logs.At("warning"));
    }

    [Fact]
    public void Hiding_a_panel_whose_show_is_playing_hides_it_with_its_animation_and_destroys_it()
    {
        var show = Manager.ShowPanel<AnimatedPanel>(new TestData("shown"));
        var probe = m_ui.Probe(show);
        m_ui.Host.RunUntil(() => show.Panel is not null, 10);
        var panel = show.Panel!;

        // Asks for an instant hide, yet the asserts below expect the animated one, because the
        // show is still playing when the request comes.
        Manager.HidePanel<AnimatedPanel>(hideInstant: true);
        var frames = m_ui.Host.RunUntil(() => panel.IsDestroyed, 60);

        Assert.Equal([false], probe.Results);
        // Contains compares whole entries, so "AnimatedPanel hide instant" would not satisfy this
        // line.
        Assert.Contains("AnimatedPanel hide", m_ui.Journal);
        Assert.DoesNotContain("AnimatedPanel hide instant", m_ui.Journal);
        // At least 17 frames means the animation of about 18 was played; the rest of the range
        // covers starting the command and destroying the panel.
        Assert.InRange(frames, 17, 30);
        Assert.Null(Manager.TryGetPanel<AnimatedPanel>());
        Assert.Empty(Manager.Layers);
        // One report only: no "completed again".
        Assert.Empty(m_ui.Logs.At("warning"));
    }

    [Fact]
    public void A_panel_that_asks_to_be_hidden_while_it_initialises_cancels_its_own_show_and_is_hidden_and_destroyed()
    {
        // This template sets HideOnInitialize, so the panel calls InvokeHidePanel inside
        // Initialize, in the middle of its own show command.
        var show = Manager.ShowPanel(TestPanels.SelfHidingId);
        var probe = m_ui.Probe(show);
        m_ui.Host.RunUntil(() => show.Panel is not null, 10);
        var panel = show.Panel!;

        m_ui.Host.RunUntil(() => panel.IsDestroyed, 10);

        Assert.Equal([false], probe.Results);
        // The show step still runs after the request to hide, although the show command reports
        // false.
        Assert.Equal(["GreenPanel initialize", "GreenPanel show", "GreenPanel hide", "GreenPanel deinitialize"], m_ui.Journal);
        Assert.Empty(Manager.PanelIds);
        Assert.Empty(Manager.Layers);
        Assert.Empty(Manager.CommandsInProgress);
        Assert.Empty(m_ui.Logs.At("warning"));
    }

    [Fact]
    public void Show_hide_show_hide_leaves_nothing_shown_the_last_request_wins()
    {
        var first = Show<AnimatedPanel>(instant: true);
        Manager.HidePanel<AnimatedPanel>();
        m_ui.RunFrames(1);
        var second = Manager.ShowPanel<AnimatedPanel>();
        m_ui.RunFrames(1);
        Manager.HidePanel<AnimatedPanel>();

        m_ui.RunFrames(60);

        Assert.True(first.IsDestroyed);
        Assert.True(second.IsCompleted);
        // The second show may be cancelled before or after its panel is made; both are fine as
        // long as no live panel remains.
        Assert.True(second.Panel is null || second.Panel.IsDestroyed);
        Assert.Null(Manager.TryGetPanel<AnimatedPanel>());
        Assert.Empty(Manager.Layers);
        Assert.Empty(Manager.CommandsInProgress);
    }

    [Fact]
    public void A_second_hide_in_a_row_and_a_hide_of_a_panel_that_is_not_there_do_nothing()
    {
        Show<RedPanel>();
        var hides = 0;
        Manager.EventPanelHide += _ => hides++;

        Manager.HidePanel<RedPanel>();
        // Finds nothing to hide, since the call before it has already unregistered the panel. The
        // next two name panels that were never shown, so one command remains in all.
        Manager.HidePanel<RedPanel>();
        Manager.HidePanel<BluePanel>();
        Manager.HidePanel(TestPanels.UnknownId);

        Assert.Single(Manager.CommandsInProgress);
        m_ui.RunFrames(10);
        Assert.Equal(1, hides);
        Assert.Empty(Manager.CommandsInProgress);
    }

    [Fact]
    public void A_start_hide_handler_that_cancels_the_hide_keeps_the_panel_shown_and_registered()
    {
        var red = Show<RedPanel>();
        var actions = 0;
        // The signal is sent during the HidePanel call, so this cancels the command before its
        // first frame and the panel never gets its hide step.
        m_ui.Bus.Subscribe<StartHidePanelSignal>(s => ((PanelCommand)s.Command).Cancel());

        Manager.HidePanel<RedPanel>(() => actions++);
        m_ui.RunFrames(5);

        Assert.Same(red, Manager.TryGetPanel<RedPanel>());
        Assert.True(Manager.IsShow<RedPanel>());
        Assert.False(red.IsDestroyed);
        Assert.Equal(0, actions);
        Assert.Empty(Manager.CommandsInProgress);
        Assert.DoesNotContain("RedPanel hide", m_ui.Journal);
    }

    [Fact]
    public void Events_and_signals_come_in_order()
    {
        // The panels write to this same list, which the fixture binds in the container, so one
        // comparison checks signals, events, actions and panel steps against each other.
        var journal = m_ui.Journal;
        m_ui.Bus.Subscribe<ShowPanelSignal>(s => journal.Add("signal show " + s.Panel.GetType().Name));
        m_ui.Bus.Subscribe<HidePanelSignal>(s => journal.Add("signal hide " + s.Panel.GetType().Name));
        m_ui.Bus.Subscribe<StartHidePanelSignal>(s => journal.Add("signal start hide " + s.Panel.GetType().Name));
        Manager.EventPanelShow += p => journal.Add("event show " + p.GetType().Name);
        Manager.EventPanelHide += p => journal.Add("event hide " + p.GetType().Name);

        var show = Manager.ShowPanel<RedPanel>(showAction: () => journal.Add("show action"));
        m_ui.Complete(m_ui.Probe(show));
        Manager.HidePanel<RedPanel>(() => journal.Add("hide action"));
        // Marks where HidePanel returned: the start signal comes before it, all other hide steps
        // after it.
        journal.Add("hide asked");
        m_ui.RunFrames(10);

        Assert.Equal(
        [
            "RedPanel initialize", "RedPanel show", "signal show RedPanel", "show action", "event show RedPanel",
            "signal start hide RedPanel", "hide asked", "RedPanel hide", "signal hide RedPanel", "RedPanel deinitialize",
            "hide action", "event hide RedPanel",
        ], journal);
    }

    [Fact]
    public void Lookups_by_type_and_id_find_only_registered_panels_and_is_show_needs_the_shown_state()
    {
        var red = Show<RedPanel>();
        var blue = Show<BluePanel>();

        // Both panels derive from TestPanel; the lookup gives the one shown first.
        Assert.Same(red, Manager.TryGetPanel<TestPanel>());
        Assert.Same(blue, Manager.TryGetPanel<BluePanel>(TestPanels.BlueId));
        // The id is registered, but type and id must both match, so the result is null.
        Assert.Null(Manager.TryGetPanel<RedPanel>(TestPanels.BlueId));
        Assert.Null(Manager.TryGetPanel<GreenPanel>());
        Assert.Equal([TestPanels.RedId, TestPanels.BlueId], Manager.PanelIds);

        // Called on the panel, not the manager, so the registry keeps it while its state leaves
        // Show. That is where TryGetPanel and IsShow differ.
        red.HidePanel();
        Assert.Same(red, Manager.TryGetPanel<RedPanel>());
        Assert.False(Manager.IsShow<RedPanel>());
        Assert.True(Manager.IsShow(TestPanels.BlueId));
    }

    [Fact]
    public void Registered_panels_tick_every_frame_and_the_start_panels_show_in_the_first_frame()
    {
        var red = Show<RedPanel>();
        var before = red.Ticks;
        m_ui.RunFrames(3);
        Assert.Equal(before + 3, red.Ticks);

        // The second fixture names blue before red. The ids must keep that order, although blue's
        // layer is 2 and red's is 1.
        using var other = new UiFixture(null, TestPanels.BlueId, TestPanels.RedId);
        var manager = other.Manager;
        other.RunFrames(1);
        Assert.Equal(2, manager.CommandsInProgress.Count);
        other.RunFrames(2);
        Assert.Equal([TestPanels.BlueId, TestPanels.RedId], manager.PanelIds);
        Assert.Equal([1, 2], manager.Layers.Keys.Order());
    }

    /// <summary>
    /// Waits for the show to complete and requires success, then clears the journal so that the
    /// initialise and show steps stay out of the caller's expectations.
    /// </summary>
    private T Show<T>(bool instant = false) where T : TestPanel
    {
        var show = Manager.ShowPanel<T>(showInstant: instant);
        Assert.True(m_ui.Complete(m_ui.Probe(show)));
        m_ui.Journal.Clear();
        return (T)show.Panel!;
    }

    private sealed class OnceInUpdate : Engine.Scenes.Component
    {
        public Action? Action { get; set; }

        protected override void Update()
        {
            // Dropped after the call, so that later updates do not make the request again.
            Action?.Invoke();
            Action = null;
        }
    }
}
