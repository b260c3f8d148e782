using System.Numerics;
using Engine.Injection;
using Engine.Tweening;
using Engine.Ui;
using Engine.Scenes;

namespace Project.UI.Widgets;

/// <summary>The result popups' share button, sliding in and out on x.</summary>
public sealed class ShareWidget : Component, Project.Gameplay.Result.IShareWidget
{
    private TweenManager? m_tweens;

    /// <summary>Template setting: the share button's rectangle.</summary>
    public RectTransform? m_shareButtonRoot;

    public float m_shareButtonInPos;
    public float m_shareButtonOutPos = 400;
    public float m_moveShareDurationIn = 0.35f;
    public float m_moveShareDurationOut = 0.25f;
    public Ease m_moveShareInEase = Ease.OutBack;
    public Ease m_moveShareOutEase = Ease.InQuad;

    /// <summary>The share button on the widget (set by its template).</summary>
    public ShareButton? Button { get; set; }

    /// <summary>Builds a share widget under <paramref name="parent"/>, injected from <paramref name="container"/>, sharing <paramref name="target"/>.</summary>
    public static ShareWidget Create(Container container, SceneObject parent, RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(parent);
        var widget = parent.World.Instantiate(WidgetTemplates.ShareWidget, parent, new ContainerInjector(container)).GetComponent<ShareWidget>()!;
        widget.Button!.SetTarget(target);
        return widget;
    }

    public void ShowWidget() => Move(m_shareButtonInPos, m_moveShareDurationIn, m_moveShareInEase);

    public void HideWidget() => Move(m_shareButtonOutPos, m_moveShareDurationOut, m_moveShareOutEase);

    private void Move(float x, float duration, Ease ease)
    {
        if (m_shareButtonRoot is not { } root) return;
        var tweens = m_tweens ?? throw new InvalidOperationException($"{Name} was not injected: it has no tweens.");
        tweens.KillTweensOf(root);
        tweens.To(root, static r => r.AnchoredPosition.X, static (r, v) => r.AnchoredPosition = new Vector2(v, r.AnchoredPosition.Y), x, duration).SetEase(ease);
    }

    [Inject]
    private void Construct(TweenManager tweens) => m_tweens = tweens;
}
