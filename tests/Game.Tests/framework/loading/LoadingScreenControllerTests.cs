/*
 * Checks how the loading screen's progress bar and percent text move, with the screen on a bare
 * canvas and no loader behind it. The constructor builds the view and injects its controller; each
 * test then calls Initialize, sets a target with ChangeProgress and runs host frames, in which the
 * shown value eases towards that target. Frames last 1/60 s, so the expected values can be worked
 * out exactly.
 */
using Engine.Hosting;
using Engine.Scenes;
using Engine.Ui;
using Game.Tests.Framework.Core;
using Korva.Modules.Core.Loading;
using Project;

namespace Game.Tests.Framework.Loading;

public sealed class LoadingScreenControllerTests : IDisposable
{
    private readonly HeadlessHost m_host = new();
    private readonly LoadingScreenController m_screen;

    public LoadingScreenControllerTests()
    {
        var canvas = m_host.World.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        m_screen = LoadingScreenView.Build(canvas, TestGameFonts.Shared);
        CoreContainer.Create(m_host, new TestLogs()).Inject(m_screen);
    }

    public void Dispose() => m_host.Dispose();

    private string Text => m_screen.m_percent.Text;

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Initialize_shows_the_screen_at_zero_and_the_icon_logo_and_name_only_with_the_logo_flag(bool useLogo, bool usePercents)
    {
        m_screen.m_usePercents = usePercents;

        m_screen.Initialize(useLogo);

        Assert.True(m_screen.SceneObject.ActiveSelf);
        Assert.Equal(usePercents, m_screen.m_percent.SceneObject.ActiveSelf);
        Assert.Equal("0%", Text);
        Assert.Equal(0f, m_screen.m_progressBar.Value);
        // Progress reads 1 straight after Initialize, yet the first ChangeProgress still leaves
        // the shown value at 0; the easing tests rely on that.
        Assert.Equal((0f, 1f), (m_screen.PercentValue, m_screen.Progress));
        Assert.Equal(useLogo, m_screen.m_gameIcon.SceneObject.ActiveSelf);
        Assert.Equal(useLogo, m_screen.m_dunvaleLogo.ActiveSelf);
        Assert.Equal(useLogo, m_screen.m_gameNameText.ActiveSelf);
    }

    [Theory]
    // speed, shown value after one 1/60 s frame from 0 towards 1
    [InlineData(0.5f, 1f / 120)]
    [InlineData(30f, 0.5f)]
    [InlineData(120f, 1f)]
    [InlineData(600f, 1f)]
    [InlineData(0f, 0f)]
    public void Each_frame_the_shown_value_covers_frame_time_times_speed_of_the_way_clamped_to_all_of_it(float speed, float expected)
    {
        // The share of the way covered in a frame is min(1, speed / 60): 30 gives 0.5, while 120
        // gives 2 and is cut to 1, so the value does not overshoot its target.
        m_screen.m_speed = speed;
        m_screen.Initialize(false);
        m_screen.ChangeProgress(1f);

        m_host.RunFrame();

        Assert.Equal(expected, m_screen.PercentValue, 5);
        Assert.Equal(m_screen.PercentValue, m_screen.m_progressBar.Value);
    }

    [Fact]
    public void A_new_target_makes_the_shown_value_jump_to_the_previous_target_before_easing_on()
    {
        m_screen.Initialize(false);
        m_screen.ChangeProgress(0.25f);
        Assert.Equal(0f, m_screen.PercentValue);

        m_host.RunFrames(60);
        Assert.InRange(m_screen.PercentValue, 0.098f, 0.099f); // trails its target: 0.25 × (1 − (1 − 1/120)^60)
        Assert.Equal("9%", Text);

        // The shown value, about 0.0987, snaps to the old target 0.25; the next frame covers 1/120
        // of the remaining 0.3 and gives 0.2525, which reads 25%.
        m_screen.ChangeProgress(0.55f);
        Assert.Equal(0.25f, m_screen.PercentValue);
        Assert.Equal(0.55f, m_screen.Progress);

        m_host.RunFrame();
        Assert.Equal(0.25f + 0.3f / 120, m_screen.PercentValue, 5);
        Assert.Equal("25%", Text);
    }

    [Theory]
    [InlineData(0.999f, "99%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.0099f, "0%")]
    [InlineData(1f, "100%")]
    public void The_percent_text_is_the_shown_value_truncated(float shown, string text)
    {
        m_screen.Initialize(false);
        // The first call sets the target and the second makes the shown value jump to it, so the
        // frame has no distance left to ease and the text shows exactly this value.
        m_screen.ChangeProgress(shown);
        m_screen.ChangeProgress(shown);

        m_host.RunFrame();

        Assert.Equal(text, Text);
    }

    [Fact]
    public void DeInitialize_hides_the_screen_and_stops_the_per_frame_update()
    {
        m_screen.Initialize(false);
        m_screen.ChangeProgress(1f);
        m_host.RunFrame();
        var shown = m_screen.PercentValue;

        // One frame leaves the value far short of 1, so an update still running in the next ten
        // frames would change it.
        m_screen.DeInitialize();
        m_host.RunFrames(10);

        Assert.False(m_screen.SceneObject.ActiveSelf);
        Assert.Equal(shown, m_screen.PercentValue);
    }
}
