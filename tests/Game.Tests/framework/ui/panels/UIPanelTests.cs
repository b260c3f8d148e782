/*
 * Checks the life of a UIPanel: the states it passes through, the signals it fires, and how it
 * waits for its animators. PanelFixture supplies the host, the signal bus, the logs and a manager
 * that records hide requests. A show or hide sets Showing or Hiding and starts the animators; the
 * panel then polls them frame by frame and takes its final state when they have finished. Tests
 * therefore call ShowPanel or HidePanel first and run host frames afterwards, except where a panel
 * has nothing to wait for.
 */
using Engine.Animation;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Korva.Modules.Core.Ui.Scripts.Signals;
using static Korva.Modules.Core.Ui.Scripts.Panels.UIPanel;

namespace Game.Tests.Framework.Ui.Panels;

public sealed class UIPanelTests : IDisposable
{
    private readonly PanelFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    /// <summary>
    /// The entry at the index must have an animator; a test that inserts an empty entry has to skip
    /// over it.
    /// </summary>
    private static AnimatorComponent AnimatorOf(UIPanel panel, int index = 0) => panel.Animators[index].Animator!;

    [Fact]
    public void Show_and_hide_play_the_animator_and_end_in_its_show_and_hide_states()
    {
        // The argument gives the panel an animator entry; CreatePanel without an argument makes a
        // panel that has none.
        var panel = m_f.CreatePanel<TestPanel>(0f);

        panel.ShowPanel(false);
        Assert.Equal(PanelState.Showing, panel.State);
        // RunUntil returns the number of frames it ran, which the ranges at the end compare with
        // the animation's length. The upper bound leaves three frames for starting the animation
        // and for the panel noticing its end.
        var showFrames = m_f.Host.RunUntil(() => panel.State == PanelState.Show, maxFrames: 60);
        Assert.Equal(PanelAnimatorKeys.ShowState, AnimatorOf(panel).CurrentStateName);

        panel.HidePanel(false);
        Assert.Equal(PanelState.Hiding, panel.State);
        var hideFrames = m_f.Host.RunUntil(() => panel.State == PanelState.Hide, maxFrames: 60);
        Assert.Equal(PanelAnimatorKeys.HideState, AnimatorOf(panel).CurrentStateName);

        // The controller's show and hide animations last 0.3 s: 18 frames at 60 per second.
        Assert.InRange(showFrames, 18, 21);
        Assert.InRange(hideFrames, 18, 21);
    }

    [Fact]
    public void An_instant_show_or_hide_reaches_the_end_state_in_the_animators_next_update()
    {
        var panel = m_f.CreatePanel<TestPanel>(0f);

        panel.ShowPanel(true);
        m_f.Host.RunFrame();
        Assert.Equal(PanelAnimatorKeys.ShowState, AnimatorOf(panel).CurrentStateName);
        // The panel sees it at its next poll, a frame later.
        Assert.Equal(PanelState.Showing, panel.State);
        m_f.Host.RunFrame();
        Assert.Equal(PanelState.Show, panel.State);

        panel.HidePanel(true);
        m_f.Host.RunFrame();
        Assert.Equal(PanelAnimatorKeys.HideState, AnimatorOf(panel).CurrentStateName);
        m_f.Host.RunFrame();
        Assert.Equal(PanelState.Hide, panel.State);
    }

    [Fact]
    public void A_panel_without_animators_changes_state_inside_show_and_hide()
    {
        var panel = m_f.CreatePanel<TestPanel>();
        var fired = new List<string>();
        // The handlers read the state while the signal is being delivered, so the list also proves
        // the order: without animators the panel is already in its final state when the signal
        // goes out.
        m_f.Bus.Subscribe<ShowPanelSignal>(s => fired.Add("show " + s.Panel.State));
        m_f.Bus.Subscribe<HidePanelSignal>(s => fired.Add("hide " + s.Panel.State));

        panel.ShowPanel(false);
        Assert.Equal(PanelState.Show, panel.State);
        panel.HidePanel(false);
        Assert.Equal(PanelState.Hide, panel.State);

        Assert.Equal(new[] { "show Show", "hide Hide" }, fired);
    }

