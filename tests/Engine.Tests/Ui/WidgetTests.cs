/*
 * Exercises three widgets through the headless UI fixture: a toggle by taps, a slider by its
 * values and a particle emitter by advancing time. Each test builds its widget on a fresh canvas
 * and reads the result from the widget or from the parts it drives, such as the checkmark's
 * Enabled flag or the fill's width.
 */
using System.Numerics;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Widgets;

namespace Engine.Tests.Ui;

public class WidgetTests
{
    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_checkmark_only_when_on()
    {
        using var f = new UiFixture();
        var o = UiFixture.Panel(f.Canvas().SceneObject, "Toggle", new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        var toggle = o.AddComponent<Toggle>();
        var check = UiFixture.Panel(o, "Check", new Vector2(0.5f, 0.5f), new Vector2(50, 50)).GetComponent<Image>()!;
        toggle.Checkmark = check;
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        // No frame has run yet: assigning the checkmark is enough to bring it in line with the
        // toggle's off state.
        Assert.False(check.Enabled);

        f.Host.Input.Tap(o);
        f.Frame();
        f.Host.Input.Tap(o);
        f.Frame();
        // Turns it on a third time without adding to values, while the checkmark must still
        // follow.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal(new[] { true, false }, values);
        Assert.True(check.Enabled);
    }

    [Theory]
    [InlineData(0, 100, 25, 0.25f)]
    [InlineData(0, 100, 150, 1f)] // clamped
    [InlineData(10, 20, 15, 0.5f)]
    public void A_slider_stretches_its_fill_over_the_normalised_value(float min, float max, float value, float normalised)
    {
        using var f = new UiFixture();
        var o = UiFixture.Box(f.Canvas().SceneObject, "Slider", Vector2.Zero, new Vector2(400, 40));
        var slider = o.AddComponent<Slider>();
        var fill = o.CreateUiChild("Fill").Rect();
        fill.Stretch();
        slider.FillRect = fill;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Value = value;
        f.Frame();
        Assert.Equal(normalised, slider.NormalizedValue, 4);
        // The fill is a share of the slider's 400 units: 15 between 10 and 20 is 0.5, so 200 wide,
        // and 150 on a range to 100 stops at 400.
        Assert.Equal(400 * normalised, fill.Rect.Width, 2);
    }

    [Fact]
    public void Particles_burst_live_out_their_lifetime_and_loop_at_their_rate()
    {
        using var f = new UiFixture();
        var o = UiFixture.Box(f.Canvas().SceneObject, "Fx", new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        var fx = o.AddComponent<ParticleEmitter>();
        fx.Burst = 12;
        fx.Lifetime = 0.5f;
        fx.Play();
        Assert.Equal(12, fx.AliveCount);
        f.Frame();
        // The box has no image, so the commands are the particles' own, one for each.
        Assert.Equal(12, f.Renderer.Commands.Count);
        f.Host.Advance(TimeSpan.FromSeconds(0.55));
        Assert.False(fx.IsPlaying);

        // With no burst and a lifetime longer than the test, the count comes from the rate alone:
        // 30 a second for one second, give or take one.
        fx.Burst = 0;
        fx.Loop = true;
        fx.Rate = 30;
        fx.Lifetime = 10;
        fx.Play();
        f.Host.Advance(TimeSpan.FromSeconds(1));
        Assert.InRange(fx.AliveCount, 29, 31);
        // A plain Stop ends emission but leaves living particles; only clear removes them at once.
        fx.Stop();
        f.Host.Advance(TimeSpan.FromSeconds(1));
        Assert.InRange(fx.AliveCount, 29, 31);
        fx.Stop(clear: true);
        Assert.Equal(0, fx.AliveCount);
    }
}
