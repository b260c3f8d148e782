/*
 * Checks how a UIPanelAnimator turns its show and hide configs into animator parameters, and how
 * IsShow and IsHide follow the animator's state. PanelFixture wires the driver to an object in a
 * headless host, and xUnit builds a new instance of the class for each case, so no animator state
 * carries over. The tests call Update on the animator themselves instead of running host frames,
 * which lets them count exactly how much animation time has passed.
 */
using Engine.Animation;
using Engine.Hosting;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Game.Tests.Framework.Ui.Panels;

public sealed class UIPanelAnimatorTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly HeadlessHost m_host = new();
    private readonly UIPanelAnimator m_driver;

    public UIPanelAnimatorTests() => m_driver = PanelFixture.CreateDriver(m_host.World.CreateObject("Panel"), "Animator");

    private AnimatorComponent Animator => m_driver.Animator!;

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// A speed of zero or below becomes 0.01, so 0 and -1 give the same result. The instant flag
    /// wins over the config: the speed becomes 0 and UseInstance is set even where the config has
    /// it off.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false, 1f, false)]
    [InlineData(2.5f, false, false, 2.5f, false)]
    [InlineData(0f, false, false, 0.01f, false)]
    [InlineData(-1f, false, false, 0.01f, false)]
    [InlineData(1f, true, false, 1f, true)]
    [InlineData(2f, false, true, 0f, true)]
    [InlineData(-1f, false, true, 0f, true)]
    public void A_play_sets_the_speed_and_use_instance_from_the_config_and_the_instant_flag(
        float speed, bool configInstance, bool instant, float expectedSpeed, bool expectedInstance)
    {
        foreach (var hide in new[] { false, true })
        {
            var config = hide ? m_driver.HideConfig : m_driver.ShowConfig;
            config.Speed = speed;
            config.UseInstance = configInstance;

            if (hide) m_driver.PlayHide(instant);
            else m_driver.PlayShow(instant);

            Assert.Equal(expectedSpeed, Animator.Speed);
            Assert.Equal(expectedInstance, Animator.GetBool(PanelAnimatorKeys.UseInstance));
        }
    }

    [Fact]
    public void A_play_sets_align_and_scale_and_fires_its_trigger_after_resetting_the_other()
    {
        m_driver.ShowConfig.HorizontalAlign = UIPanelAnimator.MoveHorizontalAlign.Right;
        m_driver.ShowConfig.VerticalAlign = UIPanelAnimator.MoveVerticalAlign.Bottom;
        m_driver.ShowConfig.UseScale = true;

        // The hide goes first to leave its trigger set. No update runs between the two plays, so
        // PlayHide can only read false below because PlayShow reset it.
        m_driver.PlayHide(false);
        m_driver.PlayShow(false);

        Assert.Equal(2, Animator.GetInteger(PanelAnimatorKeys.HorizontalAlign));
        Assert.Equal(2, Animator.GetInteger(PanelAnimatorKeys.VerticalAlign));
        Assert.True(Animator.GetBool(PanelAnimatorKeys.UseScale));
        Assert.True(Animator.GetBool(PanelAnimatorKeys.PlayShow));
        Assert.False(Animator.GetBool(PanelAnimatorKeys.PlayHide));
    }

    [Fact]
    public void An_instant_play_reaches_its_end_state_in_one_update_at_speed_zero()
    {
        m_driver.PlayShow(true);
        Animator.Update(Frame);
        Assert.True(m_driver.IsShow());

        m_driver.PlayHide(true);
        Animator.Update(Frame);
        Assert.True(m_driver.IsHide());
        // The speed is still 0 here, so the end state was not reached by letting animation time
        // run.
        Assert.Equal(0f, Animator.Speed);
    }

    [Fact]
    public void A_played_show_ends_in_the_show_state_once_its_animation_has_run()
    {
        m_driver.PlayShow(false);
        Animator.Update(Frame);
        Assert.False(m_driver.IsShow());
        Assert.False(m_driver.IsHide());

        // With the update above this makes 19 updates, about 0.317 s, just past the 0.3 s the
        // animation lasts.
        for (var i = 0; i < 18; i++) Animator.Update(Frame);
        Assert.True(m_driver.IsShow());
    }

    [Fact]
    public void Without_an_animator_plays_do_nothing_and_it_is_neither_shown_nor_hidden()
    {
        // This driver bypasses the fixture and so has no animator; the plays must return without
        // throwing.
        var driver = new UIPanelAnimator();

        driver.PlayShow(true);
        driver.PlayHide(false);

        Assert.False(driver.IsShow());
        Assert.False(driver.IsHide());
    }
}