    [Fact]
    public void Signals_are_fired_when_the_show_and_the_hide_start()
    {
        var panel = m_f.CreatePanel<TestPanel>(0f);
        var fired = new List<(string, UIPanel, PanelState)>();
        // Here the handlers must see Showing and Hiding, since an animated panel fires its signals
        // before any frame has run. Waiting for each end state also means that a second signal at
        // the end would appear in the list and fail the test.
        m_f.Bus.Subscribe<ShowPanelSignal>(s => fired.Add(("show", s.Panel, s.Panel.State)));
        m_f.Bus.Subscribe<HidePanelSignal>(s => fired.Add(("hide", s.Panel, s.Panel.State)));

        panel.ShowPanel(false);
        m_f.Host.RunUntil(() => panel.State == PanelState.Show, maxFrames: 60);
        panel.HidePanel(false);
        m_f.Host.RunUntil(() => panel.State == PanelState.Hide, maxFrames: 60);

        // The cast types the tuple's panel as UIPanel, as in the recorded list; otherwise the
        // array would hold tuples of TestPanel, which is a different type.
        Assert.Equal(new[] { ("show", (UIPanel)panel, PanelState.Showing), ("hide", panel, PanelState.Hiding) }, fired);
    }

    [Fact]
    public void Each_animator_plays_once_its_delay_has_passed_and_the_panel_is_shown_when_all_are()
    {
        // Created without animators so that the loop can attach recording drivers with delays of
        // its own choosing.
        var panel = m_f.CreatePanel<TestPanel>();
        var plays = new List<(int Index, long Frame)>();
        for (var i = 0; i < 2; i++)
        {
            var driver = PanelFixture.CreateDriver(panel.SceneObject, "Animator" + i, new RecordingDriver(i, m_f, plays));
            driver.ShowConfig.Delay = i == 0 ? 0f : 0.3f;
            panel.Animators.Add(driver);
        }
        var start = m_f.Host.Clock.FrameCount;

        panel.ShowPanel(false);
        // An entry with no delay plays inside ShowPanel itself, before a frame has run, so its
        // frame number equals the start.
        Assert.Equal(new[] { (0, start) }, plays);
        m_f.Host.RunUntil(() => plays.Count == 2, maxFrames: 30);
        // 18 frames of 1/60 s are the first to reach 0.3 s.
        Assert.Equal((1, start + 18), plays[1]);

        // The first animator started 18 frames before the second, so it finishes while the second
        // is still under way. Two more frames give the panel time to poll, and it must still be
        // Showing because one finished animator is not enough.
        m_f.Host.RunUntil(() => AnimatorOf(panel, 0).IsInState(PanelAnimatorKeys.ShowState), maxFrames: 30);
        m_f.Host.RunFrames(2);
        Assert.Equal(PanelState.Showing, panel.State);

        m_f.Host.RunUntil(() => panel.State == PanelState.Show, maxFrames: 30);
        Assert.Equal(PanelAnimatorKeys.ShowState, AnimatorOf(panel, 1).CurrentStateName);
    }

    [Fact]
    public void Hiding_while_showing_stops_the_show_and_the_panel_never_reaches_show()
    {
        var panel = m_f.CreatePanel<TestPanel>(0f);
        var states = new List<PanelState>();

        panel.ShowPanel(false);
        // Three frames are well short of the 18 the show animation needs, so the hide interrupts
        // it midway.
        m_f.Host.RunFrames(3);
        panel.HidePanel(false);
        // The condition doubles as a recorder: it notes the state at each check, so even a brief
        // visit to Show would end up in the list.
        m_f.Host.RunUntil(() =>
        {
            states.Add(panel.State);
            return panel.State == PanelState.Hide;
        }, maxFrames: 60);
        // Thirty frames are longer than a whole show animation, so a show that was still being
        // waited for would have time to overwrite the Hide state.
        m_f.Host.RunFrames(30);

        Assert.DoesNotContain(PanelState.Show, states);
        Assert.Equal(PanelState.Hide, panel.State);
        Assert.Equal(PanelAnimatorKeys.HideState, AnimatorOf(panel).CurrentStateName);
    }

    [Fact]
    public void An_animator_entry_without_an_animator_counts_as_finished_and_is_logged()
    {
        var panel = m_f.CreatePanel<TestPanel>(0f);
        // The empty entry takes index 0 and moves the working animator to index 1, which is why
        // the state is read from there below.
        panel.Animators.Insert(0, new UIPanelAnimator());

        panel.ShowPanel(false);
        m_f.Host.RunUntil(() => panel.State == PanelState.Show, maxFrames: 60);

        Assert.Equal(PanelAnimatorKeys.ShowState, AnimatorOf(panel, 1).CurrentStateName);
        // The panel polls over many frames, yet the warning must appear just once for the whole
        // show.
        Assert.Equal(new[] { "Panel TestPanel: animator entry 0 has no animator; it counts as finished." }, m_f.Logs.At("warning"));
    }

