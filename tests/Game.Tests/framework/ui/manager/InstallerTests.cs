/*
 * Checks what the UI installer binds and how the parts it wires reach each other. The container
 * makes the manager from a template on demand, under the context's object, and serves it under its
 * interface too. Signals travel over the bus to the awaiter, and a shown panel finds its way back
 * to its manager when it asks to be hidden.
 */
using Engine.Injection;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Commands;
using Korva.Modules.Core.Ui.Scripts.Configs;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Korva.Modules.Core.Ui.Scripts.Signals;
using Meta.UI.MessageBoards;
using Modules.Core.UI;
using UiInstaller = Korva.Core.UI.Main.Installer;

namespace Game.Tests.Framework.Ui.Manager;

public sealed class InstallerTests : IDisposable
{
    private readonly UiFixture m_ui = new();

    public void Dispose() => m_ui.Dispose();

    [Fact]
    public void The_manager_is_made_from_its_template_when_first_needed_and_answers_as_the_panels_manager()
    {
        var c = m_ui.Container;
        // Must stay ahead of the first Resolve of UIManager, which is what brings the object into
        // being.
        Assert.Null(m_ui.Context.Find("UIManager"));

        var manager = c.Resolve<UIManager>();

        Assert.Same(manager, c.Resolve<IUIPanelManager>());
        Assert.Same(m_ui.Context, manager.SceneObject.Parent);
        Assert.Equal(Korva.Core.UI.Main.UIManagerTemplate.UiCameraTag, manager.UiCamera!.Tag);
        Assert.Same(c.Resolve<CoreUIConfig>(), m_ui.Context.GetComponent<UiInstaller>()!.CoreUIConfig);
        Assert.Equal(2f, c.Resolve<CoreUIConfig>().NotificationLifeTimeSeconds);
        Assert.NotNull(c.Resolve<LoadPanelCommand.Factory>());
        Assert.NotNull(c.Resolve<ShowPanelCommand.Factory>());
        Assert.NotNull(c.Resolve<HidePanelCommand.Factory>());
        Assert.NotNull(c.Resolve<UnloadPanelCommand.Factory>());
        Assert.NotNull(c.Resolve<ChangePanelCommand.Factory>());
        Assert.NotNull(c.Resolve<UpdatePanelCommand.Factory>());
    }

    [Fact]
    public void The_four_panel_signals_may_be_fired_with_nobody_listening_and_the_awaiter_listens_from_the_start()
    {
        var unreceived = new List<Type>();
        m_ui.Bus.Unreceived += unreceived.Add;
        // The panel is put straight on an object, without the manager, so the awaiter can learn of
        // it only from the signals below.
        var loading = m_ui.Context.World.CreateObject("Loading").AddComponent<LoadingPanel>();

        m_ui.Bus.Fire(new ShowPanelSignal(loading));
        m_ui.Bus.Fire(new HidePanelSignal(loading));
        m_ui.Bus.Fire(new StartHidePanelSignal(loading, new ActionCommandStub()));
        m_ui.Bus.Fire(new TransactPanelAnimCompeted());
        // Fired again because the hide signals came in between; the awaiter has to hold the panel
        // at the last check.
        m_ui.Bus.Fire(new ShowPanelSignal(loading));

        Assert.Empty(unreceived);
        Assert.Same(loading, m_ui.Container.Resolve<UILoadingAwaiter>().LoadingPanel);
    }

    [Fact]
    public void A_panel_asks_the_manager_that_showed_it_to_hide_it()
    {
        var show = m_ui.Manager.ShowPanel<RedPanel>();
        m_ui.Complete(m_ui.Probe(show));
        var hidden = 0;

        show.Panel!.InvokeHidePanel(() => hidden++);
        m_ui.RunFrames(5);

        Assert.Equal(1, hidden);
        Assert.Null(m_ui.Manager.TryGetPanel<RedPanel>());
    }

    private sealed class ActionCommandStub : Korva.Core.Platform.Commands.ICommand
    {
        /// <summary>
        /// Explicit empty accessors need no backing field: subscribers are dropped and the stub
        /// never reports completion.
        /// </summary>
        public event Action<Korva.Core.Platform.Commands.ICommand, bool>? Completed { add { } remove { } }

        public void Execute() { }
    }
}
