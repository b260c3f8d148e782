using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;

namespace Project.Gameplay.Controllers;

/// <summary>
/// One slot of the mistakes bar: a rounded tile that a cross covers once its mistake is made. A slot the
/// extra-mistakes pre-booster added has its own colour and rises in after the bar has appeared.
/// </summary>
public sealed class MistakeItem : Component
{
    public const float Size = 72;

    /// <summary>The cross drawn over a used slot.</summary>
    public const string CrossMark = "\u00D7";

    /// <summary>Template values: the slot's body, background, colours and cross.</summary>
    public RectTransform m_root = null!;
    public Image m_image = null!;
    public Color m_ordinarColor = Color.FromHex("#E4DCCBFF");
    public Color m_preboosterColor = Color.FromHex("#BFE3C8FF");
    public RectTransform m_crossImage = null!;
    public CanvasGroup m_crossGroup = null!;
    public CanvasGroup m_canvasGroup = null!;

    /// <summary>Template values: the pre-booster entrance (rise to <see cref="m_upPoint"/> above the slot, then back).</summary>
    public float m_upPoint = 40;
    public float m_preboosterFadeInDuration = 0.2f;
    public Ease m_preboosterFadeInEase = Ease.OutQuad;
    public float m_moveUpDuration = 0.2f;
    public Ease m_moveUpEase = Ease.OutQuad;
    public float m_moveDownDuration = 0.2f;
    public Ease m_moveDownEase = Ease.InQuad;

    /// <summary>Template values: the cross of a new mistake grows from <see cref="m_startScale"/> as it fades in.</summary>
    public float m_startScale = 2f;
    public float m_scaleOutDuration = 0.25f;
    public Ease m_scaleOutEase = Ease.OutBack;
    public float m_fadeInDuration = 0.15f;
    public Ease m_fadeInEase = Ease.OutQuad;

    private TweenManager m_tweens = null!;
    private Sequence m_animationsSequence;

    /// <summary>The slot's mistake is made.</summary>
    public bool IsMistake { get; private set; }

    /// <summary>The extra-mistakes pre-booster added the slot.</summary>
    public bool IsPreBooster { get; private set; }

    /// <summary>Builds a slot under <paramref name="parent"/> (the bar's row), animated on <paramref name="tweens"/>.</summary>
    public static MistakeItem Create(SceneObject parent, TweenManager tweens)
    {
        var (item, body, group, background) = MistakeSlotDrawing.Create<MistakeItem>(parent, "MistakeItem", Size, 18);
        item.m_tweens = tweens;
        item.m_root = body.Rect();
        item.m_canvasGroup = group;
        item.m_image = background;
        var cross = body.CreateUiChild("Cross");
        cross.Rect().Stretch(14, 14, 14, 14);
        item.m_crossImage = cross.Rect();
        item.m_crossGroup = cross.AddComponent<CanvasGroup>();
        var mark = cross.CreateLabel("Mark", CrossMark, 84, MovesController.FewMovesColor, Alignment.Center);
        mark.RectTransform.Stretch(-20, -20, -20, -20);
        mark.Wrap = false;
        mark.RaycastTarget = false;
        return item;
    }

    /// <summary>Prepares a freshly created slot: used or not, from the pre-booster or not.</summary>
    public void Init(bool isMistake, bool isPreBooster)
    {
        m_root.LocalScale = Vector2.One;
        m_image.Color = isPreBooster ? m_preboosterColor : m_ordinarColor;
        IsMistake = isMistake;
        IsPreBooster = isPreBooster;
        SetCross(isMistake ? 1 : m_startScale, isMistake ? 1 : 0);
        if (isPreBooster) PreparePreboosterVisual();
    }

    /// <summary>Hidden until its entrance plays.</summary>
    public void PreparePreboosterVisual() => m_canvasGroup.Alpha = 0;

    public void UpdateMistakesStatus(bool isMistake)
    {
        if (IsMistake == isMistake) return;
        IsMistake = isMistake;
        if (!isMistake) m_animationsSequence.Kill();
    }

    /// <summary>The mistake is given back: the cross fades away.</summary>
    public void ReviveAnimation()
    {
        m_animationsSequence.Kill();
        IsMistake = false;
        m_animationsSequence = m_tweens.Sequence()
            .SetTarget(this)
            .Append(m_tweens.To(m_crossGroup, static g => g.Alpha, static (g, a) => g.Alpha = a, 0f, m_fadeInDuration).SetEase(m_fadeInEase))
            .Join(m_tweens.To(m_crossImage, static r => r.LocalScale, static (r, s) => r.LocalScale = s, new Vector2(m_startScale), m_scaleOutDuration)
                .SetEase(m_scaleOutEase));
    }

    /// <summary>The cross lands on the slot; the caller joins the returned sequence into its own.</summary>
    public Sequence PlayUsedAnimation()
    {
        m_animationsSequence.Kill();
        IsMistake = true;
        SetCross(m_startScale, 0);
        m_crossImage.Rotation = 0;
        m_crossImage.AnchoredPosition = Vector2.Zero;
        var sequence = m_tweens.Sequence()
            .SetTarget(this)
            .Append(m_tweens.To(m_crossImage, static r => r.LocalScale, static (r, s) => r.LocalScale = s, Vector2.One, m_scaleOutDuration)
                .SetEase(m_scaleOutEase))
            .Join(m_tweens.To(m_crossGroup, static g => g.Alpha, static (g, a) => g.Alpha = a, 1f, m_fadeInDuration).SetEase(m_fadeInEase));
        // The bar's next mistake stops the sequence this one is joined into: the cross still lands.
        sequence.OnKill(() =>
        {
            if (IsMistake && m_animationsSequence == sequence) SetCross(1, 1);
        });
        m_animationsSequence = sequence;
        return sequence;
    }

    /// <summary>The pre-booster slot fades in while it rises, then settles into its place.</summary>
    public Sequence PlayPreBoosterAnimation()
    {
        m_animationsSequence.Kill();
        m_root.AnchoredPosition = Vector2.Zero;
        m_animationsSequence = m_tweens.Sequence()
            .SetTarget(this)
            .Append(m_tweens.To(m_canvasGroup, static g => g.Alpha, static (g, a) => g.Alpha = a, 1f, m_preboosterFadeInDuration).SetEase(m_preboosterFadeInEase))
            .Join(m_tweens.To(m_root, static r => r.AnchoredPosition, static (r, p) => r.AnchoredPosition = p, new Vector2(0, m_upPoint), m_moveUpDuration)
                .SetEase(m_moveUpEase))
            .Append(m_tweens.To(m_root, static r => r.AnchoredPosition, static (r, p) => r.AnchoredPosition = p, Vector2.Zero, m_moveDownDuration)
                .SetEase(m_moveDownEase));
        return m_animationsSequence;
    }

    protected override void OnDestroy() => m_animationsSequence.Kill();

    private void SetCross(float scale, float alpha)
    {
        m_crossImage.LocalScale = new Vector2(scale);
        m_crossGroup.Alpha = alpha;
    }
}
