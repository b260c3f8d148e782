using Engine.Injection;
using Engine.Scenes;
using Engine.Time;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Korva.Modules.Core.Ui.Scripts.Panels;
using R3;

namespace Meta.UI.MessageBoards;

/// <summary>
/// Covers the screen while something loads. It is shown at once but stays transparent for
/// <see cref="DelayBeforeShow"/>, so quick loads show nothing; then its background fades in and the spinner
/// turns, and from then on it refuses to be hidden (<see cref="CanHide"/>) for <see cref="MinShowLoadingDuration"/>,
/// so the spinner never merely flickers. Times are the clock's scaled game time.
/// </summary>
public class LoadingPanel : UIPanel
{
    /// <summary>Seconds the background takes to fade in.</summary>
    public const float SHOW_ANIM_DURATION_SEC = 0.2f;

    /// <summary>Seconds from the visual's appearance to <see cref="TriggerVisual"/>(true).</summary>
    public const float TriggerVisualDelaySeconds = 0.1f;

    /// <summary>Seconds the spinner takes for one turn.</summary>
    public const float SpinnerTurnSeconds = 2f;

    [Inject] private IFrameClock m_clock = null!;
    [Inject] private TweenManager m_tweens = null!;
    [Inject] private EngineProviders m_providers = null!;
    private readonly ReactiveProperty<bool> m_canHide = new(true);
    private double m_panelStartTime;
    private double m_showLoadingStartTime;
    private IDisposable? m_visualTimer;
    private Tween m_spinner;
    private bool m_visualAnnounced;

    /// <summary>Template setting: the background, faded from transparent to opaque.</summary>
    public Image? BgImage { get; set; }

    /// <summary>Template setting: the spinner object (turned about its pivot).</summary>
    public SceneObject? LoadingTransform { get; set; }

    /// <summary>Template setting: seconds from the start of the show until the visual appears.</summary>
    public float DelayBeforeShow { get; set; } = 0.5f;

    /// <summary>Template setting: seconds the visual stays before the panel may hide.</summary>
    public float MinShowLoadingDuration { get; set; } = 0.5f;

    /// <summary>The visual has appeared (never reset for an instance).</summary>
    public bool ShowLoading { get; set; }

    /// <summary>Whether the panel may be hidden now: false from the visual's appearance until its minimum time has passed.</summary>
    public ReadOnlyReactiveProperty<bool> CanHide => m_canHide;

    /// <summary>True shortly after the visual has appeared; false when the panel hides after that.</summary>
    public event Action<bool>? TriggerVisual;

    public override void ShowPanel(bool showInstant = false)
    {
        base.ShowPanel(showInstant);
        LoadingTransform?.SetActive(false);
        if (BgImage is not null) BgImage.Color = BgImage.Color.WithAlpha(0f);
        m_panelStartTime = m_clock.Time;
    }

    public override void HidePanel(bool hideInstant = false)
    {
        base.HidePanel(hideInstant);
        m_spinner.Kill();
        // A visual announced after the hide would tell listeners it came up when it is going away.
        m_visualTimer?.Dispose();
        m_visualTimer = null;
        if (m_visualAnnounced) TriggerVisual?.Invoke(false);
    }

    public override void Tick()
    {
        if (State is PanelState.Hide or PanelState.Hiding) return;
        var now = m_clock.Time;
        if (ShowLoading)
        {
            if (m_canHide.Value || now - m_showLoadingStartTime < MinShowLoadingDuration) return;
            m_canHide.Value = true;
            return;
        }
        if (now - m_panelStartTime >= DelayBeforeShow) ShowLoadingVisual();
    }

    /// <summary>Fades the background in, starts the spinner and holds the panel for its minimum time.</summary>
    public void ShowLoadingVisual()
    {
        if (BgImage is not null)
            m_tweens.To(BgImage, static i => i.Color.A, static (i, a) => i.Color = i.Color.WithAlpha(a), 1f, SHOW_ANIM_DURATION_SEC)
                .SetEase(Ease.Linear);
        m_visualTimer?.Dispose();
        m_visualTimer = Observable.Timer(TimeSpan.FromSeconds(TriggerVisualDelaySeconds), m_providers.Time).Subscribe(_ =>
        {
            m_visualTimer = null;
            m_visualAnnounced = true;
            TriggerVisual?.Invoke(true);
        });
        if (LoadingTransform is not null)
        {
            LoadingTransform.SetActive(true);
            m_spinner.Kill();
            m_spinner = m_tweens.To(LoadingTransform.Rect(), static r => r.Rotation, static (r, v) => r.Rotation = v, -360f, SpinnerTurnSeconds)
                .SetRelative()
                .SetEase(Ease.Linear)
                .SetLoops(-1);
        }
        m_showLoadingStartTime = m_clock.Time;
        m_canHide.Value = false;
        ShowLoading = true;
    }

    /// <summary>A destroyed panel keeps no timer or tween, and ends <see cref="CanHide"/>, so nobody waits on it for ever.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_visualTimer?.Dispose();
        m_spinner.Kill();
        m_canHide.Dispose();
    }
}
