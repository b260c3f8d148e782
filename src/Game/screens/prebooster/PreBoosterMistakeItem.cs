using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Project.Gameplay.Controllers;

namespace Project.SourceCode.UI.Prebooster;

/// <summary>
/// One slot of the pre-booster panel's row: an ordinary mistake slot, or one the gift adds, which rises into
/// the row with its show animation. Each animation kills the slot's previous one and returns its sequence.
/// </summary>
public sealed class PreBoosterMistakeItem : Component
{
    public const float Size = 96;

    /// <summary>Template values: the moving part, its background and colours, and where it starts and rises to.</summary>
    public RectTransform m_animationTransform = null!;
    public CanvasGroup m_animationGroup = null!;
    public Image m_backgroundImage = null!;
    public Color m_defaultColor = Color.FromHex("#E4DCCBFF");
    public Color m_preboosterColor = Color.FromHex("#BFE3C8FF");
    public Vector2 m_startPoint = new(0, -60);
    public Vector2 m_upPoint = new(0, 36);
    public float m_showMoveUpDuration = 0.15f;
    public float m_showMoveDownDuration = 0.2f;
    public float m_idleStartDelay = 0.15f;
    public float m_idleMoveUpDuration = 0.15f;
    public float m_idleMoveDownDuration = 0.15f;
    public Ease m_showMoveUpEase = Ease.Linear;
    public Ease m_showMoveDownEase = Ease.Linear;
    public Ease m_idleMoveUpEase = Ease.Linear;
    public Ease m_idleMoveDownEase = Ease.Linear;

    private TweenManager m_tweens = null!;
    private Sequence m_animationSequence;
    private bool m_isPreBooster;

    public bool IsPreBooster => m_isPreBooster;

    /// <summary>The moving part shows.</summary>
    public bool IsVisible => m_animationGroup.Alpha > 0f;

    /// <summary>Builds a slot under <paramref name="parent"/> (the panel's row), animated on <paramref name="tweens"/>.</summary>
    public static PreBoosterMistakeItem Create(SceneObject parent, TweenManager tweens)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        var (item, body, group, background) = MistakeSlotDrawing.Create<PreBoosterMistakeItem>(parent, nameof(PreBoosterMistakeItem), Size, 24);
        item.m_tweens = tweens;
        item.m_animationTransform = body.Rect();
        item.m_animationGroup = group;
        item.m_backgroundImage = background;
        return item;
    }

    /// <summary>The slot's colour; only an ordinary slot shows at once.</summary>
    public void Init(bool isPreBooster)
    {
        m_isPreBooster = isPreBooster;
        m_backgroundImage.Color = isPreBooster ? m_preboosterColor : m_defaultColor;
        m_animationGroup.Alpha = isPreBooster ? 0f : 1f;
        m_animationTransform.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Shows the moving part at the start point, then moves it up.</summary>
    public Sequence PlayShowUpAnimation()
    {
        var sequence = Restart();
        sequence.InsertCallback(0f, () =>
        {
            m_animationGroup.Alpha = 1f;
            m_animationTransform.AnchoredPosition = m_startPoint;
        });
        sequence.Append(Move(m_upPoint, m_showMoveUpDuration, m_showMoveUpEase));
        return sequence;
    }

    /// <summary>Moves the moving part back to its rest.</summary>
    public Sequence PlayShowDownAnimation()
    {
        var sequence = Restart();
        sequence.Append(Move(Vector2.Zero, m_showMoveDownDuration, m_showMoveDownEase));
        return sequence;
    }

    /// <summary>Up from the start point and back down, in one sequence.</summary>
    public Sequence PlayShowAnimation()
    {
        var sequence = Restart();
        sequence.InsertCallback(0f, () =>
        {
            m_animationGroup.Alpha = 1f;
            m_animationTransform.AnchoredPosition = m_startPoint;
        });
        sequence.Append(Move(m_upPoint, m_showMoveUpDuration, m_showMoveUpEase));
        sequence.Append(Move(Vector2.Zero, m_showMoveDownDuration, m_showMoveDownEase));
        return sequence;
    }

    /// <summary>One bounce, after a wait that staggers the row by <paramref name="index"/>.</summary>
    public Sequence PlayIdleAnimation(int index)
    {
        var sequence = Restart();
        sequence.AppendInterval(m_idleStartDelay * index);
        sequence.Append(Move(m_upPoint, m_idleMoveUpDuration, m_idleMoveUpEase));
        sequence.Append(Move(Vector2.Zero, m_idleMoveDownDuration, m_idleMoveDownEase));
        return sequence;
    }

    /// <summary>Stops the slot's animation where it is.</summary>
    public void Stop()
    {
        if (m_animationSequence.IsActive) m_animationSequence.Kill();
    }

    protected override void OnDestroy() => Stop();

    private Sequence Restart()
    {
        Stop();
        m_animationSequence = m_tweens.Sequence().SetTarget(this);
        return m_animationSequence;
    }

    private Tween Move(Vector2 to, float duration, Ease ease) =>
        m_tweens.To(m_animationTransform, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v, to, duration).SetEase(ease);
}
