using Engine.Tweening;
using Engine.Ui.Layout;

namespace Project.Gameplay.Animations;

/// <summary>Tweens of layout group settings.</summary>
public static class LayoutGroupExtensions
{
    /// <summary>Animates the row's or column's spacing from its current value to <paramref name="to"/>; the tween dies with the group.</summary>
    public static Tween DoSpacing(this LinearLayoutGroup layoutGroup, TweenManager tweens, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(layoutGroup);
        ArgumentNullException.ThrowIfNull(tweens);
        return tweens.To(layoutGroup, static g => g.Spacing, static (g, v) => g.Spacing = v, to, duration);
    }
}
