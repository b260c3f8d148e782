using System.Numerics;
using Engine.Tweening;

namespace Engine.Animation;

/// <summary>
/// Builds the show/hide controller that panels and widgets share (<see cref="PanelAnimatorKeys"/>):
/// a hidden pose (the starting state "ui_panel_anim_hide"), a show animation ending in "ui_panel_anim_show",
/// and a hide animation back. "play_show"/"play_hide" start them; with "use_instance" set they jump straight to
/// the end state, which an animator at speed 0 reaches within one update. The align parameters choose the side
/// the bound position slides from (its shown value is zero); "use_scale" adds a scale from
/// <see cref="HiddenScale"/>; a bound alpha fades. Properties that are not bound are simply not animated.
/// </summary>
public sealed class PanelAnimatorControllerBuilder
{
    /// <summary>The playing states between the end states.</summary>
    public const string ShowingState = "ui_panel_show";
    public const string HidingState = "ui_panel_hide";

    private Func<Func<Animator, float, Vector2>, ClipTrack>? m_position;
    private Func<Func<Animator, float, Vector3>, ClipTrack>? m_scale;
    private Func<Func<Animator, float, float>, ClipTrack>? m_alpha;

    public string Name { get; set; } = "ui_panel";
    public float ShowDuration { get; set; } = 0.3f;
    public float HideDuration { get; set; } = 0.3f;
    public Ease ShowEase { get; set; } = Ease.OutCubic;
    public Ease HideEase { get; set; } = Ease.InCubic;

    /// <summary>Where the position is when hidden to the left; defaults span the 1080×1920 reference canvas, y up.</summary>
    public Vector2 LeftOffset { get; set; } = new(-1080f, 0f);
    public Vector2 RightOffset { get; set; } = new(1080f, 0f);
    public Vector2 TopOffset { get; set; } = new(0f, 1920f);
    public Vector2 BottomOffset { get; set; } = new(0f, -1920f);

    /// <summary>The scale when hidden with "use_scale" set.</summary>
    public Vector3 HiddenScale { get; set; } = new(0.8f, 0.8f, 1f);

    /// <summary>Animates a position at <paramref name="path"/> (relative to the animator's object) between the align offset and zero.</summary>
    public PanelAnimatorControllerBuilder Position<TTarget>(string path, Func<TTarget, Vector2> getter, Action<TTarget, Vector2> setter) where TTarget : class
    {
        m_position = value => new ComputedTrack<TTarget, Vector2>(path, getter, setter, value);
        return this;
    }

    public PanelAnimatorControllerBuilder Scale<TTarget>(string path, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter) where TTarget : class
    {
        m_scale = value => new ComputedTrack<TTarget, Vector3>(path, getter, setter, value);
        return this;
    }

    public PanelAnimatorControllerBuilder Alpha<TTarget>(string path, Func<TTarget, float> getter, Action<TTarget, float> setter) where TTarget : class
    {
        m_alpha = value => new ComputedTrack<TTarget, float>(path, getter, setter, value);
        return this;
    }

    public AnimatorController Build()
    {
        var controller = new AnimatorController(Name)
            .AddTrigger(PanelAnimatorKeys.PlayShow)
            .AddTrigger(PanelAnimatorKeys.PlayHide)
            .AddBool(PanelAnimatorKeys.UseInstance)
            .AddBool(PanelAnimatorKeys.UseScale)
            .AddInt(PanelAnimatorKeys.HorizontalAlign)
            .AddInt(PanelAnimatorKeys.VerticalAlign);

        // Shown-ness over a clip: 0 hidden, 1 shown. A pose (length 0) is sampled at its end.
        var showEase = ShowEase;
        var hideEase = HideEase;
        Func<float, float> showing = t => Easing.Evaluate(showEase, t);
        Func<float, float> hiding = t => 1f - Easing.Evaluate(hideEase, t);

        var layer = controller.AddLayer("Base");
        var hidden = layer.AddState(PanelAnimatorKeys.HideState, MakeClip("hidden", 0f, hiding));
        var showingState = layer.AddState(ShowingState, MakeClip("show", ShowDuration, showing));
        var shown = layer.AddState(PanelAnimatorKeys.ShowState, MakeClip("shown", 0f, showing));
        var hidingState = layer.AddState(HidingState, MakeClip("hide", HideDuration, hiding));
        layer.DefaultState = hidden;

        foreach (var from in new[] { hidden, hidingState })
        {
            from.AddTransition(shown).If(PanelAnimatorKeys.PlayShow).If(PanelAnimatorKeys.UseInstance);
            from.AddTransition(showingState).If(PanelAnimatorKeys.PlayShow).IfNot(PanelAnimatorKeys.UseInstance);
        }
        foreach (var from in new[] { shown, showingState })
        {
            from.AddTransition(hidden).If(PanelAnimatorKeys.PlayHide).If(PanelAnimatorKeys.UseInstance);
            from.AddTransition(hidingState).If(PanelAnimatorKeys.PlayHide).IfNot(PanelAnimatorKeys.UseInstance);
        }
        // An instant request finishes an animation in progress; a repeated non-instant one lets it play on.
        showingState.AddTransition(shown).If(PanelAnimatorKeys.PlayShow).If(PanelAnimatorKeys.UseInstance);
        showingState.AddTransition(shown).WithExitTime();
        hidingState.AddTransition(hidden).If(PanelAnimatorKeys.PlayHide).If(PanelAnimatorKeys.UseInstance);
        hidingState.AddTransition(hidden).WithExitTime();
        return controller;
    }

    private Clip MakeClip(string name, float length, Func<float, float> shownAt)
    {
        var clip = new Clip(name, length);
        var left = LeftOffset;
        var right = RightOffset;
        var top = TopOffset;
        var bottom = BottomOffset;
        var hiddenScale = HiddenScale;
        if (m_position is not null)
        {
            clip.AddTrack(m_position((a, t) =>
            {
                var offset = (PanelHorizontalAlign)a.GetInteger(PanelAnimatorKeys.HorizontalAlign) switch
                {
                    PanelHorizontalAlign.Left => left,
                    PanelHorizontalAlign.Right => right,
                    _ => Vector2.Zero,
                } + (PanelVerticalAlign)a.GetInteger(PanelAnimatorKeys.VerticalAlign) switch
                {
                    PanelVerticalAlign.Top => top,
                    PanelVerticalAlign.Bottom => bottom,
                    _ => Vector2.Zero,
                };
                return Vector2.Lerp(offset, Vector2.Zero, shownAt(t));
            }));
        }
        if (m_scale is not null)
        {
            clip.AddTrack(m_scale((a, t) =>
                a.GetBool(PanelAnimatorKeys.UseScale) ? Vector3.Lerp(hiddenScale, Vector3.One, shownAt(t)) : Vector3.One));
        }
        if (m_alpha is not null)
            clip.AddTrack(m_alpha((_, t) => Math.Clamp(shownAt(t), 0f, 1f)));
        return clip;
    }
}
