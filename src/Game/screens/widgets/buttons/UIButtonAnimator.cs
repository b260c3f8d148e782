using System.Numerics;
using Engine.Animation;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;

namespace Project.UI.Widgets;

/// <summary>Drives a button's animator through its five triggers; without an animator every call does nothing.</summary>
public sealed class UIButtonAnimator : Component
{
    public const string PlayShowTrigger = "play_show";
    public const string PlayHideTrigger = "play_hide";
    public const string PlayShowIdleTrigger = "play_show_idle";
    public const string PlayPressDownTrigger = "play_press_down";
    public const string PlayPressUpTrigger = "play_press_up";

    public const string HiddenState = "hidden";
    public const string ShowState = "show";
    public const string IdleState = "idle";
    public const string PressedState = "pressed";
    public const string HideState = "hide";

    /// <summary>The scale a pressed button shrinks to.</summary>
    public const float PressedScale = 0.9f;

    /// <summary>Template setting: the animator; may be absent.</summary>
    public AnimatorComponent? Animator { get; set; }

    public void PlayShowAnimation() => Animator?.SetTrigger(PlayShowTrigger);

    public void PlayHideAnimation() => Animator?.SetTrigger(PlayHideTrigger);

    public void PlayIdleAnimation() => Animator?.SetTrigger(PlayShowIdleTrigger);

    public void PlayPressDownAnimation() => Animator?.SetTrigger(PlayPressDownTrigger);

    public void PlayPressUpAnimation() => Animator?.SetTrigger(PlayPressUpTrigger);

    /// <summary>
    /// The buttons' controller: hidden (scale 0) until shown; the show pops in to idle; a press shrinks the
    /// button, a release or leaving returns it to idle; the hide shrinks it away. It scales its own object.
    /// </summary>
    public static AnimatorController CreateController(float showSeconds = 0.25f, float pressSeconds = 0.08f, float hideSeconds = 0.2f)
    {
        var controller = new AnimatorController("ui_button")
            .AddTrigger(PlayShowTrigger).AddTrigger(PlayHideTrigger).AddTrigger(PlayShowIdleTrigger)
            .AddTrigger(PlayPressDownTrigger).AddTrigger(PlayPressUpTrigger);
        var layer = controller.AddLayer("Base");
        var hidden = layer.AddState(HiddenState, ScaleClip(HiddenState, 0, _ => 0));
        var show = layer.AddState(ShowState, ScaleClip(ShowState, showSeconds, t => Easing.Evaluate(Ease.OutBack, t)));
        var idle = layer.AddState(IdleState, ScaleClip(IdleState, 0, _ => 1));
        var pressed = layer.AddState(PressedState, ScaleClip(PressedState, pressSeconds, t => 1 + (PressedScale - 1) * Easing.Evaluate(Ease.OutQuad, t)));
        var hide = layer.AddState(HideState, ScaleClip(HideState, hideSeconds, t => 1 - Easing.Evaluate(Ease.InQuad, t)));
        layer.DefaultState = hidden;
        layer.AddAnyStateTransition(show).If(PlayShowTrigger);
        layer.AddAnyStateTransition(hide).If(PlayHideTrigger);
        layer.AddAnyStateTransition(pressed).If(PlayPressDownTrigger);
        layer.AddAnyStateTransition(idle).If(PlayPressUpTrigger);
        layer.AddAnyStateTransition(idle).If(PlayShowIdleTrigger);
        show.AddTransition(idle).WithExitTime();
        hide.AddTransition(hidden).WithExitTime();
        return controller;
    }

    private static Clip ScaleClip(string name, float length, Func<float, float> scaleAt)
    {
        var clip = new Clip(name, length);
        clip.AddTrack(new ComputedTrack<RectTransform, Vector2>("", r => r.LocalScale, (r, v) => r.LocalScale = v, (_, t) => new Vector2(scaleAt(t))));
        return clip;
    }
}
