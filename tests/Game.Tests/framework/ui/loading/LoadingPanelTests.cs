/*
 * Checks the loading panel and the awaiter that decides when it may be hidden. The panel stays
 * blank for 0.5 s, then starts its visual, announces it 0.1 s later, and allows hiding 0.5 s after
 * the visual started. Wait holds callbacks back until that moment, while the manager's own hide
 * does not wait for it. Show returns the panel with the time of its show signal, from which the
 * tests measure, and the constructor records the awaiter's visual events in m_heard.
 */
using Engine.Scenes;
using Engine.Ui;
using Game.Tests.Framework.Ui.Manager;
using Game.Tests.Framework.Ui.Panels;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Meta.UI.MessageBoards;
using Modules.Core.UI;
using Project;

namespace Game.Tests.Framework.Ui.Loading;

public sealed class LoadingPanelTests : IDisposable
{
    private const double Frame = 1.0 / 60;
    private readonly UiFixture m_ui = new();
    private readonly List<string> m_heard = new();

    public LoadingPanelTests()
    {
        Awaiter.LoadingVisualShow += () => m_heard.Add("visual show");
        Awaiter.LoadingVisualHide += () => m_heard.Add("visual hide");
    }

    public void Dispose() => m_ui.Dispose();

    private UIManager Manager => m_ui.Manager;

    /// <summary>
    /// Resolved anew on each use; the tests rely on getting the same awaiter each time, as the
    /// constructor's handlers sit on it.
    /// </summary>
    private UILoadingAwaiter Awaiter => m_ui.Container.Resolve<UILoadingAwaiter>();

    private double Now => m_ui.Host.Clock.Time;

    [Fact]
    public void A_load_that_ends_within_the_delay_shows_nothing_and_wait_does_not_hold_back()
    {
        var (panel, _) = Show();
        // 20 frames are a third of a second, short of the 0.5 s delay, so the load ends before
        // there is a visual.
        m_ui.RunFrames(20);
        var waited = false;

        Awaiter.Wait(() => waited = true);
        Manager.HidePanel<LoadingPanel>();
        m_ui.RunFrames(5);

        Assert.True(waited);
        Assert.False(panel.ShowLoading);
        Assert.Empty(m_heard);
        Assert.True(panel.IsDestroyed);
        Assert.Null(Awaiter.LoadingPanel);
    }

    [Fact]
    public void The_visual_appears_after_the_delay_and_the_panel_may_hide_only_after_the_minimum_time()
    {
        var (panel, shownAt) = Show();
        m_ui.Host.RunUntil(() => panel.ShowLoading, 60);
        var visualAt = Now;
        // Time moves in whole frames, so an event may come up to one frame after its exact moment.
        Assert.InRange(visualAt - shownAt, 0.5, 0.5 + Frame);
        Assert.False(panel.CanHide.CurrentValue);

        m_ui.Host.RunUntil(() => m_heard.Count > 0, 20);
        // The announcement is separate from the visual itself and comes 0.1 s after it.
        Assert.InRange(Now - visualAt, 0.1, 0.1 + Frame);
        Assert.Equal(["visual show"], m_heard);

        // Loading ends at 0.6 s: the hide waits until 0.5 s after the visual appeared.
        m_ui.Host.RunUntil(() => Now - shownAt >= 0.6, 10);
        var order = new List<int>();
        Awaiter.Wait(() => order.Add(1));
        Awaiter.Wait(() => order.Add(2));
        Awaiter.Wait(() => order.Add(3));
        Assert.Empty(order);
        long released = 0;
        m_ui.Host.RunUntil(() =>
        {
            if (order.Count > 0 && released == 0) released = m_ui.Frame;
            return order.Count > 0;
        }, 60);

        Assert.Equal([1, 2, 3], order);
        Assert.InRange(Now - visualAt, 0.5, 0.5 + Frame);
        // The 0.5 s delay plus the 0.5 s minimum make 1.0 s. Each of the two waits can run over by
        // a frame, hence the two frames of slack.
        Assert.InRange(Now - shownAt, 1.0, 1.0 + 2 * Frame);
        Assert.True(panel.CanHide.CurrentValue);

        Manager.HidePanel<LoadingPanel>();
        m_ui.RunFrames(3);
        Assert.Equal(["visual show", "visual hide"], m_heard);
        Assert.True(panel.IsDestroyed);
    }

