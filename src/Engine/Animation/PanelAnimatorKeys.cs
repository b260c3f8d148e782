namespace Engine.Animation;

/// <summary>The names of the panel show/hide animator contract: parameters, triggers and end states.</summary>
public static class PanelAnimatorKeys
{
    /// <summary>The state on layer 0 once the show animation has finished.</summary>
    public const string ShowState = "ui_panel_anim_show";

    /// <summary>The state on layer 0 once the hide animation has finished.</summary>
    public const string HideState = "ui_panel_anim_hide";

    public const string PlayShow = "play_show";
    public const string PlayHide = "play_hide";

    /// <summary>Bool: jump to the end state instead of playing the animation.</summary>
    public const string UseInstance = "use_instance";

    /// <summary>Int, a <see cref="PanelHorizontalAlign"/>: the side the panel slides from and to.</summary>
    public const string HorizontalAlign = "horizontal_align";

    /// <summary>Int, a <see cref="PanelVerticalAlign"/>.</summary>
    public const string VerticalAlign = "vertical_align";

    /// <summary>Bool: scale up while showing, down while hiding.</summary>
    public const string UseScale = "use_scale";
}
