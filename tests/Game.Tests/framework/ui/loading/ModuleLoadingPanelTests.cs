/*
 * Checks the loading panel service at both of its timings: a switch that ends before the visual
 * appears, and one that outlasts it. Each test asks for the panel, gives Wait a callback that
 * hides it again, then steps frames and looks at what the manager still holds.
 */
using Game.Tests.Framework.Ui.Manager;
using Meta.UI.MessageBoards;
using Modules.Core.Modules.Scripts.ReworkModules.Operations;
using Modules.Core.UI;

namespace Game.Tests.Framework.Ui.Loading;

public sealed class ModuleLoadingPanelTests : IDisposable
{
    private readonly UiFixture m_ui = new();

    public void Dispose() => m_ui.Dispose();

    private IModuleLoadingPanel Loading => m_ui.Container.Resolve<IModuleLoadingPanel>();

    [Fact]
    public void A_quick_switch_puts_the_loading_panel_up_and_takes_it_down_before_anything_shows()
    {
        var shows = 0;
        Loading.LoadingVisualShow += () => shows++;

        Loading.ShowLoadingPanel();
        // A repeated show needs no second hide: the one HideLoadingPanel below still leaves no
        // panel, layer or command.
        Loading.ShowLoadingPanel();
        var waited = false;
        Loading.Wait(() =>
        {
            waited = true;
            Loading.HideLoadingPanel();
        });
        m_ui.RunFrames(10);

        Assert.True(waited);
        Assert.Equal(0, shows);
        Assert.Null(m_ui.Manager.TryGetPanel<LoadingPanel>());
        Assert.Empty(m_ui.Manager.Layers);
        Assert.Empty(m_ui.Manager.CommandsInProgress);
    }

    [Fact]
    public void A_slow_switch_shows_the_visual_tells_of_it_and_holds_the_hide_for_the_minimum_time()
    {
        var journal = new List<string>();
        Loading.LoadingVisualShow += () => journal.Add("visual");
        Loading.ShowLoadingPanel();
        m_ui.Host.RunUntil(() => journal.Count > 0, 60);

        Loading.Wait(() =>
        {
            journal.Add("may hide");
            Loading.HideLoadingPanel();
        });
        // With the visual already up, Wait returns without calling back; "may hide" arrives only
        // as later frames run.
        Assert.Equal(["visual"], journal);
        // Keeps the instance, so its destruction can be awaited directly.
        var panel = m_ui.Container.Resolve<UILoadingAwaiter>().LoadingPanel!;
        m_ui.Host.RunUntil(() => panel.IsDestroyed, 60);

        Assert.Equal(["visual", "may hide"], journal);
        Assert.Null(m_ui.Manager.TryGetPanel<LoadingPanel>());
    }
}