    [Fact]
    public void The_backdrop_fades_in_over_a_fifth_of_a_second_and_the_spinner_turns_until_the_hide()
    {
        var (panel, _) = Show();
        var spinner = panel.LoadingTransform!;
        Assert.Equal(0f, panel.BgImage!.Color.A);
        Assert.False(spinner.ActiveSelf);

        m_ui.Host.RunUntil(() => panel.ShowLoading, 60);
        m_ui.Host.Advance(TimeSpan.FromSeconds(0.1));
        // The fade takes 0.2 s, so 0.1 s in it is near 0.5. The range leaves room for the frame on
        // which the visual started.
        Assert.InRange(panel.BgImage.Color.A, 0.4f, 0.6f);
        m_ui.Host.Advance(TimeSpan.FromSeconds(0.15));
        Assert.Equal(1f, panel.BgImage.Color.A);
        Assert.True(spinner.ActiveSelf);
        var rotation = spinner.Rect().Rotation;
        // The spinner makes one turn in 2 s in the negative direction, so after 0.1 + 0.15 = 0.25
        // s it stands near -45 degrees.
        Assert.InRange(rotation, -360f * 0.25f / 2f - 5f, -360f * 0.25f / 2f + 5f);

        Manager.HidePanel<LoadingPanel>();
        m_ui.RunFrames(1);
        // The hide gets one frame to stop the spinner; the next frame must then leave the rotation
        // as it is.
        var stopped = spinner.Rect().Rotation;
        m_ui.RunFrames(1);
        Assert.Equal(stopped, spinner.Rect().Rotation);
        Assert.False(m_ui.Tweens.IsTweening(spinner.Rect()));
    }

    [Fact]
    public void The_delay_is_counted_in_scaled_game_time()
    {
        // At half speed 0.5 s of game time takes a full second of frames, about 60. The scale is
        // set before the show so that it covers the whole delay.
        m_ui.Host.Clock.TimeScale = 0.5f;
        var (panel, _) = Show();
        var start = m_ui.Frame;

        m_ui.Host.RunUntil(() => panel.ShowLoading, 120);

        Assert.InRange(m_ui.Frame - start, 59, 62);
    }

    [Fact]
    public void A_hide_before_the_visual_raises_no_visual_hide_and_neither_does_one_before_it_was_announced()
    {
        var (early, _) = Show();
        var triggers = new List<bool>();
        early.TriggerVisual += triggers.Add;
        Manager.HidePanel<LoadingPanel>();
        m_ui.RunFrames(5);

        var (late, _) = Show();
        late.TriggerVisual += triggers.Add;
        m_ui.Host.RunUntil(() => late.ShowLoading, 60);
        // The visual has started but its announcement is still 0.1 s away. The hide has to cancel
        // it, and the 20 frames that follow, a third of a second, would reveal a late one.
        Manager.HidePanel<LoadingPanel>();
        m_ui.RunFrames(20);

        Assert.Empty(triggers);
        Assert.Empty(m_heard);
    }

