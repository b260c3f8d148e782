/*
 * Checks when UiSessionScreens reports its curtain as closed, first with the UI fixture and then
 * in a container without a UI manager. With a UI the callback comes frames later, and disposing
 * the returned handle stops it; without one it comes at once.
 */
using Engine.Injection;
using Game.Tests.Framework.Ui.Manager;
using Korva.GameCore.States;
using Korva.GameCore.UI.Panels;

namespace Game.Tests.Session.States;

public sealed class UiSessionScreensTests
{
    [Fact]
    public void A_curtain_close_calls_back_once_it_has_closed_and_the_opening_hides_it()
    {
        using var f = new UiFixture(c => c.Bind<UiSessionScreens>().AsSingle());
        var screens = f.Container.Resolve<UiSessionScreens>();
        var closed = 0;

        screens.CloseCurtain(() => closed++);
        Assert.Equal(0, closed);
        f.Host.RunUntil(() => closed > 0, maxFrames: 300);
        Assert.True(screens.HasCurtain);
        Assert.True(screens.IsCurtainShown);

        screens.OpenCurtain();
        f.Host.RunUntil(() => !screens.HasCurtain, maxFrames: 300);
        // Five more frames give a stray second callback time to arrive before the count is
        // compared.
        f.RunFrames(5);

        Assert.Equal(1, closed);
        Assert.False(screens.IsCurtainShown);
    }

    [Fact]
    public void A_close_dropped_before_the_curtain_has_closed_never_calls_back()
    {
        using var f = new UiFixture(c => c.Bind<UiSessionScreens>().AsSingle());
        var screens = f.Container.Resolve<UiSessionScreens>();
        var closed = 0;

        // Disposing the handle cancels the callback but not the curtain, which still gets shown in
        // the wait below.
        screens.CloseCurtain(() => closed++).Dispose();
        f.Host.RunUntil(() => screens.IsCurtainShown, maxFrames: 300);

        Assert.Equal(0, closed);
    }

    [Fact]
    public void Without_a_ui_manager_the_menu_and_curtain_steps_do_nothing_and_a_close_is_not_waited_for()
    {
        var container = new Container();
        container.BindSignalBus();
        container.Bind<UiSessionScreens>().AsSingle();
        container.Complete();
        var screens = container.Resolve<UiSessionScreens>();
        var closed = 0;

        screens.ShowMenu(new MenuPanelData());
        screens.HideMenu();
        screens.OpenCurtain();
        screens.CloseCurtain(() => closed++);

        // The callback has run although no frame has passed, so a caller that continues from it is
        // not held up when there is no curtain.
        Assert.Equal((1, false, false), (closed, screens.HasCurtain, screens.IsCurtainShown));
    }
}
