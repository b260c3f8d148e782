using System.Globalization;
using System.Numerics;
using Engine.Injection;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;

namespace Project.Gameplay.Controllers;

/// <summary>
/// The moves mode's counter: every charged move spends one. Its widget shows the moves left, in red once
/// fewer than <see cref="FewMoves"/> are left, and bounces at each change; it shows nothing during the
/// first-play tutorial, whose moves cost nothing.
/// </summary>
public sealed class MovesController : CounterController
{
    /// <summary>Below this many moves left the count turns red.</summary>
    public const int FewMoves = 4;

    public static readonly Color FewMovesColor = new(1, 0, 0, 1);

    /// <summary>Template values: the count and its colour, and the bounce of the counting part at a change.</summary>
    public Label m_countText = null!;
    public Color m_defaultTextColor = Color.FromHex("#2A2A33FF");
    public float m_scaleInBouceAnimation = 1.25f;
    public Ease m_easeInBouceAnimation = Ease.OutQuad;
    public Ease m_easeOutBouceAnimation = Ease.InOutQuad;
    public float m_scaleInAnimationDuration = 0.1f;
    public float m_scaleOutAnimationDuration = 0.15f;

    private MovesCountProvider m_movesCount = null!;
    private Sequence m_bounce;

    [Inject]
    public void Construct(MovesCountProvider movesCount) => m_movesCount = movesCount;

    /// <param name="count">The level's moves.</param>
    /// <param name="usedCount">What a save says was already spent: the level starts with that many fewer.</param>
    public override void Init(int count, int usedCount)
    {
        UsedCount = Math.Max(usedCount, 0);
        Count = Math.Max(count - UsedCount, 0);
        m_movesCount.UsedMovesCount = UsedCount;
        m_titleText.SceneObject.SetActive(!IsTutorial);
        UpdateMovesCount(Count, false);
        Show();
    }

    /// <summary>
    /// A negative <paramref name="value"/> spends: one more used per call, whatever its size, also at 0.
    /// A positive one refills (an ad's extra moves) and spends nothing. Nothing during the first-play tutorial.
    /// </summary>
    public override void AddCount(int value)
    {
        if (IsTutorial) return;
        if (value < 0)
        {
            UsedCount++;
            m_movesCount.UsedMovesCount = UsedCount;
        }
        Count = Math.Max(Count + value, 0);
        UpdateMovesCount(Count, true);
        InvokeCountChanged();
    }

    /// <summary>Draws <paramref name="movesCount"/>: empty during the first-play tutorial, red when few are left.</summary>
    public void UpdateMovesCount(int movesCount, bool enableAnimation)
    {
        if (IsTutorial)
        {
            m_countText.Text = "";
            m_countText.Color = m_defaultTextColor;
            return;
        }
        m_countText.Text = movesCount.ToString(CultureInfo.InvariantCulture);
        m_countText.Color = movesCount < FewMoves ? FewMovesColor : m_defaultTextColor;
        if (enableAnimation) PlayAnimation();
    }

    /// <summary>The counting part grows and comes back; a new bounce stops the one still playing.</summary>
    public void PlayAnimation()
    {
        m_bounce.Kill();
        var root = m_counterRoot.Rect();
        root.LocalScale = Vector2.One;
        m_bounce = Tweens.Sequence()
            .SetTarget(this)
            .Append(Tweens.To(root, static r => r.LocalScale, static (r, v) => r.LocalScale = v, new Vector2(m_scaleInBouceAnimation), m_scaleInAnimationDuration)
                .SetEase(m_easeInBouceAnimation))
            .Append(Tweens.To(root, static r => r.LocalScale, static (r, v) => r.LocalScale = v, Vector2.One, m_scaleOutAnimationDuration)
                .SetEase(m_easeOutBouceAnimation));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_bounce.Kill();
    }
}
