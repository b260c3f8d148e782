using Engine.Tweening;
using Engine.Ui;

namespace Korva.Core.Ui.Scripts.Extensions;

public static class CanvasGroupTween
{
    /// <summary>A tween of the group's alpha from its value at the start to <paramref name="endValue"/>; the group is its target.</summary>
    public static Tween DoAlpha(this CanvasGroup target, TweenManager tweens, float endValue, float duration) =>
        tweens.To(target, static g => g.Alpha, static (g, a) => g.Alpha = a, endValue, duration);
}
