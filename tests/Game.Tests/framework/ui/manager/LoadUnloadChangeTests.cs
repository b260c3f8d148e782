/*
 * Covers loading a template alone, unloading a panel, changing one panel for another and
 * destroying the manager. These calls only request work: the registry, the layers and the journal
 * of panel callbacks change as frames run, so tests check the state both before and after
 * stepping. The Show helper brings a panel up first and empties the journal, which leaves only the
 * entries of the step under test.
 */
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Game.Tests.Framework.Ui.Manager;

public sealed class LoadUnloadChangeTests : IDisposable
{
    private readonly UiFixture m_ui = new();

    private UIManager Manager => m_ui.Manager;

    public void Dispose() => m_ui.Dispose();

    [Fact]
    public void Loading_a_template_makes_no_panel_and_reports_whether_it_loaded()
    {
        var results = new List<bool>();
        Manager.LoadPanel(TestPanels.RedId, results.Add);
        Manager.LoadPanel(TestPanels.UnknownId, results.Add);

        // Loads are not listed among the commands in progress, even before their results have come
        // in.
        Assert.Empty(Manager.CommandsInProgress);
        m_ui.RunFrames(3);

        Assert.Equal([true, false], results);
        Assert.Empty(Manager.Layers);
        Assert.Empty(m_ui.Journal);
        Assert.Equal([$"The template of panel {TestPanels.UnknownId} did not load (Unknown asset id '{TestPanels.UnknownId}'.)."],
            m_ui.Logs.At("warning"));
    }

    [Fact]
    public void Unloading_de_initialises_and_destroys_the_panel_and_it_leaves_the_registry_when_done()
    {
        var red = Show<RedPanel>();
        Manager.UnloadPanel(TestPanels.RedId);

        // The request alone removes nothing; the panel can still be looked up until the unload has
        // run.
        Assert.Same(red, Manager.TryGetPanel<RedPanel>());
        m_ui.RunFrames(2);

        Assert.True(red.IsDestroyed);
        Assert.Null(Manager.TryGetPanel<RedPanel>());
        Assert.Empty(Manager.Layers);
        Assert.Equal(["RedPanel deinitialize"], m_ui.Journal);
    }

    [Fact]
    public void A_change_hides_the_old_panel_once_the_new_template_has_loaded_and_swaps_them_in_the_registry()
    {
        var red = Show<RedPanel>();
        var changed = new List<UIPanel>();
        var actions = 0;
        Manager.EventPanelChange += changed.Add;

        Manager.ChangePanel<RedPanel, AnimatedPanel>(new TestData("new"), changeAction: () => actions++);
        // The change is the one command in flight, so it is fetched from the manager's list to be
        // probed.
        var change = Assert.Single(Manager.CommandsInProgress);
        m_ui.Host.RunUntil(() => m_ui.Journal.Contains("RedPanel hide"), 10);
        // The command may not have published its panel yet, so the new one is then found in layer
        // 1, where it is showing while the old one hides.
        Assert.Equal(UIPanel.PanelState.Showing, change.Panel?.State ?? Manager.Layers[1].Panels.OfType<AnimatedPanel>().Single().State);

        Assert.True(m_ui.Complete(m_ui.Probe(change)));
        var animated = Assert.IsType<AnimatedPanel>(change.Panel);
        // The event carries the panel that was replaced, not the new one.
        Assert.Equal([red], changed);
        Assert.Equal(1, actions);
        Assert.Null(Manager.TryGetPanel<RedPanel>());
        Assert.Same(animated, Manager.TryGetPanel<AnimatedPanel>());
        Assert.True(red.IsDestroyed);
        Assert.Equal("new", animated.Data!.Name);
    }

    [Fact]
    public void A_change_to_a_template_that_does_not_load_leaves_the_old_panel_and_one_from_an_unregistered_panel_does_nothing()
    {
        // No red panel has been shown yet, so there is nothing to change from and no command is
        // queued.
        Manager.ChangePanel<RedPanel, BluePanel>();
        Assert.Empty(Manager.CommandsInProgress);

        var red = Show<RedPanel>();
        // The type has an identifier but no template behind it, so a command does start and then
        // fails on the load.
        Manager.ChangePanel<RedPanel, UnlistedPanelWithId>();
        var change = Assert.Single(Manager.CommandsInProgress);

        Assert.False(m_ui.Complete(m_ui.Probe(change)));
        Assert.Same(red, Manager.TryGetPanel<RedPanel>());
        Assert.True(Manager.IsShow<RedPanel>());
    }

    [Fact]
    public void Destroying_the_manager_asks_for_the_unload_of_its_panels_newest_first_and_cancels_shows_in_flight()
    {
        var red = Show<RedPanel>();
        var blue = Show<BluePanel>();
        // Held in a local so that the checks after Destroy read this very instance.
        var manager = Manager;
        var inFlight = m_ui.Probe(manager.ShowPanel<AnimatedPanel>());

        manager.SceneObject.Destroy();
        m_ui.RunFrames(1);

        Assert.Equal([false], inFlight.Results);
        // Red was shown before blue, so newest first gives blue, then red.
        Assert.Equal([blue, red], manager.CommandsInProgress.Select(c => c.Panel));
        // The panels went with the manager's object; the unloads only find them destroyed.
        m_ui.RunFrames(1);
        Assert.True(red.IsDestroyed && blue.IsDestroyed);
        Assert.Empty(manager.CommandsInProgress);
    }

    private T Show<T>() where T : UIPanel
    {
        var show = Manager.ShowPanel<T>();
        Assert.True(m_ui.Complete(m_ui.Probe(show)));
        // Drops the entries made by showing, so a test can compare the whole journal with what its
        // own step wrote.
        m_ui.Journal.Clear();
        return (T)show.Panel!;
    }
}

/// <summary>A panel type the tests' table names with an identifier nothing is registered under.</summary>
public sealed class UnlistedPanelWithId : TestPanel;
