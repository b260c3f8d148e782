/*
 * Taps button widgets on a test canvas and checks their clicks, animator states and stored
 * settings. PlainWidget builds a bare widget by hand for the listener tests, while the others
 * place ready templates through WidgetFixture. Input and time move only when a test asks for it,
 * so the number of frames or seconds run before an assertion is part of the test.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Widgets;
using Korva.Core.Utils;
using Project.UI.Widgets;

namespace Game.Tests.Screens.Widgets;

public class ButtonWidgetTests
{
    /// <summary>
    /// The Button component is on the object in either case; withButton decides only whether the
    /// widget is told about it. The target is set before the first frame runs, so the widget has it
    /// from the start.
    /// </summary>
    private static (UIButtonWidget Widget, Button Button) PlainWidget(WidgetFixture f, bool withButton = true)
    {
        var o = f.Canvas.CreateUiChild("Plain");
        o.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(300, 120));
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        var widget = o.AddComponent<UIButtonWidget>();
        if (withButton) widget.TargetButton = button;
        f.Frames(1);
        return (widget, button);
    }

    [Fact]
    public void A_switched_off_widget_swallows_clicks_and_keeps_its_handlers()
    {
        using var f = new WidgetFixture();
        var (widget, _) = PlainWidget(f);
        var clicks = 0;
        widget.AddListener(() => clicks++);

        f.Tap(widget.SceneObject);
        // Three taps give two clicks: the middle one is lost, and the last one counts without
        // AddListener being called again.
        widget.Interactable = false;
        f.Tap(widget.SceneObject);
        widget.Interactable = true;
        f.Tap(widget.SceneObject);

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_widget_without_a_target_button_ignores_listeners_and_never_fires()
    {
        using var f = new WidgetFixture();
        var (widget, _) = PlainWidget(f, withButton: false);
        var clicks = 0;
        widget.AddListener(() => clicks++);

        f.Tap(widget.SceneObject);
        // Calling the handler directly covers the case in which the tap never gets as far as the
        // widget.
        widget.Button_OnClick();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void An_animated_button_shows_after_its_delay_restarted_by_a_second_show()
    {
        using var f = new WidgetFixture();
        var o = f.Place(WidgetTemplates.AnimatedButton);
        var widget = f.Component<UIAnimatedButtonWidget>(o);
        var animator = f.Component<AnimatorComponent>(o);
        // With a delay of 0.5 s the first show would be due at 0.5 s, but the second comes at 0.3
        // s and moves it to 0.8 s. At 0.6 s the button is therefore still hidden, and at 0.9 s it
        // is not.
        widget.DelayBeforeShow = 0.5f;
        widget.HideWidget();
        f.Frames(30);

        widget.ShowWidget();
        f.Host.Advance(TimeSpan.FromSeconds(0.3));
        widget.ShowWidget();
        f.Host.Advance(TimeSpan.FromSeconds(0.3));
        Assert.True(animator.IsInState(UIButtonAnimator.HiddenState));
        f.Host.Advance(TimeSpan.FromSeconds(0.3));

        Assert.False(animator.IsInState(UIButtonAnimator.HiddenState));
    }

    [Fact]
    public void Pressing_shrinks_the_button_and_releasing_over_it_clicks_and_returns_it_to_idle()
    {
        using var f = new WidgetFixture();
        var o = f.Place(WidgetTemplates.AnimatedButton);
        var widget = f.Component<UIAnimatedButtonWidget>(o);
        var animator = f.Component<AnimatorComponent>(o);
        var clicks = 0;
        widget.AddListener(() => clicks++);
        // Lets the button settle in its idle state, so the changes seen below come from the press.
        f.Frames(30);
        Assert.True(animator.IsInState(UIButtonAnimator.IdleState));

        f.Host.Input.Down(f.ScreenCentre(o));
        // The shrink is animated, so it needs some frames before the scale falls below 0.95.
        f.Frames(10);
        Assert.True(widget.WasPressed);
        Assert.True(animator.IsInState(UIButtonAnimator.PressedState));
        Assert.True(o.Rect().LocalScale.X < 0.95f);

        f.Host.Input.Up(f.ScreenCentre(o));
        f.Frames(3);

        Assert.Equal(1, clicks);
        Assert.False(widget.WasPressed);
        Assert.True(animator.IsInState(UIButtonAnimator.IdleState));
        Assert.Equal(Vector2.One, o.Rect().LocalScale);
    }

    [Fact]
    public void A_press_that_leaves_the_button_returns_it_to_idle_and_releasing_outside_does_not_click()
    {
        using var f = new WidgetFixture();
        var o = f.Place(WidgetTemplates.AnimatedButton);
        var widget = f.Component<UIAnimatedButtonWidget>(o);
        var animator = f.Component<AnimatorComponent>(o);
        var clicks = 0;
        widget.AddListener(() => clicks++);
        f.Frames(30);
        // An offset of 300 on the Y axis is far enough to be off the button.
        var outside = f.ScreenCentre(o) + new Vector2(0, 300);

        f.Host.Input.Down(f.ScreenCentre(o));
        f.Frames(2);
        // The pointer moves while still held down, so it is leaving the button, not the release,
        // that ends the pressed look.
        f.Host.Input.Move(outside);
        f.Frames(2);
        Assert.False(widget.WasPressed);
        Assert.True(animator.IsInState(UIButtonAnimator.IdleState));
        f.Host.Input.Up(outside);
        f.Frames(2);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_switch_shown_again_flips_once_per_click_and_the_sound_switch_saves_the_player_model()
    {
        using var f = new WidgetFixture();
        var o = f.Place(WidgetTemplates.SoundSwitch);
        var sound = f.Component<SoundButtonWidget>(o);
        f.Frames(1);
        // Showing the widget twice must not hook up its click twice: two handlers would flip the
        // switch off and on again in a single tap.
        sound.HideWidget();
        sound.ShowWidget();
        sound.ShowWidget();

        f.Tap(sound.SceneObject);

        Assert.False(sound.IsEnable);
        Assert.False(f.User.Data.SoundEnabled);
        Assert.True(f.User.Data.MusicEnabled);
        // Looks at the stored text as well as the model in memory, since a change that was not
        // saved would be lost at the next start.
        Assert.Contains("\"SoundEnabled\": false", f.Preferences.GetString(Modules.Core.Modules.Scripts.Model.User.User.Key));
        Assert.Same(sound.DisableIcon, sound.IconImage!.Sprite);
    }

    [Fact]
    public void The_music_switch_changes_only_the_music()
    {
        using var f = new WidgetFixture();
        var music = f.Component<MusicButtonWidget>(f.Place(WidgetTemplates.MusicSwitch));
        f.Frames(1);

        f.Tap(music.SceneObject);

        // The pairs read (sound, music). The audio manager is checked next to the player model
        // because both have to follow the switch.
        Assert.Equal((true, false), (f.User.Data.SoundEnabled, f.User.Data.MusicEnabled));
        Assert.Equal((true, false), (f.Container.Resolve<IAudioManager>().IsSoundActive, f.Container.Resolve<IAudioManager>().IsMusicActive));
    }

    [Fact]
    public void The_vibration_switch_stores_its_state()
    {
        using var f = new WidgetFixture();
        var vibro = f.Component<VibroButtonWidget>(f.Place(WidgetTemplates.VibroSwitch));
        f.Frames(1);

        f.Tap(vibro.SceneObject);
        // The fallback is the opposite of the expected value in both reads, so a key that was
        // never written fails the test instead of passing by default.
        Assert.Equal(0, f.Preferences.GetInt(VibrationManager.VibrationEnableKey, 1));
        f.Tap(vibro.SceneObject);

        Assert.Equal(1, f.Preferences.GetInt(VibrationManager.VibrationEnableKey, 0));
    }

    [Fact]
    public void A_disabled_switch_shows_off_and_does_not_react()
    {
        using var f = new WidgetFixture();
        var sound = f.Component<SoundButtonWidget>(f.Place(WidgetTemplates.SoundSwitch));
        // Set before the first frame and before the show, so the switch comes up already disabled.
        sound.Disabled = true;
        f.Frames(1);
        sound.ShowWidget();

        f.Tap(sound.SceneObject);

        Assert.False(sound.IsEnable);
        // The stored setting stays on: a disabled switch only looks off and changes nothing for
        // the player.
        Assert.True(f.User.Data.SoundEnabled);
        Assert.Same(sound.DisableIcon, sound.IconImage!.Sprite);
    }
}
