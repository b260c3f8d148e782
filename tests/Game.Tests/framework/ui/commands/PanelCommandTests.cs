/*
 * Checks how the hide, show, unload and update commands of UI panels end: on which frame, with
 * which result, and with which warning when they are cancelled or their panel is destroyed early.
 * Commands come from factories in the fixture's container, get a probe before they execute, and
 * advance only as the test runs frames. Tests that start from a visible panel call Show first,
 * which also empties the journal so that later entries belong to the command under test.
 */
using Engine.Tweening;
using Engine.Ui;
using Game.Tests.Framework.Ui.Manager;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Commands;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Game.Tests.Framework.Ui.Commands;

public sealed class PanelCommandTests : IDisposable
{
    private readonly UiFixture m_ui = new();

    public void Dispose() => m_ui.Dispose();

    private UIManager Manager => m_ui.Manager;

    private T Factory<T>() where T : notnull => m_ui.Container.Resolve<T>();

    [Fact]
    public void A_hide_of_a_panel_without_animators_hides_in_its_start_and_completes_when_the_unload_has_destroyed_it()
    {
        var red = Show<RedPanel>();
        var hide = Factory<HidePanelCommand.Factory>().Create(red, false);
        var probe = m_ui.Probe(hide);
        var executedOn = m_ui.Frame;

        hide.Execute();
        // A repeated Execute must change nothing: the probe still gets one result and the journal
        // one hide entry.
        hide.Execute();
        m_ui.RunFrames(1);
        Assert.Equal(UIPanel.PanelState.Hide, red.State);
        // The panel is hidden after one frame, but the command stays open until the unload has
        // destroyed the object.
        Assert.Empty(probe.Results);

        m_ui.RunFrames(5);
        // Start, then the check that sees it hidden, then the unload's start, which completes the hide.
        Assert.Equal([executedOn + 3], probe.Frames);
        Assert.Equal([true], probe.Results);
        Assert.True(red.IsDestroyed);
        Assert.Single(m_ui.Journal, "RedPanel hide");
    }

    [Fact]
    public void A_hide_that_has_started_refuses_to_be_cancelled_and_goes_on()
    {
        var panel = Show<AnimatedPanel>();
        var hide = Factory<HidePanelCommand.Factory>().Create(panel, false);
        var probe = m_ui.Probe(hide);
        hide.Execute();
        // Two frames take the hide past its start, the point after which Cancel only logs a
        // warning.
        m_ui.RunFrames(2);

        hide.Cancel();

        Assert.False(hide.Canceled);
        Assert.Equal([$"The hide of panel {TestPanels.AnimatedId} has started and cannot be cancelled; it goes on."], m_ui.Logs.At("warning"));
        Assert.True(m_ui.Complete(probe));
        Assert.True(panel.IsDestroyed);
    }

    [Fact]
    public void A_show_cancelled_after_its_panel_exists_fails_once_and_stops_the_tweens_on_the_panel()
    {
        var show = Factory<ShowPanelCommand.Factory>().Create(TestPanels.AnimatedId, null, null, m_ui.Container, false);
        var probe = m_ui.Probe(show);
        show.Execute();
        m_ui.Host.RunUntil(() => show.Panel is not null, 10);
        var rect = show.Panel!.SceneObject.Rect();
        // The tween lasts 5 s, so two frames later it can be inactive only because the cancel
        // stopped it.
        var tween = m_ui.Tweens.To(rect, r => r.Rotation, (r, v) => r.Rotation = v, 90f, 5f);

        show.Cancel();
        m_ui.RunFrames(2);

        Assert.Equal([false], probe.Results);
        Assert.False(tween.IsActive);
        Assert.Empty(m_ui.Logs.At("warning"));
    }

    [Fact]
    public void An_unload_of_a_panel_destroyed_meanwhile_succeeds_and_its_layer_goes()
    {
        var red = Show<RedPanel>();
        // Read the layer before the unload, since it leaves Manager.Layers once its only panel is
        // gone.
        var layer = Manager.Layers[1];
        red.SceneObject.Destroy();
        m_ui.RunFrames(1);

        var unload = Factory<UnloadPanelCommand.Factory>().Create(red);
        var probe = m_ui.Probe(unload);
        unload.Execute();
        m_ui.RunFrames(2);

        Assert.Equal([true], probe.Results);
        Assert.True(layer.IsDestroyed);
        Assert.Empty(Manager.Layers);
        Assert.DoesNotContain("RedPanel deinitialize", m_ui.Journal);
    }

    [Fact]
    public void An_update_of_a_panel_destroyed_before_its_start_fails_with_a_warning()
    {
        var red = Show<RedPanel>();
        var update = Factory<UpdatePanelCommand.Factory>().Create(red, new TestData("late"));
        var probe = m_ui.Probe(update);
        // The command is created while the panel lives and executed after its destruction, so the
        // failure has to be found when the command starts.
        red.SceneObject.Destroy();
        m_ui.RunFrames(1);

        update.Execute();
        m_ui.RunFrames(2);

        Assert.Equal([false], probe.Results);
        Assert.Equal([$"Panel {TestPanels.RedId} was destroyed before its update."], m_ui.Logs.At("warning"));
    }

    [Fact]
    public void A_show_whose_panel_is_destroyed_while_it_plays_fails_instead_of_waiting()
    {
        // Without showInstant the animators are still playing when the object is destroyed, so the
        // command has to notice the loss itself or it would stay in CommandsInProgress.
        var show = Manager.ShowPanel<AnimatedPanel>();
        var probe = m_ui.Probe(show);
        m_ui.Host.RunUntil(() => show.Panel is not null, 10);

        show.Panel!.SceneObject.Destroy();
        m_ui.RunFrames(3);

        Assert.Equal([false], probe.Results);
        Assert.Equal([$"Panel {TestPanels.AnimatedId} was destroyed before its show ended."], m_ui.Logs.At("warning"));
        Assert.Empty(Manager.CommandsInProgress);
    }

    /// <summary>
    /// Shows the panel instantly, so animated panels are ready without playing, and runs one more
    /// frame before clearing the journal.
    /// </summary>
    private T Show<T>() where T : UIPanel
    {
        var show = Manager.ShowPanel<T>(showInstant: true);
        Assert.True(m_ui.Complete(m_ui.Probe(show)));
        m_ui.RunFrames(1);
        m_ui.Journal.Clear();
        return (T)show.Panel!;
    }
}
