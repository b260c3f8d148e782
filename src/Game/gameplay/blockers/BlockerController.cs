using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Project.Gameplay.Rules;

namespace Project.Gameplay.Blockers;

/// <summary>
/// One padlock over a locked cell: the lock with one or two circles, each turning to the unlock colour as
/// it opens. It shows a <see cref="BlockerModel"/> of the field's rules and plays what the rules decided:
/// a circle opening, the unlock when the last one opens, the wiggle when the locked cell is tapped.
/// </summary>
public sealed partial class BlockerController : Component
{
    /// <summary>The padlock's animator trigger that plays its unlock.</summary>
    public const string UnlockTrigger = "unlock";

    public const string LockedStateName = "Locked";
    public const string UnlockStateName = "Unlock";

    /// <summary>The padlock's picture: a lock with a plain body, on which the circles are drawn.</summary>
    public const string PadlockSprite = "blocker_padlock";

    private TweenManager m_tweens = null!;
    [Inject] private Resources m_resources = null!;
    private Canvas m_canvas = null!;
    private AnimatorComponent m_animator = null!;
    private RectTransform m_lockRoot = null!;
    private Image m_lock = null!;
    private readonly Image[] m_circles = new Image[BlockerModel.MaxLockCount];
    private BlockerModel? m_model;
    private Sequence m_wiggle;
    private Sequence m_unlock;

    public Color m_lockColor = Color.FromHex("#5A3A06FF");
    public Color m_unlockColor = Color.FromHex("#5FD35FFF");
    public float m_colorChangeDuration = 0.2f;

    // A circle opening: it rises and swells while it takes the unlock colour, then settles back.
    public float m_moveUp = 6f;
    public float m_moveUpDuration = 0.15f;
    public Ease m_moveUpEase = Ease.OutCubic;
    public float m_moveDownDuration = 0.15f;
    public Ease m_moveDownEase = Ease.InCubic;
    public float m_bounceScale = 1.35f;
    public float m_bounceInDuration = 0.15f;
    public Ease m_bounceInEase = Ease.OutCubic;
    public float m_bounceOutDuration = 0.15f;
    public Ease m_bounceOutEase = Ease.InCubic;

    // The wiggle when the locked cell is tapped: the lock rocks to either side and back to rest.
    public float m_wiggleStartDelay;
    public int m_rotationCount = 4;
    public float m_rotationAngle = 12f;
    public float m_rotationDuration = 0.06f;
    public Ease m_rotationEase = Ease.InOutSine;

    /// <summary>Seconds from the start of the unlock until the padlock leaves the field.</summary>
    public float m_delayForDespawn = 0.45f;

    /// <summary>Seconds the circles take to fade out when the padlock unlocks.</summary>
    public float m_fadeCircleDuration = 0.15f;

    /// <summary>The drawing order the padlock takes above a tutorial's fade.</summary>
    public int m_tutorialSortingOrder = 50;

    /// <summary>The blockers of a field, from the blocker template.</summary>
    public sealed class Pool : MemoryPool<BlockerController>;

    public RectTransform RectTransform => SceneObject.Rect();

    /// <summary>The lock that the wiggle rocks.</summary>
    public RectTransform LockRoot => m_lockRoot;

    /// <summary>The circles, left (0) and right (1).</summary>
    public IReadOnlyList<Image> Circles => m_circles;

    public AnimatorComponent Animator => m_animator;

    /// <summary>The rules' padlock it shows; none while it is in its pool.</summary>
    public BlockerModel? Model => m_model;

    /// <summary>Circles the padlock was made with: 1 or 2 (0 while in its pool).</summary>
    public int LockCount => m_model?.LockCount ?? 0;

    /// <summary>Circles still closed; 0 = open.</summary>
    public int CurrentUnlockCount => m_model?.CurrentUnlockCount ?? 0;

    /// <summary>The circles opened so far, in order (0 = left, 1 = right); none when none opened.</summary>
    public IReadOnlyList<int>? UnlockIndexesList => m_model?.UnlockIndexesList;

    /// <summary>The padlock draws above a tutorial's fade.</summary>
    public bool IsTutorial => m_canvas.OverrideSorting;

    /// <summary>The wiggle is playing.</summary>
    public bool IsWiggling => m_wiggle.IsActive;

    [Inject]
    public void Construct(TweenManager tweens)
    {
        m_tweens = tweens;
        if (m_lock.Sprite is null && m_resources.Load<Sprite>(PadlockSprite) is { } sprite) m_lock.Sprite = sprite;
    }

    /// <summary>
    /// Shows <paramref name="model"/>: the circles it was made with, all in the lock colour, except those a
    /// restored padlock had already opened, which show in the unlock colour. The lock is back at rest.
    /// </summary>
    public void Init(BlockerModel model)
    {
        m_model = model ?? throw new ArgumentNullException(nameof(model));
        StopAnimations();
        // A fresh animator starts in the locked look, whatever the last use of this pooled padlock left.
        m_animator.Controller = s_controller;
        m_lockRoot.Rotation = 0;
        for (var i = 0; i < m_circles.Length; i++)
        {
            var circle = m_circles[i];
            circle.SceneObject.SetActive(i < model.LockCount);
            circle.Color = m_lockColor;
            circle.RectTransform.AnchoredPosition = Vector2.Zero;
            circle.RectTransform.LocalScale = Vector2.One;
        }
        // A one-circle padlock shows its only (left) circle in the middle of the lock.
        PlaceCircle(m_circles[0].RectTransform, model.LockCount == 1 ? s_loneCircleCentre : s_circleCentres[0]);
        if (model.CurrentUnlockCount < model.LockCount && model.UnlockIndexesList is { } opened)
            foreach (var index in opened)
                if (index >= 0 && index < model.LockCount) m_circles[index].Color = m_unlockColor;
    }

