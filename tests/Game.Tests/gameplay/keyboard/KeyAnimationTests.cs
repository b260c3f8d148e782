/*
 * Plays the animations of on-screen keys on a headless host and checks poses, colours and
 * callbacks at chosen moments. Each test opens its own keyboard through the fixture, starts a
 * press bounce or a finished-letter pop, then advances game time by durations read from the
 * keyboard's config. The checks therefore follow the shipped timings instead of fixed numbers.
 * Wait moves time in frames, so the tests leave small margins around the end of an animation.
 */
using System.Numerics;
using Project.Gameplay.Animations;
using Project.Gameplay.Rules;

namespace Game.Tests.Gameplay.Keyboard;

public sealed class KeyAnimationTests
{
    [Fact]
    public void A_press_bounce_lasts_twice_its_duration_and_ends_at_rest()
    {
        // "a" stays unfinished after one press, so its key plays only the press bounce.
        using var f = new KeyboardFixture("aabc");
        var key = f.Key("a");
        var duration = f.Keyboard.Config.KeyBounceDuration;

        // The tap's own frame plays the first step; then, just short of twice the duration, it is still on its way back.
        f.TapKey("a");
        f.Wait(duration / 2);
        Assert.True(key.Transform.LocalScale.X > 1.1f);
        Assert.True(key.Transform.AnchoredPosition.Y < -5f);
        f.Wait(duration * 1.5 - 0.04);
        Assert.True(key.Transform.LocalScale.X > 1f);

        // The waits now add up to twice the duration less 0.02 s, with the tap's own frame on top.
        // The pose must be exactly at rest by then, with no rounding left over.
        f.Wait(0.02);
        Assert.Equal(Vector2.One, key.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, key.Transform.AnchoredPosition);
    }

    [Fact]
    public void Two_quick_presses_restart_the_bounce_from_rest()
    {
        // Four "a" cells keep the letter unfinished after two presses, so no completion pop mixes
        // with the bounces.
        using var f = new KeyboardFixture("aaaa");
        var key = f.Key("a");

        f.TapKey("a");
        var afterOneFrame = (key.Transform.LocalScale, key.Transform.AnchoredPosition);
        f.Wait(f.Keyboard.Config.KeyBounceDuration / 2);
        // This tap lands while the key is still enlarged and shifted. A bounce that started from
        // that pose would miss the values stored after the first tap's frame, and repeated taps
        // could push the key away from its place.
        f.TapKey("a");

        // The second bounce is one frame in, as the first was: it started from the resting place and size.
        Assert.Equal(afterOneFrame.LocalScale.X, key.Transform.LocalScale.X, 1e-4f);
        Assert.Equal(afterOneFrame.AnchoredPosition.Y, key.Transform.AnchoredPosition.Y, 1e-4f);
        f.Wait(1);
        Assert.Equal(Vector2.One, key.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, key.Transform.AnchoredPosition);
    }

    [Fact]
    public void A_finished_letter_pops_its_key_then_ends_finished_with_the_done_mark_and_the_callback()
    {
        using var f = new KeyboardFixture("abc");
        var key = f.Key("b");
        var config = f.Keyboard.Config;
        var ended = 0;

        f.Keyboard.PlayLetterCompleted("b", () => ended++);
        // Status and lock change inside the call, before a frame runs, so a key that is still
        // popping already refuses input.
        Assert.Equal(SymbolStatus.Entered, key.KeyboardSymbolStatus);
        Assert.False(key.IsInteractable);

        f.Wait(config.DurationIn);
        Assert.Equal(config.ScaleIn, key.Transform.LocalScale.X, 1e-3f);
        Assert.Equal(config.YOffsetIn, key.Transform.AnchoredPosition.Y, 1e-3f);
        Assert.Equal(1f, key.CompletedBack.Color.A, 1e-3f);
        Assert.Equal(f.StyleOf(SymbolStatus.Entered).CellColor, key.Backing.Color);
        // At the top of the pop the overlay is fully opaque and the backing beneath it already has
        // the finished colour. The done mark has not started to grow and the callback is still
        // waiting.
        Assert.Equal(Vector2.Zero, key.DoneMark.RectTransform.LocalScale);
        Assert.Equal(0, ended);

        f.Wait(config.MiddleDelay + config.DurationOut + config.DoneIconDurationIn + 0.02);
        Assert.Equal(1, ended);
        Near(f.StyleOf(SymbolStatus.Entered).TextColor, key.Text.Color);
        Assert.Equal(Vector2.One, key.DoneMark.RectTransform.LocalScale);
        Assert.Equal(Vector2.One, key.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, key.Transform.AnchoredPosition);
        Assert.Equal(0f, key.CompletedBack.Color.A, 1e-3f);
        Assert.Null(f.TapKey("b"));
    }

    private static void Near(Engine.Rendering.Color expected, Engine.Rendering.Color actual)
    {
        Assert.Equal(expected.R, actual.R, 1e-4f);
        Assert.Equal(expected.G, actual.G, 1e-4f);
        Assert.Equal(expected.B, actual.B, 1e-4f);
        Assert.Equal(expected.A, actual.A, 1e-4f);
    }

    [Fact]
    public void With_no_key_to_pop_the_callback_still_runs_after_the_call()
    {
        // The mask "a#" gives "a" from the start, so its key is already finished and has nothing
        // to play.
        using var f = new KeyboardFixture("ab", "a#");
        var ended = 0;

        f.Keyboard.PlayLetterCompleted("a", () => ended++);
        Assert.Equal(0, ended);
        f.Host.RunFrame();
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Leaving_the_level_mid_pop_puts_the_key_back_at_rest()
    {
        using var f = new KeyboardFixture("abc");
        var key = f.Key("b");

        f.Keyboard.PlayLetterCompleted("b", null);
        f.Wait(f.Keyboard.Config.DurationIn);
        // Deinit comes at the top of the pop, where scale, offset and overlay are furthest from
        // rest. The later wait shows that no tween left running moves the key again.
        f.Keyboard.Deinit();

        Assert.Equal(Vector2.One, key.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, key.Transform.AnchoredPosition);
        Assert.Equal(0f, key.CompletedBack.Color.A);
        f.Wait(1);
        Assert.Equal(Vector2.Zero, key.Transform.AnchoredPosition);
    }
}