    [Fact]
    public void A_hide_that_cannot_start_its_animation_hides_at_once_and_still_leaves_the_show_stage()
    {
        var panel = m_f.CreatePanel<TestPanel>(0f);
        panel.Initialize(null);
        panel.ShowPanel(false);
        m_f.Host.RunFrames(2);
        var hidden = new List<UIPanel>();
        m_f.Bus.Subscribe<HidePanelSignal>(s => hidden.Add(s.Panel));

        // The inactive object is what keeps the hide animation from starting. No frame runs after
        // HidePanel, so the state, the subscription stage and the signal must all be settled
        // before that call returns.
        panel.SceneObject.SetActive(false);
        panel.HidePanel(false);

        Assert.Equal(PanelState.Hide, panel.State);
        Assert.Equal(SubscriptionStage.Inactive, panel.CurrentSubscriptionStage);
        Assert.Equal(new[] { panel }, hidden);
        var line = Assert.Single(m_f.Logs.At("warning"));
        // Only the beginning is compared; the reason given inside the parentheses is left open.
        Assert.StartsWith("Panel TestPanel could not start its hide animation (", line);
    }

    // Each step: "show", "hide" (not instant) or "run" (until the animation in progress ends).
    [Theory]
    [InlineData("", PanelState.Hide)]
    [InlineData("show", PanelState.Showing)]
    [InlineData("show run", PanelState.Show)]
    [InlineData("show run hide", PanelState.Hiding)]
    [InlineData("show run hide run", PanelState.Hide)]
    [InlineData("show hide", PanelState.Hiding)]
    [InlineData("show hide run", PanelState.Hide)]
    [InlineData("show run hide show", PanelState.Showing)]
    [InlineData("show run hide show run", PanelState.Show)]
    [InlineData("show run show run", PanelState.Show)]
    public void State_follows_show_hide_and_the_end_of_the_animation(string steps, PanelState expected)
    {
        var panel = m_f.CreatePanel<TestPanel>(0f);
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "show": panel.ShowPanel(false); break;
                case "hide": panel.HidePanel(false); break;
                // A run stops at either resting state, so the expected value decides which of the
                // two had to be reached. While a show or hide is in progress the state is neither,
                // and frames keep running, up to 60.
                default: m_f.Host.RunUntil(() => panel.State is PanelState.Show or PanelState.Hide, maxFrames: 60); break;
            }
        }
        Assert.Equal(expected, panel.State);
    }

    [Fact]
    public void Invoke_hide_asks_the_manager_to_hide_the_panel_by_its_identifier()
    {
        var panel = m_f.CreatePanel<TestPanel>();
        Action done = () => { };

        // The manager finds a panel by its identifier, so the call throws until PanelId has been
        // set.
        Assert.Throws<InvalidOperationException>(() => panel.InvokeHidePanel());
        panel.PanelId = "0123456789abcdef0123456789abcdef";
        panel.InvokeHidePanel(done, hideInstant: true);

        // The identifier, the callback and the instant flag must arrive unchanged; the callback is
        // compared as the same delegate, not called.
        Assert.Equal(new[] { ("0123456789abcdef0123456789abcdef", (Action?)done, true) }, m_f.Manager.Hides);
    }

    [Fact]
    public void The_panel_order_is_the_layer_order_setting_one_by_default()
    {
        var panel = m_f.CreatePanel<TestPanel>();
        Assert.Equal(1, panel.GetPanelOrder());
        panel.LayerOrder = 5;
        Assert.Equal(5, panel.GetPanelOrder());
    }

    /// <summary>
    /// Notes its index and the current frame, then hands over to the real PlayShow. Without the
    /// base call the animator would not start and the panel would wait in Showing.
    /// </summary>
    private sealed class RecordingDriver(int index, PanelFixture f, List<(int, long)> plays) : UIPanelAnimator
    {
        public override void PlayShow(bool showInstant)
        {
            plays.Add((index, f.Host.Clock.FrameCount));
            base.PlayShow(showInstant);
        }
    }
}