    /// <summary>
    /// Plays what the rules decided when a neighbour was solved: the opened circle's used animation, and when
    /// it was the last, the unlock, a wait of <see cref="m_delayForDespawn"/>, then <paramref name="callbackDestroy"/>.
    /// Returns whether the padlock is fully open.
    /// </summary>
    public bool TryUnlock(BlockerUnlock unlock, Action callbackDestroy)
    {
        ArgumentNullException.ThrowIfNull(callbackDestroy);
        var sequence = m_tweens.Sequence().SetTarget(this);
        if (unlock.Circle >= 0 && unlock.Circle < m_circles.Length) sequence.Append(PlayUsedAnimation(unlock.Circle));
        if (!unlock.IsOpened)
        {
            m_unlock = sequence;
            return false;
        }
        m_unlock = sequence.AppendCallback(StartUnlockAnimation).AppendInterval(m_delayForDespawn).AppendCallback(callbackDestroy);
        return true;
    }

    /// <summary>The circle rises and swells while it takes the unlock colour, then falls back to rest.</summary>
    public Sequence PlayUsedAnimation(int circle)
    {
        var image = m_circles[circle];
        var rect = image.RectTransform;
        return m_tweens.Sequence().SetTarget(this)
            .Append(MoveY(rect, m_moveUp, m_moveUpDuration, m_moveUpEase))
            .Join(Scale(rect, m_bounceScale, m_bounceInDuration, m_bounceInEase))
            .Join(m_tweens.To(image, static g => g.Color, static (g, c) => g.Color = c, m_unlockColor, m_colorChangeDuration).SetEase(m_moveUpEase))
            .Append(MoveY(rect, 0, m_moveDownDuration, m_moveDownEase))
            .Join(Scale(rect, 1, m_bounceOutDuration, m_bounceOutEase));
    }

    /// <summary>The shown circles fade out and the padlock plays its unlock.</summary>
    public void StartUnlockAnimation()
    {
        foreach (var circle in m_circles)
            if (circle.SceneObject.ActiveSelf)
                m_tweens.To(circle, static g => g.Color.A, static (g, a) => g.Color = g.Color.WithAlpha(a), 0f, m_fadeCircleDuration).SetTarget(this);
        m_animator.SetTrigger(UnlockTrigger);
    }

    /// <summary>The locked cell was tapped: after the start delay the lock rocks to either side and settles.</summary>
    public void PlayCantUse()
    {
        m_wiggle.Kill();
        var sequence = m_tweens.Sequence().SetTarget(this)
            .AppendInterval(m_wiggleStartDelay)
            .AppendCallback(() => m_lockRoot.Rotation = 0);
        for (var k = 0; k < m_rotationCount; k++)
            sequence.Append(Rotate(k % 2 == 0 ? m_rotationAngle : -m_rotationAngle, m_rotationDuration));
        sequence.Append(Rotate(0, m_rotationDuration / 2));
        m_wiggle = sequence;
    }

    /// <summary>
    /// A hint solved the word: every circle opens at once and turns transparent, the padlock unlocks, and
    /// <paramref name="callback"/> runs after <see cref="m_delayForDespawn"/> (it takes the padlock off the field).
    /// </summary>
    public void HintDestroy(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        m_model?.OpenAll();
        StopAnimations();
        foreach (var circle in m_circles) circle.Color = circle.Color.WithAlpha(0);
        m_unlock = m_tweens.Sequence().SetTarget(this)
            .AppendCallback(StartUnlockAnimation)
            .AppendInterval(m_delayForDespawn)
            .AppendCallback(callback);
    }

    /// <summary>Draws the padlock above a tutorial's fade, or back among the field's cells.</summary>
    public void SetActiveTutorial(bool isActive)
    {
        m_canvas.OverrideSorting = isActive;
        m_canvas.SortingOrder = isActive ? m_tutorialSortingOrder : 0;
    }

    /// <summary>Places the padlock at the centre of <paramref name="cell"/>, its lock a square of <paramref name="side"/>.</summary>
    public void PlaceOver(RectTransform cell, float side)
    {
        ArgumentNullException.ThrowIfNull(cell);
        SceneObject.SetParent(cell.SceneObject);
        SceneObject.SetAsLastSibling();
        var rect = RectTransform;
        rect.Stretch();
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.LocalScale = Vector2.One;
        m_lockRoot.Place(new Vector2(0.5f, 0.5f), new Vector2(side, side));
        m_lockRoot.Pivot = new Vector2(0.5f, 0.5f);
        foreach (var circle in m_circles) circle.CornerRadius = side * CircleRadius / DesignSize;
    }

    /// <summary>Stops its animations and leaves the tutorial's order (before it returns to its pool).</summary>
    public void Deinit()
    {
        StopAnimations();
        SetActiveTutorial(false);
        m_model = null;
    }

    protected override void OnDestroy() => StopAnimations();

    private void StopAnimations()
    {
        m_wiggle.Kill();
        m_unlock.Kill();
        m_tweens?.KillTweensOf(this);
    }

    private Tween MoveY(RectTransform rect, float y, float duration, Ease ease) =>
        m_tweens.To(rect, static r => r.AnchoredPosition.Y, static (r, v) => r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, v), y, duration).SetEase(ease);

    private Tween Scale(RectTransform rect, float scale, float duration, Ease ease) =>
        m_tweens.To(rect, static r => r.LocalScale, static (r, v) => r.LocalScale = v, new Vector2(scale), duration).SetEase(ease);

    private Tween Rotate(float angle, float duration) =>
        m_tweens.To(m_lockRoot, static r => r.Rotation, static (r, v) => r.Rotation = v, angle, duration).SetEase(m_rotationEase);
}
