using Engine.Animation;

namespace Korva.Modules.Core.Ui.Scripts.Panels;

/// <summary>
/// Drives one animator of a panel or widget through the show/hide contract of <see cref="PanelAnimatorKeys"/>:
/// a play sets the speed, "use_instance", the align ints and "use_scale", then fires "play_show" or "play_hide";
/// the animator is shown or hidden once its layer-0 state is "ui_panel_anim_show" or "ui_panel_anim_hide".
/// The controller's instant transitions fire whatever the speed, so an instant play reaches its end state
/// within the animator's next update.
/// </summary>
public class UIPanelAnimator
{
    /// <summary>The speed of a config whose speed is 0 or below: the animation still ends.</summary>
    public const float MinimumSpeed = 0.01f;

    /// <summary>The animator driven; may be missing, and then plays do nothing and it is never shown nor hidden.</summary>
    public AnimatorComponent? Animator { get; set; }

    public Config ShowConfig { get; set; } = new();

    public Config HideConfig { get; set; } = new();

    public virtual void PlayShow(bool showInstant) => Play(ShowConfig, showInstant, PanelAnimatorKeys.PlayShow, PanelAnimatorKeys.PlayHide);

    public virtual void PlayHide(bool hideInstant) => Play(HideConfig, hideInstant, PanelAnimatorKeys.PlayHide, PanelAnimatorKeys.PlayShow);

    public virtual bool IsShow() => Animator is { } a && a.IsInState(PanelAnimatorKeys.ShowState);

    public virtual bool IsHide() => Animator is { } a && a.IsInState(PanelAnimatorKeys.HideState);

    private void Play(Config config, bool instant, string trigger, string opposite)
    {
        if (Animator is not { } animator) return;
        // Evaluates the current state first (and enters the default one on a fresh animator).
        animator.Update(0f);
        animator.Speed = instant ? 0f : config.Speed > 0f ? config.Speed : MinimumSpeed;
        animator.SetBool(PanelAnimatorKeys.UseInstance, instant || config.UseInstance);
        animator.SetInteger(PanelAnimatorKeys.HorizontalAlign, (int)config.HorizontalAlign);
        animator.SetInteger(PanelAnimatorKeys.VerticalAlign, (int)config.VerticalAlign);
        animator.SetBool(PanelAnimatorKeys.UseScale, config.UseScale);
        animator.ResetTrigger(opposite);
        animator.SetTrigger(trigger);
    }

    /// <summary>How one show or one hide plays.</summary>
    public sealed class Config
    {
        /// <summary>Seconds (scaled time) from the start of the panel's show or hide to this animator's play.</summary>
        public float Delay { get; set; }

        /// <summary>The animator's speed while it plays; 0 or below plays at <see cref="MinimumSpeed"/>.</summary>
        public float Speed { get; set; } = 1f;

        /// <summary>Always jump to the end state, as an instant play does.</summary>
        public bool UseInstance { get; set; }

        public bool UseScale { get; set; }

        public MoveHorizontalAlign HorizontalAlign { get; set; }

        public MoveVerticalAlign VerticalAlign { get; set; }
    }

    /// <summary>The side the animation slides from and to, horizontally.</summary>
    public enum MoveHorizontalAlign
    {
        Center = 0,
        Left = 1,
        Right = 2,
    }

    public enum MoveVerticalAlign
    {
        Center = 0,
        Top = 1,
        Bottom = 2,
    }
}