    [Fact]
    public void Callbacks_waiting_on_a_panel_that_is_hidden_or_destroyed_run_then()
    {
        var (hidden, _) = Show();
        m_ui.Host.RunUntil(() => hidden.ShowLoading, 60);
        var ran = new List<string>();
        Awaiter.Wait(() => ran.Add("hidden"));
        // The minimum time has not passed here. The hide goes ahead anyway and releases the
        // waiting callback, so that it is not lost with the panel.
        Manager.HidePanel<LoadingPanel>();
        m_ui.RunFrames(1);
        Assert.Equal(["hidden"], ran);

        var (destroyed, _) = Show();
        m_ui.Host.RunUntil(() => destroyed.ShowLoading, 60);
        Awaiter.Wait(() => ran.Add("destroyed"));
        destroyed.SceneObject.Destroy();
        m_ui.RunFrames(1);
        Assert.Equal(["hidden", "destroyed"], ran);

        // With no loading panel left there is nothing to wait for, so the callback runs inside the
        // call.
        Awaiter.Wait(() => ran.Add("after"));
        Assert.Equal(["hidden", "destroyed", "after"], ran);
    }

    [Fact]
    public void While_the_panel_is_hiding_its_tick_does_nothing_so_a_visual_that_was_due_does_not_start()
    {
        var id = TestPanels.Id(0xc1);
        m_ui.Host.World.Templates.Register(new Template(id, "SlowLoadingPanel", parent =>
        {
            var root = parent.CreateUiChild("SlowLoadingPanel");
            var panel = root.AddComponent<LoadingPanel>();
            // The added animator makes the hide take time, which keeps the panel in the Hiding
            // state long enough to watch its tick.
            panel.Animators.Add(PanelFixture.CreateDriver(root, "Animator"));
            return root;
        }));
        var show = Manager.ShowPanel(id, showInstant: true);
        Assert.True(m_ui.Complete(m_ui.Probe(show)));
        var panel = (LoadingPanel)show.Panel!;
        // 24 frames are 0.4 s, before the visual is due. The 12 frames after the hide bring the
        // total to 0.6 s, past the 0.5 s at which it would have started.
        m_ui.RunFrames(24);

        Manager.HidePanel(id);
        m_ui.RunFrames(2);
        Assert.Equal(UIPanel.PanelState.Hiding, panel.State);
        m_ui.RunFrames(10);

        Assert.False(panel.ShowLoading);
        Assert.Equal(UIPanel.PanelState.Hiding, panel.State);
    }

    [Fact]
    public void The_awaiter_follows_the_loading_panel_that_showed_last()
    {
        var (first, _) = Show();
        Assert.Same(first, Awaiter.LoadingPanel);
        m_ui.Host.RunUntil(() => first.ShowLoading, 60);
        var ran = false;
        Awaiter.Wait(() => ran = true);

        // A second id allows another loading panel while the first is still shown.
        var id = TestPanels.Id(0xc2);
        m_ui.Host.World.Templates.Register(LoadingPanelView.CreateTemplate(id));
        var second = Manager.ShowPanel(id);
        m_ui.Complete(m_ui.Probe(second));

        Assert.Same(second.Panel, Awaiter.LoadingPanel);
        // The callback was waiting on the first panel. It must run when the awaiter moves to the
        // second, as the first is no longer followed.
        Assert.True(ran);
    }

    /// <summary>
    /// Subscribes after ShowPanel returns but before any frame runs, which is early enough because
    /// the signal is raised during the frames that Complete runs. The handler is removed at the
    /// end, so it hears only this show.
    /// </summary>
    private (LoadingPanel Panel, double ShownAt) Show()
    {
        var shownAt = 0.0;
        var show = Manager.ShowPanel<LoadingPanel>();
        void Record(Korva.Modules.Core.Ui.Scripts.Signals.ShowPanelSignal _) => shownAt = Now;
        m_ui.Bus.Subscribe<Korva.Modules.Core.Ui.Scripts.Signals.ShowPanelSignal>(Record);
        Assert.True(m_ui.Complete(m_ui.Probe(show)));
        m_ui.Bus.Unsubscribe<Korva.Modules.Core.Ui.Scripts.Signals.ShowPanelSignal>(Record);
        return ((LoadingPanel)show.Panel!, shownAt);
    }
}
