using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Project.Configs;

namespace Project.Gameplay.Animations;

/// <summary>
/// The sequences the field, its words and the keyboard share: a press bounce, the flash of a kept letter,
/// the shake of a wrong one and the end-game hop of a cell. Each builds on the given tween manager and
/// returns the sequence unstarted; the caller keeps it to stop it before starting the next of its kind.
/// </summary>
public static class FieldAnimations
{
    /// <summary>How far a bounce pushes its transform down, in canvas units.</summary>
    public const float BounceDrop = 10f;

    /// <summary>How much a bounce grows its transform, as a factor of its resting scale.</summary>
    public const float BounceScale = 1.2f;

    private static readonly Action s_nothing = static () => { };

    /// <summary>
    /// A press bounce: over <paramref name="animationDuration"/> the transform goes <see cref="BounceDrop"/>
    /// units down and grows to <see cref="BounceScale"/> times its scale, then comes back the same way
    /// (2 × <paramref name="animationDuration"/> in all). Stopping it puts the position and scale it had when
    /// built back at once, so a new bounce built right after starts from rest.
    /// </summary>
    public static Sequence BounceAnimation(TweenManager tweens, RectTransform transform, float animationDuration)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        ArgumentNullException.ThrowIfNull(transform);
        var position = transform.AnchoredPosition;
        var scale = transform.LocalScale;
        var move = tweens.To(transform, static t => t.AnchoredPosition, static (t, v) => t.AnchoredPosition = v,
                position - new Vector2(0, BounceDrop), animationDuration)
            .From(position)
            .SetEase(Ease.OutCirc)
            // On a nested tween, so that a caller's own kill callback on the sequence does not replace it.
            .OnKill(() =>
            {
                transform.AnchoredPosition = position;
                transform.LocalScale = scale;
            });
        var grow = tweens.To(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, scale * BounceScale, animationDuration)
            .From(scale)
            .SetEase(Ease.OutCirc);
        // Sequences take no ease of their own here, so each tween carries it; both span the whole loop.
        return tweens.Sequence()
            .SetTarget(transform)
            .Append(move)
            .Join(grow)
            .SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>
    /// The flash of a kept letter: its rotation goes back to 0 as the sequence starts; after
    /// <c>StartDelay</c> the colour goes to <c>TargetColor</c>, holds for <c>MiddleDelay</c> and goes to
    /// <paramref name="defaultColor"/>.
    /// </summary>
    public static Sequence PlayCorrectAnimation(TweenManager tweens, Label cellText, Color defaultColor, CorrectEnterCellAnimation animation)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        ArgumentNullException.ThrowIfNull(cellText);
        ArgumentNullException.ThrowIfNull(animation);
        return tweens.Sequence()
            .SetTarget(cellText)
            .Append(RotateTo(tweens, cellText.RectTransform, 0f, 0f, Ease.Linear))
            .AppendInterval(animation.StartDelay)
            .Append(ColorTo(tweens, cellText, animation.TargetColor, animation.ColorInDuration, animation.ColorInEase))
            .AppendInterval(animation.MiddleDelay)
            .Append(ColorTo(tweens, cellText, defaultColor, animation.ColorOutDuration, animation.ColorOutEase));
    }

    /// <summary>
    /// The shake of a wrong letter: its rotation is set to 0 now; after <c>StartDelay</c> the colour goes to
    /// <c>TargetColor</c>, then <c>RotateCount</c> turns to +<c>RotationAngle</c>, -<c>RotationAngle</c>, …
    /// (degrees), a turn back to 0 in half a turn's time, and last the colour goes to
    /// <paramref name="defaultColor"/>.
    /// </summary>
    public static Sequence PlayIncorrectAnimation(TweenManager tweens, Label cellText, Color defaultColor, InCorrectEnterCellAnimation animation)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        ArgumentNullException.ThrowIfNull(cellText);
        ArgumentNullException.ThrowIfNull(animation);
        var rect = cellText.RectTransform;
        rect.Rotation = 0f;
        var sequence = tweens.Sequence()
            .SetTarget(cellText)
            .AppendInterval(animation.StartDelay)
            .Append(ColorTo(tweens, cellText, animation.TargetColor, animation.ColorInDuration, animation.ColorInEase));
        for (var i = 0; i < animation.RotateCount; i++)
        {
            var angle = i % 2 == 0 ? animation.RotationAngle : -animation.RotationAngle;
            sequence.Append(RotateTo(tweens, rect, angle, animation.RotationDuration, animation.RotationEase));
        }
        return sequence
            .Append(RotateTo(tweens, rect, 0f, animation.RotationDuration / 2f, animation.RotationEase))
            .Append(ColorTo(tweens, cellText, defaultColor, animation.ColorOutDuration, animation.ColorOutEase));
    }

    /// <summary>
    /// A cell's hop in the win's wave: after <paramref name="delay"/>, for as long as each curve's last key
    /// time, the transform's y is its y at build time plus <paramref name="positionCurve"/>, and its scale is 1
    /// plus <paramref name="scaleCurve"/>, both sampled at the time since the hop began. The sequence lasts at
    /// least until <paramref name="hideIndexAndLineDuration"/> from its start.
    /// </summary>
    public static Sequence EndGameCellAnimation(TweenManager tweens, float delay, RectTransform transform,
        EaseCurve positionCurve, EaseCurve scaleCurve, float hideIndexAndLineDuration)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(positionCurve);
        ArgumentNullException.ThrowIfNull(scaleCurve);
        var startY = transform.AnchoredPosition.Y;
        var positionEnd = LastKeyTime(positionCurve);
        var scaleEnd = LastKeyTime(scaleCurve);
        var position = tweens.To(() => 0f, time =>
        {
            var p = transform.AnchoredPosition;
            transform.AnchoredPosition = new Vector2(p.X, startY + positionCurve.Evaluate(time));
        }, positionEnd, positionEnd).From(0f);
        var scale = tweens.To(() => 0f, time => transform.LocalScale = new Vector2(1f + scaleCurve.Evaluate(time)),
            scaleEnd, scaleEnd).From(0f);
        return tweens.Sequence()
            .SetTarget(transform)
            .AppendInterval(delay)
            .Append(position)
            .Join(scale)
            .InsertCallback(hideIndexAndLineDuration, s_nothing);
    }

    private static float LastKeyTime(EaseCurve curve) => curve.Keys[^1].Time;

    private static Tween ColorTo(TweenManager tweens, Graphic graphic, Color to, float duration, Ease ease) =>
        tweens.To(graphic, static g => g.Color, static (g, c) => g.Color = c, to, duration).SetEase(ease);

    private static Tween RotateTo(TweenManager tweens, RectTransform rect, float degrees, float duration, Ease ease) =>
        tweens.To(rect, static r => r.Rotation, static (r, v) => r.Rotation = v, degrees, duration).SetEase(ease);
}
