/*
 * Boots the app through the loader harness and shows two panels with the UIManager from its
 * project container. It then checks that the manager sits under that context's object and that
 * nothing was logged or raised as an error.
 */
using Game.Tests.Framework.Loading;
using Korva.Modules.Core.Ui.Scripts;
using Korva.TransactScreen.UI.Panels;
using Meta.UI.MessageBoards;
using Modules.Core.Modules.Scripts.ReworkModules.Operations;
using Modules.Core.UI;

namespace Game.Tests.Framework.Ui.Manager;

[Collection(LoaderCollection.Name)]
public sealed class AppCompositionTests : IDisposable
{
    private readonly LoaderHarness m_harness = new();

    public void Dispose() => m_harness.Dispose();

    [Fact]
    public void The_app_shows_the_loading_panel_and_the_curtain_through_its_project_containers_manager()
    {
        m_harness.Boot();
        var container = m_harness.Context.Container;
        var manager = container.Resolve<UIManager>();
        var awaiter = container.Resolve<UILoadingAwaiter>();
        Assert.IsType<ModuleLoadingPanel>(container.Resolve<IModuleLoadingPanel>());

        // Both shows are requested before a frame is run, so they are in flight together.
        var loading = manager.ShowPanel<LoadingPanel>();
        var curtain = manager.ShowPanel<TransactPanel>(new TransactPanel.TransactData());
        m_harness.Host.RunUntil(() => loading.IsCompleted && curtain.IsCompleted, 10);

        Assert.True(manager.IsShow<LoadingPanel>());
        Assert.True(manager.IsShow<TransactPanel>());
        // The test never hands the panel to the awaiter, so a match proves the manager's show
        // reached it.
        Assert.Same(loading.Panel, awaiter.LoadingPanel);
        Assert.Same(m_harness.Context.SceneObject, manager.SceneObject.Parent);
        Assert.Empty(m_harness.Logs.At("error"));
        Assert.Empty(m_harness.Errors);
    }
}
