/*
 * Covers panel commands that go wrong: templates that do not load or build, cancelled shows,
 * updates that throw and lookups with no answer. Commands run over frames, so a test issues one,
 * attaches a probe, steps the fixture and reads the probe's results beside the logs. Failures met
 * while a command runs end as a single false result, while bad lookups throw at the call. In both
 * cases the manager must be left with no command in progress.
 */
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Commands;

namespace Game.Tests.Framework.Ui.Manager;

public sealed class FailureTests : IDisposable
{
    private readonly UiFixture m_ui = new();

    private UIManager Manager => m_ui.Manager;

    public void Dispose() => m_ui.Dispose();

    /// <summary>
    /// Pairs an identifier with the exact log line it must cause. The first fails while its
    /// template loads, the other three while the panel is made, hence the two wordings.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { TestPanels.UnknownId, $"Panel {TestPanels.UnknownId} was not shown: its template did not load (Unknown asset id '{TestPanels.UnknownId}'.)." },
        { TestPanels.BrokenBuildId, $"Panel {TestPanels.BrokenBuildId} was not shown: making it failed (Template 'BrokenBuild' ({TestPanels.BrokenBuildId}) failed to build: no build on purpose)." },
        { TestPanels.NoPanelId, $"Panel {TestPanels.NoPanelId} was not shown: making it failed (the template 'NoPanel' has no UIPanel on its root)." },
        { TestPanels.BrokenInitializeId, $"Panel {TestPanels.BrokenInitializeId} was not shown: making it failed (initialise failed on purpose)." },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_show_that_cannot_be_made_fails_once_logs_and_leaves_no_instance_nor_layer(string id, string error)
    {
        var shows = 0;
        var actions = 0;
        Manager.EventPanelShow += _ => shows++;
        // The probe subscribes before a frame runs, so it cannot miss the completion; results of
        // exactly [false] also rule out a second report.
        var probe = m_ui.Probe(Manager.ShowPanel(id, showAction: () => actions++));

        m_ui.RunFrames(10);

        Assert.Equal([false], probe.Results);
        Assert.Equal([error], m_ui.Logs.At("error"));
        Assert.Empty(m_ui.Logs.At("warning"));
        Assert.Equal((0, 0), (shows, actions));
        Assert.Empty(Manager.PanelIds);
        Assert.Empty(Manager.CommandsInProgress);
        Assert.Empty(Manager.Layers);
        Assert.Empty(Manager.LayersRoot!.Children);
        // A half-made panel must not linger under the staging root either, where the layer checks
        // would miss it.
        Assert.Empty(Manager.StagingRoot.Children);
    }

    [Fact]
    public void After_a_failed_show_the_next_show_of_that_identifier_starts_afresh()
    {
        var first = Manager.ShowPanel(TestPanels.UnknownId);
        m_ui.RunFrames(3);
        var second = Manager.ShowPanel(TestPanels.UnknownId);

        // A failed command that stayed registered would be handed out again here; the second error
        // line proves the template was really tried anew.
        Assert.NotSame(first, second);
        Assert.False(m_ui.Complete(m_ui.Probe(second)));
        Assert.Equal(2, m_ui.Logs.At("error").Count);
    }

    [Fact]
    public void A_failed_panel_of_a_shared_layer_leaves_the_layer_to_its_other_panel()
    {
        var red = Manager.ShowPanel<RedPanel>();
        Assert.True(m_ui.Complete(m_ui.Probe(red)));
        // This panel throws on initialise but derives its order from GreenPanel, which shares
        // layer 1 with RedPanel, so the clean-up meets a layer that is in use.
        m_ui.Host.World.Templates.Register(new Engine.Scenes.Template(TestPanels.Id(0xb4), "BrokenOnLayer1", parent =>
        {
            var root = Engine.Ui.UiObjectExtensions.CreateUiChild(parent, "BrokenOnLayer1");
            root.AddComponent<GreenPanel>().ThrowOnInitialize = true;
            return root;
        }));

        Assert.False(m_ui.Complete(m_ui.Probe(Manager.ShowPanel(TestPanels.Id(0xb4)))));

        var layer = Assert.Single(Manager.Layers).Value;
        Assert.Equal([red.Panel!], layer.Panels);
        // A destruction put off until the next frame would show up only after this one.
        m_ui.RunFrames(1);
        Assert.False(layer.IsDestroyed);
        Assert.Single(layer.SceneObject.Children);
    }

    [Fact]
    public void A_command_cancelled_in_the_frame_it_was_executed_never_starts_and_fails_once()
    {
        var command = Manager.ShowPanel<RedPanel>();
        var probe = m_ui.Probe(command);
        ((PanelCommand)command).Cancel();
        ((PanelCommand)command).Cancel();

        // Both cancels come before the first frame, so the command must not start, and the second
        // cancel must add no second result.
        m_ui.RunFrames(5);

        Assert.False(command.Started);
        Assert.Equal([false], probe.Results);
        Assert.Empty(m_ui.Journal);
        Assert.Empty(m_ui.Logs.At("warning"));
    }

    [Fact]
    public void An_update_that_throws_fails_with_a_log_line_instead_of_hanging()
    {
        var show = Manager.ShowPanel<RedPanel>();
        Assert.True(m_ui.Complete(m_ui.Probe(show)));

        // Showing a panel that is already up runs as an update, as the command name in the log
        // line shows; the foreign data type makes its cast throw.
        var update = Manager.ShowPanel<RedPanel>(new WrongData());

        Assert.False(m_ui.Complete(m_ui.Probe(update)));
        Assert.StartsWith($"UpdatePanelCommand for panel {TestPanels.RedId} failed: Unable to cast", Assert.Single(m_ui.Logs.At("error")));
        Assert.Empty(Manager.CommandsInProgress);
    }

    [Fact]
    public void Lookups_of_unnamed_and_missing_types_and_unloads_of_unregistered_ids_fail_with_errors()
    {
        // The type parameter of List<> is a Type whose FullName is null, which an ordinary class
        // cannot offer.
        var noName = typeof(List<>).GetGenericArguments()[0];
        Assert.Equal($"Name null for type {noName}", Assert.Throws<InvalidOperationException>(() => Manager.GetGuidByPanelType(noName)).Message);
        Assert.Equal($"No panel identifier for type {typeof(UnlistedPanel).FullName} in the panel table.",
            Assert.Throws<KeyNotFoundException>(() => Manager.ShowPanel<UnlistedPanel>()).Message);
        Assert.Equal($"No panel is shown under '{TestPanels.RedId}'.",
            Assert.Throws<KeyNotFoundException>(() => Manager.UnloadPanel(TestPanels.RedId)).Message);
        Assert.Empty(Manager.CommandsInProgress);
    }

    private sealed class WrongData : Korva.Modules.Core.Ui.Scripts.Panels.UIPanelData;
}
