/*
 * Checks the curtain panel that covers the screen: it closes, reports the end of the closing, and
 * later opens and hides itself. Close shows the curtain and hooks its two finish events, and the
 * constructor hooks the bus signal; all three write to one journal, so the tests can compare the
 * order of events as well as their number. Frame counts derive from the length of the animation,
 * with a few spare frames for starting and unloading.
 */
using Engine.Animation;
using Game.Tests.Framework.Ui.Manager;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Signals;
using Korva.TransactScreen.UI.Panels;
using Project;

namespace Game.Tests.Framework.Ui.Curtain;

public sealed class TransactPanelTests : IDisposable
{
    private const int AnimationFrames = 21; // 0.35 s at 60 frames per second
    private readonly UiFixture m_ui = new();
    private readonly List<string> m_journal = new();

    public TransactPanelTests() => m_ui.Bus.Subscribe<TransactPanelAnimCompeted>(_ => m_journal.Add("signal"));

    public void Dispose() => m_ui.Dispose();

    private UIManager Manager => m_ui.Manager;

    [Fact]
    public void The_first_show_closes_the_curtain_and_the_end_of_the_closing_fires_the_signal_once()
    {
        var curtain = Close();
        Assert.False(curtain.IsShow);
        Assert.Equal(TransactPanel.CloseStateName, curtain.Animator!.CurrentStateName);

        m_ui.Host.RunUntil(() => m_journal.Count > 0, AnimationFrames + 5);
        // Ten further frames would expose a second signal, which waiting for the first entry alone
        // cannot.
        m_ui.RunFrames(10);

        Assert.Equal(["close finished", "signal"], m_journal);
        Assert.True(curtain.IsShow);
        Assert.Equal(1f, Shade(curtain));
        Assert.Equal(TransactPanelView.ClosedStateName, curtain.Animator.CurrentStateName);
    }

    [Fact]
    public void Uncovering_while_still_closing_finishes_the_closing_then_opens_and_hides_the_curtain()
    {
        var curtain = Close();
        m_ui.RunFrames(5);

        curtain.PlayOpenAnimAndHide();
        // The limit is 63 frames: up to 21 for the rest of the closing, 21 for the opening, and
        // the remainder for the hide and unload.
        m_ui.Host.RunUntil(() => curtain.IsDestroyed, 3 * AnimationFrames);

        Assert.Equal(["close finished", "signal", "open finished", "signal"], m_journal);
        Assert.False(curtain.IsShow);
        Assert.Null(Manager.TryGetPanel<TransactPanel>());
        Assert.Empty(Manager.Layers);
    }

    [Fact]
    public void Uncovering_after_the_closing_starts_the_opening_in_the_same_call()
    {
        var curtain = Close();
        m_ui.Host.RunUntil(() => curtain.IsShow, AnimationFrames + 5);

        curtain.PlayOpenAnimAndHide();

        Assert.Equal(TransactPanel.OpenStateName, curtain.Animator!.CurrentStateName);
        Assert.True(curtain.IsOpen);
        // The journal already holds the two entries of the closing, so a count of 4 means the
        // opening has finished and signalled. That should take 20 to 22 frames.
        var frames = m_ui.Host.RunUntil(() => m_journal.Count == 4, AnimationFrames + 5);
        Assert.InRange(frames, AnimationFrames - 1, AnimationFrames + 1);
        Assert.Equal(0f, Shade(curtain));
    }

    [Fact]
    public void A_close_requested_while_the_curtain_is_shown_replays_the_closing_through_an_update()
    {
        var curtain = Close();
        m_ui.Host.RunUntil(() => curtain.IsShow, AnimationFrames + 5);
        // Drop the entries of the first closing, or the wait below would end at once.
        m_journal.Clear();

        var update = Manager.ShowPanel<TransactPanel>(new TransactPanel.TransactData { IsOpen = false });
        m_ui.RunFrames(1);

        Assert.IsType<Korva.Modules.Core.Ui.Scripts.Commands.UpdatePanelCommand>(update);
        Assert.Equal(TransactPanel.CloseStateName, curtain.Animator!.CurrentStateName);
        m_ui.Host.RunUntil(() => m_journal.Count > 0, AnimationFrames + 5);
        Assert.Equal(["close finished", "signal"], m_journal);
    }

