using System.Numerics;
using Engine.Injection;
using Engine.Scenes;
using Engine.Time;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Project.SourceCode.Tutorial;
using R3;

namespace Project.Gameplay.Controllers;

/// <summary>
/// A counter of what a level allows: <see cref="Count"/> left of the level's allowance, <see cref="UsedCount"/>
/// spent, and the widget that shows them, sliding into the level's top bar a moment after the level starts.
/// </summary>
public abstract class CounterController : Component, ICounterController
{
    /// <summary>The wait between a show request and the slide in.</summary>
    public static readonly TimeSpan ShowDelay = TimeSpan.FromSeconds(0.25);

    /// <summary>Template values: the widget that slides, where it rests hidden, and the slides' timing.</summary>
    public RectTransform m_widgetRectransform = null!;
    public float m_yHidePosition = 260;
    public float m_yShowDuration = 0.3f;
    public float m_yHideDuration = 0.25f;
    public Ease m_yShowEase = Ease.OutBack;
    public Ease m_yHideEase = Ease.InQuad;

    /// <summary>Template values: the counting part (hidden during the first-play tutorial) and the title over it.</summary>
    public SceneObject m_counterRoot = null!;
    public Label m_titleText = null!;

    private EngineProviders m_providers = null!;
    private IDisposable? m_showTimer;
    private Tween m_slide;

    public event Action? EventMovesCountChanged;

    public int Count { get; protected set; }

    /// <summary>Spent in this level, across refills; only grows between two <see cref="Init"/> calls.</summary>
    public int UsedCount { get; protected set; }

    /// <summary>The widget has slid in (or is sliding in) and no hide has come since.</summary>
    public bool IsShown { get; private set; }

    protected TutorialProvider TutorialProvider { get; private set; } = null!;

    protected TweenManager Tweens { get; private set; } = null!;

    [Inject]
    public void Construct(TutorialProvider tutorialProvider, TweenManager tweens, EngineProviders providers)
    {
        TutorialProvider = tutorialProvider;
        Tweens = tweens;
        m_providers = providers;
    }

    /// <summary>Mistakes in the first-play tutorial and its moves cost nothing and show nothing.</summary>
    protected bool IsTutorial => TutorialProvider.NeedToStartTutorial;

    public abstract void Init(int count, int usedCount);

    public abstract void AddCount(int value);

    public virtual void Show()
    {
        CancelShow();
        IsShown = true;
        m_showTimer = Observable.Timer(ShowDelay, m_providers.Time).Subscribe(_ =>
        {
            m_showTimer = null;
            Slide(0, m_yShowDuration, m_yShowEase, OnShown);
        });
    }

    /// <summary>Slides the widget out. A show still waiting for its moment is cancelled, so it cannot slide back in.</summary>
    public virtual void Hide()
    {
        CancelShow();
        IsShown = false;
        Slide(m_yHidePosition, m_yHideDuration, m_yHideEase, null);
    }

    public void SetStatusCounter(bool isShowCounter) => m_counterRoot.SetActive(isShowCounter);

    /// <summary>The widget has slid in.</summary>
    protected virtual void OnShown() { }

    protected void InvokeCountChanged() => EventMovesCountChanged?.Invoke();

    protected override void OnDestroy()
    {
        CancelShow();
        m_slide.Kill();
    }

    private void CancelShow()
    {
        m_showTimer?.Dispose();
        m_showTimer = null;
    }

    private void Slide(float y, float duration, Ease ease, Action? completed)
    {
        m_slide.Kill();
        m_slide = Tweens.To(m_widgetRectransform, static r => r.AnchoredPosition.Y,
                static (r, v) => r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, v), y, duration)
            .SetEase(ease)
            .OnComplete(completed);
    }
}
