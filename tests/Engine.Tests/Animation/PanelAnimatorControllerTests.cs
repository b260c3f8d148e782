/*
 * Runs the controller made by PanelAnimatorControllerBuilder against a plain view object and
 * checks the states and poses a panel passes through when shown or hidden. The constructor builds
 * one animator with a 0.25 s show and a 0.5 s hide. Play sets the parameters and the trigger, but
 * the requested side starts only with the Update that the test makes afterwards. That first Update
 * enters the showing or hiding state and writes its first pose without spending its time on the
 * clip, so timed tests need one more step than the duration suggests.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class PanelAnimatorControllerTests
{
    private sealed class PanelView
    {
        /// <summary>
        /// Position and alpha start away from the hidden pose, so a test can tell that the first
        /// update really wrote them.
        /// </summary>
        public Vector2 Position = new(123f, 456f);
        public Vector3 Scale = Vector3.One;
        public float Alpha = 1f;
    }

    private readonly PanelView m_view = new();
    private readonly Animator m_animator;

    public PanelAnimatorControllerTests()
    {
        var controller = new PanelAnimatorControllerBuilder { ShowDuration = 0.25f, HideDuration = 0.5f }
            .Position<PanelView>("", v => v.Position, (v, p) => v.Position = p)
            .Scale<PanelView>("", v => v.Scale, (v, s) => v.Scale = s)
            .Alpha<PanelView>("", v => v.Alpha, (v, a) => v.Alpha = a)
            .Build();
        m_animator = new Animator(controller, new AnimatorBindings().Add("", m_view));
    }

    // What a panel's animator driver does to play one side.
    private void Play(bool show, bool instant, float speed = 1f, PanelHorizontalAlign h = default, PanelVerticalAlign v = default, bool scale = false)
    {
        // Lets the animator settle in its current state before the parameters change, so the new
        // trigger is not met by a machine that has never been updated.
        m_animator.Update(0f);
        // An instant play freezes clip time, so the end state has to be reached through
        // UseInstance and not by time running out.
        m_animator.Speed = instant ? 0f : speed;
        m_animator.SetBool(PanelAnimatorKeys.UseInstance, instant);
        m_animator.SetInteger(PanelAnimatorKeys.HorizontalAlign, (int)h);
        m_animator.SetInteger(PanelAnimatorKeys.VerticalAlign, (int)v);
        m_animator.SetBool(PanelAnimatorKeys.UseScale, scale);
        // Clears the opposite request first, so an unused hide trigger cannot undo a show that
        // follows it, and the other way round.
        m_animator.ResetTrigger(show ? PanelAnimatorKeys.PlayHide : PanelAnimatorKeys.PlayShow);
        m_animator.SetTrigger(show ? PanelAnimatorKeys.PlayShow : PanelAnimatorKeys.PlayHide);
    }

    [Fact]
    public void Starts_hidden_without_showing_anything()
    {
        m_animator.Update(0f);
        Assert.Equal(PanelAnimatorKeys.HideState, m_animator.CurrentStateName);
        Assert.Equal(0f, m_view.Alpha);
        Assert.Equal(Vector2.Zero, m_view.Position);
    }

    [Fact]
    public void Show_reaches_the_show_state_after_its_duration()
    {
        Play(show: true, instant: false);
        // Three steps of 0.125 s: the first only enters the showing state at alpha 0, the second
        // is half way through the 0.25 s, and the third reaches the end.
        m_animator.Update(0.125f);
        Assert.Equal(PanelAnimatorControllerBuilder.ShowingState, m_animator.CurrentStateName);
        Assert.Equal(0f, m_view.Alpha);
        m_animator.Update(0.125f);
        Assert.InRange(m_view.Alpha, 0.1f, 0.99f);
        Assert.NotEqual(PanelAnimatorKeys.ShowState, m_animator.CurrentStateName);
        m_animator.Update(0.125f);
        Assert.Equal(PanelAnimatorKeys.ShowState, m_animator.CurrentStateName);
        Assert.Equal(1f, m_view.Alpha);
    }

    [Fact]
    public void Instant_show_at_speed_zero_reaches_the_show_state_within_one_update()
    {
        Play(show: true, instant: true);
        // The 1/60 s counts for nothing at speed 0, so one call has to pass through the showing
        // state and arrive in the show state with its full pose written.
        m_animator.Update(1f / 60f);
        Assert.Equal(PanelAnimatorKeys.ShowState, m_animator.CurrentStateName);
        Assert.Equal(1f, m_view.Alpha);
        Assert.Equal(Vector2.Zero, m_view.Position);

        Play(show: false, instant: true);
        m_animator.Update(1f / 60f);
        Assert.Equal(PanelAnimatorKeys.HideState, m_animator.CurrentStateName);
        Assert.Equal(0f, m_view.Alpha);
    }

    /// <summary>
    /// Each row gives the offset of the first pose: left is negative x and top is positive y, while
    /// centre on both axes means no slide.
    /// </summary>
    [Theory]
    [InlineData(PanelHorizontalAlign.Left, PanelVerticalAlign.Center, -1080f, 0f)]
    [InlineData(PanelHorizontalAlign.Right, PanelVerticalAlign.Center, 1080f, 0f)]
    [InlineData(PanelHorizontalAlign.Center, PanelVerticalAlign.Top, 0f, 1920f)]
    [InlineData(PanelHorizontalAlign.Center, PanelVerticalAlign.Bottom, 0f, -1920f)]
    [InlineData(PanelHorizontalAlign.Center, PanelVerticalAlign.Center, 0f, 0f)]
    public void Align_chooses_the_side_the_panel_slides_from(PanelHorizontalAlign h, PanelVerticalAlign v, float x, float y)
    {
        Play(show: true, instant: false, h: h, v: v);
        // A zero step enters the showing state and writes its first key, which makes the starting
        // offset visible before any time passes.
        m_animator.Update(0f);
        Assert.Equal(new Vector2(x, y), m_view.Position);
        m_animator.Update(0.25f);
        m_animator.Update(0f);
        Assert.Equal(Vector2.Zero, m_view.Position);
    }

    [Fact]
    public void Use_scale_grows_from_the_hidden_scale()
    {
        Play(show: true, instant: false, scale: true);
        m_animator.Update(0f);
        // Only x and y shrink; z stays at 1.
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), m_view.Scale);
        m_animator.Update(0.25f);
        Assert.Equal(Vector3.One, m_view.Scale);
    }

    [Fact]
    public void Hide_after_show_plays_back_to_the_hide_state()
    {
        Play(show: true, instant: true);
        m_animator.Update(0f);
        Play(show: false, instant: false, h: PanelHorizontalAlign.Right);
        m_animator.Update(0f);
        Assert.Equal(PanelAnimatorControllerBuilder.HidingState, m_animator.CurrentStateName);
        // 0.25 s is half of the 0.5 s hide, so the state must still be hiding; the second step
        // completes it.
        m_animator.Update(0.25f);
        Assert.Equal(PanelAnimatorControllerBuilder.HidingState, m_animator.CurrentStateName);
        m_animator.Update(0.25f);
        Assert.Equal(PanelAnimatorKeys.HideState, m_animator.CurrentStateName);
        // The panel slides out to its aligned side and rests there, unlike the untouched hidden
        // state, whose position is zero.
        Assert.Equal(new Vector2(1080f, 0f), m_view.Position);
        Assert.Equal(0f, m_view.Alpha);
    }

    [Fact]
    public void Showing_again_while_showing_lets_the_show_play_on()
    {
        Play(show: true, instant: false);
        m_animator.Update(0.125f);
        m_animator.Update(0.125f);
        // Asks again with half of the 0.25 s played. The next 0.125 s finishes the show, which a
        // restart could not do, and the last step proves the repeated trigger does not start it
        // over.
        Play(show: true, instant: false);
        m_animator.Update(0.125f);
        Assert.Equal(PanelAnimatorKeys.ShowState, m_animator.CurrentStateName);
        m_animator.Update(0.125f);
        Assert.Equal(PanelAnimatorKeys.ShowState, m_animator.CurrentStateName);
    }
}
