using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Project.Gameplay.Animations;

namespace Project.Gameplay.Field;

// The cell's sequences: the end of a move, the finished-letter pop and the hop of the win's wave.
public sealed partial class CellController
{
    /// <summary>The end of a move for this cell, with the hint flag of its symbol record.</summary>
    public Sequence PlayEndMoveAnimation(bool isCorrectCell) => PlayEndMoveAnimation(isCorrectCell, Data.SymbolData.IsHint);

    /// <summary>
    /// The end of a move for this cell: the letter shows in the entered colour at once; a wrong one shakes
    /// while it fades to transparent, a right one flashes (after the hint particles when <paramref name="byHint"/>)
    /// and settles in the default colour; last the stored value is shown (empty after a wrong letter).
    /// </summary>
    public Sequence PlayEndMoveAnimation(bool isCorrectCell, bool byHint)
    {
        var style = m_visualStyleConfig;
        m_value.Color = style.EnteredCellColor;
        StopEndMove();
        Sequence sequence;
        if (!isCorrectCell)
        {
            sequence = FieldAnimations.PlayIncorrectAnimation(m_tweens, m_value, s_transparentBlack, style.InCorrectAnimation);
        }
        else if (byHint)
        {
            sequence = m_tweens.Sequence()
                .AppendCallback(PlayHintParticle)
                .Append(FieldAnimations.PlayCorrectAnimation(m_tweens, m_value, RestColor, style.CorrectHintAnimation));
        }
        else
        {
            sequence = FieldAnimations.PlayCorrectAnimation(m_tweens, m_value, RestColor, style.CorrectAnimation);
        }
        sequence.AppendCallback(ShowStoredValue);
        m_endMoveAnimation = sequence;
        return sequence;
    }

    /// <summary>
    /// The letter is finished everywhere. With <paramref name="immediately"/> only the cipher mark vanishes.
    /// Otherwise the character pops (colour, grow and rise, then back) while the mark fades out.
    /// </summary>
    public void FinishAllSameLetter(bool immediately)
    {
        if (immediately)
        {
            m_cipherController.SetColorAlpha(0);
            return;
        }
        m_blockerDestroyAnimation.Kill();
        StopEndMove();
        var text = m_value.RectTransform;
        var y0 = text.AnchoredPosition.Y;
        var sequence = m_tweens.Sequence()
            .Append(ColorTo(m_value, m_colorIn, m_durationIn, m_easeIn))
            .Join(ScaleTo(text, new Vector2(m_scaleIn), m_durationIn, m_easeIn))
            .Join(MoveYTo(text, y0 + m_yOffsetIn, m_durationIn, m_easeIn))
            .AppendInterval(m_middleDelay)
            .Append(ColorTo(m_value, RestColor, m_durationOut, m_easeOut))
            .Join(ScaleTo(text, Vector2.One, m_durationOut, m_easeOut))
            .Join(MoveYTo(text, y0, m_durationOut, m_easeOut));
        if (m_cipherController.FadeAnimation(0, m_fadeDuration) is { } fade) sequence.Join(fade);
        sequence.AppendCallback(ShowStoredValue);
        m_endMoveAnimation = sequence;
    }

    /// <summary>
    /// The cell's hop in the win's wave, after <paramref name="delay"/>. A sequence still playing is stopped
    /// first: the character eases back to rest, the underline and the cipher mark drop to their end looks.
    /// </summary>
    public Sequence PlayEndGameAnimation(float delay)
    {
        var style = m_visualStyleConfig;
        if (m_endMoveAnimation.IsActive)
        {
            StopEndMove();
            var text = m_value.RectTransform;
            m_snapScale = ScaleTo(text, Vector2.One, m_durationOut, m_easeOut).SetTarget(this);
            m_snapPosition = m_tweens.To(text, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v, m_symbolLocalPosition, m_durationOut)
                .SetEase(m_easeOut).SetTarget(this);
            m_line.SetAlpha(m_lineStartAlpha);
            m_cipherController.SetColorAlpha(0);
            // What the stopped sequence would have ended with.
            ShowStoredValue();
        }
        m_endMoveAnimation = FieldAnimations.EndGameCellAnimation(m_tweens, delay, m_body,
            style.BounceCorrectSymbolAnimationCurvePosition, style.BounceCorrectSymbolAnimationCurveScale, style.AnimationDuration);
        return m_endMoveAnimation;
    }

    private void PlayHintParticle()
    {
        var particle = HintParticleEmitter();
        particle.SceneObject.SetActive(true);
        particle.Play();
    }

    private Tween ColorTo(Graphic graphic, Color color, float duration, Ease ease) =>
        m_tweens.To(graphic, static g => g.Color, static (g, v) => g.Color = v, color, duration).SetEase(ease);

    private Tween AlphaTo(Graphic graphic, float alpha, float duration) =>
        m_tweens.To(graphic, static g => g.Color.A, static (g, a) => g.Color = g.Color.WithAlpha(a), alpha, duration);

    private Tween ScaleTo(RectTransform rect, Vector2 scale, float duration, Ease ease) =>
        m_tweens.To(rect, static r => r.LocalScale, static (r, v) => r.LocalScale = v, scale, duration).SetEase(ease);

    private Tween MoveYTo(RectTransform rect, float y, float duration, Ease ease) =>
        m_tweens.To(rect, static r => r.AnchoredPosition.Y, static (r, v) => r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, v), y, duration).SetEase(ease);
}
