/*
 * Checks when the splash screen ends, by booting the whole application on the harness and stepping
 * it frame by frame. Boot runs only the first frame and the loader starts in the next, so a test
 * sets the logo flag or swaps the animator's controller between the two. With the flag on, the
 * splash checks its animator and ends once that reports the default state; its object goes
 * inactive one frame later.
 */
using Engine.Animation;
using Korva.Modules.Core.Loading;
using Project;

namespace Game.Tests.Framework.Loading;

[Collection(LoaderCollection.Name)]
public sealed class SplashScreenTests : IDisposable
{
    private readonly LoaderHarness m_harness = new();

    public void Dispose() => m_harness.Dispose();

    [Fact]
    public void Without_the_logo_flag_the_splash_is_off_at_once_and_the_screen_hides_icon_logo_and_name()
    {
        var h = m_harness;
        h.Boot();

        h.Host.RunFrame();

        Assert.False(h.Splash.SceneObject.ActiveSelf);
        // HasChecked stays false because without the flag the splash ends without a look at its
        // animator.
        Assert.False(h.Splash.HasChecked);
        Assert.False(h.Screen.m_gameIcon.SceneObject.ActiveSelf);
        Assert.False(h.Screen.m_dunvaleLogo.ActiveSelf);
        Assert.False(h.Screen.m_gameNameText.ActiveSelf);
        Assert.True(h.Screen.m_percent.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_the_logo_flag_the_splash_stays_while_its_animator_is_out_of_default_and_ends_on_the_first_check_that_finds_default()
    {
        var h = m_harness;
        var loader = h.Boot();
        loader.UseDunvaleLoadings = true;
        var animator = h.Splash.m_animator;

        h.Host.RunFrame();
        Assert.True(h.Screen.m_gameIcon.SceneObject.ActiveSelf && h.Screen.m_dunvaleLogo.ActiveSelf && h.Screen.m_gameNameText.ActiveSelf);
        Assert.Equal(1f / 2.5f, animator.Speed);
        Assert.Equal(SplashScreenView.ShowState, animator.CurrentStateName);
        // The frame just run counts as the first; the cap of 300, twice the expected 150, keeps a
        // splash that does not end from looping forever.
        var shown = 1;
        while (h.Splash.IsShow && shown < 300)
        {
            Assert.True(h.Splash.SceneObject.ActiveSelf);
            h.Host.RunFrame();
            shown++;
        }

        // 2.5 s of the "show" clip at 60 frames per second; the check has just found "default" again.
        Assert.InRange(shown, 150, 152);
        Assert.Equal(SplashScreenController.DefaultState, animator.CurrentStateName);
        Assert.True(h.Splash.SceneObject.ActiveSelf);
        h.Host.RunFrame();
        Assert.False(h.Splash.SceneObject.ActiveSelf);
        // The loading sequence did not wait for it.
        Assert.False(h.LoadingShown);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void A_splash_whose_animator_still_reports_default_at_the_first_check_ends_at_once()
    {
        var h = m_harness;
        var loader = h.Boot();
        loader.UseDunvaleLoadings = true;
        // This controller accepts the show trigger but has no state besides default, so the
        // animator cannot leave it and the first check already finds it.
        var stuck = new AnimatorController("stuck").AddTrigger(SplashScreenController.ShowTrigger);
        stuck.AddLayer("Base").AddState(SplashScreenController.DefaultState);
        h.Splash.m_animator.Controller = stuck;

        h.Host.RunFrame();
        Assert.True(h.Splash.SceneObject.ActiveSelf);
        Assert.True(h.Splash.HasChecked);
        Assert.False(h.Splash.IsShow);

        h.Host.RunFrame();
        Assert.False(h.Splash.SceneObject.ActiveSelf);
    }
}