    [Fact]
    public void An_instant_request_jumps_to_its_end_and_still_reports_it()
    {
        var curtain = Close();
        m_ui.RunFrames(3);

        Manager.ShowPanel<TransactPanel>(new TransactPanel.TransactData { IsOpen = false, IsInstant = true });
        // Only about five of the 21 frames have passed by now, so the closed state can come only
        // from the jump. The closing it interrupts adds no entries of its own.
        m_ui.RunFrames(2);

        Assert.Equal(["close finished", "signal"], m_journal);
        Assert.Equal(1f, Shade(curtain));
    }

    [Fact]
    public void A_curtain_that_never_finishes_closing_opens_after_its_wait_limit_so_the_screen_is_not_covered_for_ever()
    {
        var curtain = Close();
        // A speed of 0 freezes the closing, so its finish event cannot arrive and only the wait
        // limit can release the curtain.
        curtain.Animator!.Speed = 0f;

        curtain.PlayOpenAnimAndHide();
        m_ui.Host.Advance(TimeSpan.FromSeconds(curtain.CloseWaitLimit - 0.1));
        Assert.Empty(m_journal);
        // The opening needs a running animator. The 0.1 s left before the limit is about 6 frames,
        // too few for the 21-frame closing to finish, and with 21 for the opening that makes 27 of
        // the 40 allowed.
        curtain.Animator.Speed = 1f;
        m_ui.Host.RunUntil(() => curtain.IsDestroyed, 40);

        Assert.Equal(["open finished", "signal"], m_journal);
        Assert.Equal([$"Curtain TransactPanel did not finish closing within {curtain.CloseWaitLimit} s; it opens now."], m_ui.Logs.At("warning"));
    }

    [Fact]
    public void The_curtain_draws_over_the_panels_of_its_layer_after_an_update_and_its_data_reads_as_text()
    {
        Assert.Equal("[TransactData IsOpen=True]", new TransactPanel.TransactData { IsOpen = true }.ToString());
        var curtain = Close();
        var id = TestPanels.Id(0xd1);
        // The same template under a second id gives another panel on the curtain's layer, shown
        // later and so able to cover it.
        m_ui.Host.World.Templates.Register(TransactPanelView.CreateTemplate(id));
        var other = Manager.ShowPanel(id);
        m_ui.Complete(m_ui.Probe(other));

        curtain.UpdatePanel(new TransactPanel.TransactData { IsOpen = false });

        var layer = Manager.Layers[TransactPanelView.LayerOrder];
        // The order must change in both places: the layer's panel list and the scene children,
        // where the last one draws on top.
        Assert.Same(curtain, layer.Panels[^1]);
        Assert.Same(curtain.SceneObject, layer.SceneObject.Children[^1]);
    }

    /// <summary>
    /// The show completes before the closing animation ends, so handlers added here still hear that
    /// end. A test that needs the closed curtain has to wait for IsShow.
    /// </summary>
    private TransactPanel Close()
    {
        var show = Manager.ShowPanel<TransactPanel>(new TransactPanel.TransactData { IsOpen = false, IsInstant = false });
        Assert.True(m_ui.Complete(m_ui.Probe(show)));
        var curtain = (TransactPanel)show.Panel!;
        curtain.EventCloseAnimationFinished += _ => m_journal.Add("close finished");
        curtain.EventOpenAnimationFinished += _ => m_journal.Add("open finished");
        return curtain;
    }

    private static float Shade(TransactPanel curtain) =>
        curtain.SceneObject.Find(TransactPanelView.ShadePath)!.GetComponent<Engine.Ui.Graphics.Image>()!.Color.A;
}
