using System.Numerics;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Project.Gameplay.Animations;

namespace Project.Gameplay.Blockers;

/// <summary>
/// A lock over a cell: the cell cannot be selected until it opens. Only what a cell needs of it is here:
/// its place over the cell, the refusal when the locked cell is tapped and the tutorial look.
/// </summary>
public sealed class BlockerController : Component
{
    private TweenManager m_tweens = null!;
    private Image m_lock = null!;
    private Image m_tutorialGlow = null!;
    private Sequence m_cantUse;

    /// <summary>Seconds of each half of the refusal bounce.</summary>
    public float m_cantUseDuration = 0.1f;

    /// <summary>The blockers of a field, from the blocker template.</summary>
    public sealed class Pool : MemoryPool<BlockerController>;

    public RectTransform RectTransform => SceneObject.Rect();

    /// <summary>The tutorial look is on.</summary>
    public bool IsTutorial => m_tutorialGlow.SceneObject.ActiveSelf;

    [Inject]
    public void Construct(TweenManager tweens) => m_tweens = tweens;

    /// <summary>Builds a blocker's object under <paramref name="parent"/>.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var o = parent.CreateUiChild("Blocker");
        var blocker = o.AddComponent<BlockerController>();
        o.AddComponent<LayoutElement>().IgnoreLayout = true;
        var glow = o.CreateUiChild("TutorialGlow");
        glow.Rect().Stretch(-6, -6, -6, -6);
        blocker.m_tutorialGlow = glow.AddComponent<Image>();
        blocker.m_tutorialGlow.Color = Color.FromHex("#F6C85F99");
        blocker.m_tutorialGlow.CornerRadius = 10;
        blocker.m_tutorialGlow.RaycastTarget = false;
        glow.SetActive(false);
        var icon = o.CreateUiChild("Lock");
        icon.Rect().Stretch();
        blocker.m_lock = icon.AddComponent<Image>();
        blocker.m_lock.Color = Color.FromHex("#6B6B78FF");
        blocker.m_lock.CornerRadius = 8;
        blocker.m_lock.RaycastTarget = false;
        return o;
    }

    /// <summary>Places the blocker over <paramref name="cell"/>: centred on it, at its size.</summary>
    public void PlaceOver(RectTransform cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        SceneObject.SetParent(cell.SceneObject);
        SceneObject.SetAsLastSibling();
        var rect = RectTransform;
        rect.Stretch();
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.LocalScale = Vector2.One;
    }

    /// <summary>The locked cell was tapped: the lock bounces.</summary>
    public void PlayCantUse()
    {
        m_cantUse.Kill();
        m_cantUse = FieldAnimations.BounceAnimation(m_tweens, m_lock.RectTransform, m_cantUseDuration);
    }

    public void SetTutorial(bool on) => m_tutorialGlow.SceneObject.SetActive(on);

    /// <summary>Stops its animation and drops the tutorial look (before it returns to its pool).</summary>
    public void Deinit()
    {
        m_cantUse.Kill();
        SetTutorial(false);
    }
}
