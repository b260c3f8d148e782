using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;

namespace Project.Gameplay.Result;

/// <summary>
/// A header or footer strip of the result: its rectangle slides along y between its hidden place
/// (<see cref="m_downHeaderPosition"/>) and its shown place (<see cref="m_upHeaderPosition"/>).
/// </summary>
public sealed class ResultItemWidget : Component
{
    /// <summary>Template values: the moved rectangle, its two anchored y positions, the slide's length and eases.</summary>
    public RectTransform m_headerImage = null!;
    public float m_downHeaderPosition;
    public float m_upHeaderPosition;
    public float m_moveHeaderDuration = 0.35f;
    public Ease m_moveHeaderIn = Ease.InCubic;
    public Ease m_moveHeaderOut = Ease.OutCubic;

    private TweenManager m_tweens = null!;

    /// <summary>Makes the strip over <paramref name="rect"/>, which sits at its shown place; it starts at its hidden place <paramref name="hiddenOffset"/> away.</summary>
    public static ResultItemWidget Create(RectTransform rect, float hiddenOffset)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var widget = rect.SceneObject.AddComponent<ResultItemWidget>();
        widget.m_headerImage = rect;
        widget.m_upHeaderPosition = rect.AnchoredPosition.Y;
        widget.m_downHeaderPosition = rect.AnchoredPosition.Y + hiddenOffset;
        widget.SetShown(false);
        return widget;
    }

    public void Construct(TweenManager tweens) => m_tweens = tweens ?? throw new ArgumentNullException(nameof(tweens));

    /// <summary>The strip is at (or on its way to) its shown place.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Slides the strip in; <paramref name="callback"/> (may be absent) runs when it arrives.</summary>
    public void ShowWidget(Action? callback) => Move(true, m_upHeaderPosition, m_moveHeaderOut, callback);

    /// <summary>Slides the strip out; <paramref name="callback"/> (may be absent) runs when it is away.</summary>
    public void HideWidget(Action? callback) => Move(false, m_downHeaderPosition, m_moveHeaderIn, callback);

    /// <summary>Puts the strip at once at its shown or hidden place, stopping a slide.</summary>
    public void SetShown(bool shown)
    {
        m_tweens?.KillTweensOf(this);
        IsShown = shown;
        m_headerImage.AnchoredPosition = new Vector2(m_headerImage.AnchoredPosition.X, shown ? m_upHeaderPosition : m_downHeaderPosition);
    }

    private void Move(bool shown, float y, Ease ease, Action? callback)
    {
        m_tweens.KillTweensOf(this);
        IsShown = shown;
        var target = new Vector2(m_headerImage.AnchoredPosition.X, y);
        m_tweens.To(m_headerImage, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v, target, m_moveHeaderDuration)
            .SetEase(ease)
            .SetTarget(this)
            .OnComplete(callback);
    }

    protected override void OnDestroy() => m_tweens?.KillTweensOf(this);
}
