using System.Numerics;
using Engine.Assets;
using Engine.Hosting;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Time;
using Engine.Tweening;
using Engine.Ui;
using Project.Ads;
using Project.Analytics;
using Project.CrossModulesConfig;
using Project.Gameplay.Controllers;
using Project.Gameplay.Field;
using Project.Gameplay.Result;
using Project.SourceCode.Gameplay.Hint;
using Project.SourceCode.Tutorial;
using R3;

namespace Project.Gameplay.Hints;

/// <summary>
/// The hint button beside the field: the player's hint stock (kept across levels), the word-selection mode
/// that darkens the field with holes over the unsolved words and solves the word tapped without spending a
/// move, the rewarded ad that refills an empty stock, and an idle finger that points at the button.
/// </summary>
public sealed partial class HintController : Component, IResultHint
{
    /// <summary>The identifier of every cut-out of the word-selection overlay.</summary>
    public const string FADE_ID = "fadeWord";

    /// <summary>The rewarded ad's placement.</summary>
    public const string HintPlacement = "hint";

    /// <summary>The cooldown group of the rewarded ad.</summary>
    public const string RewardsVideoCooldown = "rewards_video_cooldown";

    public enum Mode
    {
        Default = 0,
        SelectWord = 1,
    }

    private readonly List<WordController> m_selectableWords = new();
    private readonly List<Tween> m_fingerFades = new();
    private AdsController m_adsController = null!;
    private AnalyticsProvider m_analytics = null!;
    private BaseFieldController m_field = null!;
    private GamePlayConfig m_config = null!;
    private BaseEndgameController m_endgame = null!;
    private TutorialProvider m_tutorial = null!;
    private HintStorageModel m_storage = null!;
    private EngineProviders m_providers = null!;
    private GameLoop m_loop = null!;
    private TweenManager m_tweens = null!;
    private BaseHighlightingProcessor m_highlighting = null!;
    private CellController? m_selectedBeforeWordMode;
    private Sequence m_bounce;
    private Tween m_slide;
    private IDisposable? m_fingerTimer;
    private IDisposable? m_touchWatcher;
    private IDisposable? m_tutorialSubscription;
    private IDisposable? m_wordChoiceBack;
    private bool m_initialized;
    private bool m_waitingForAd;

    // Template values.
    public float m_xInPosition;
    public float m_xOutPosition = 320;
    public float m_moveInDuration = 0.3f;
    public float m_moveOutDuration = 0.3f;
    public Ease m_moveInEase = Ease.OutBack;
    public Ease m_moveOutEase = Ease.InBack;
    public Color m_defaultCounterColor = Color.FromHex("#2F6FD6FF");
    public Color m_adCounterColor = Color.FromHex("#E0883AFF");
    public float m_bounceScale = 1.35f;
    public float m_bounceInDuration = 0.15f;
    public float m_bounceOutDuration = 0.2f;
    public Ease m_bounceInEase = Ease.OutQuad;
    public Ease m_bounceOutEase = Ease.InQuad;

    /// <summary>Seconds the finger takes to fade in or out.</summary>
    public float m_fingerFadeDelay = 0.25f;

    /// <summary>The colour of the word-selection overlay.</summary>
    public Color m_fadeColor = new(0, 0, 0, 1);

    /// <summary>The zone the words' cut-outs are kept inside; the field's viewport when none is set.</summary>
    public RectTransform? m_blockRect;

    /// <summary>Raised after every change of the stock.</summary>
    public event Action? EventHintCountChanged;

    /// <summary>The stock shown.</summary>
    public int HintCount { get; set; }

    public Mode CurrentMode { get; private set; }

    /// <summary>The words that take a tap in the word-selection mode.</summary>
    public IReadOnlyList<WordController> SelectableWords => m_selectableWords;

    /// <summary>The finger is shown (or fading in).</summary>
    public bool IsFingerShown => m_finger.ActiveSelf && m_touchWatcher is not null;

    /// <summary>The idle timer is running.</summary>
    public bool IsFingerCounting => m_fingerTimer is not null;

    [Inject]
    public void Construct(AdsController adsController, AnalyticsProvider analytics, BaseFieldController field, GamePlayConfig config,
        BaseEndgameController endgame, TutorialProvider tutorial, HintStorageModel storage, EngineProviders providers, GameLoop loop,
        TweenManager tweens)
    {
        m_adsController = adsController;
        m_analytics = analytics;
        m_field = field;
        m_config = config;
        m_endgame = endgame;
        m_tutorial = tutorial;
        m_storage = storage;
        m_providers = providers;
        m_loop = loop;
        m_tweens = tweens;
    }

    /// <summary>The panel's same-letter highlighting, redrawn when the word choice hides the selection.</summary>
    [Inject]
    public void ConstructHighlighting(BaseHighlightingProcessor highlighting) => m_highlighting = highlighting;

    /// <summary>The hint's icon and the finger from the shipped pictures (the button keeps its colour when one is missing).</summary>
    [Inject]
    public void ConstructLooks(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (resources.Load<Sprite>(HintIconAddress) is { } icon) m_icon.Sprite = icon;
        if (resources.Load<Sprite>(FingerAddress) is { } finger)
        {
            m_fingerImages[0].Sprite = finger;
            m_fingerImages[0].Color = Color.White.WithAlpha(0);
        }
    }

    /// <summary>Starts the widget for one level.</summary>
    public void Init()
    {
        if (m_initialized) Deinit();
        m_initialized = true;
        HintCount = m_storage.Data.HintCount >= 0 ? m_storage.Data.HintCount : m_config.StartHintCount;
        // A level starts with the widget in place, also after the last one's win slid it away.
        Show(immediately: true);
        SetActiveView(!m_tutorial.NeedToStartTutorial);
        m_hintButton.OnClick.AddListener(OnEventClickedHintButton);
        UpdateView();
        StartFingerCounter();
        m_field.EventCellChanged += ProcessCellChanged;
        ChangeMode(Mode.Default);
        m_closeButton.OnClick.AddListener(OnClickCloseButton);
        SubscribeTutorialFlag();
        m_endgame.EventGameEnd += ProcessGameEnd;
        m_endgame.EventGameContinue += EventGameContinue;
        m_endgame.EventGameFailed += EventGameFailed;
    }

    /// <summary>Stops the widget: its listeners, the finger, the tutorial-flag subscription; a word selection still open is put away.</summary>
    public void Deinit()
    {
        if (!m_initialized) return;
        m_initialized = false;
        if (CurrentMode == Mode.SelectWord)
        {
            m_fadePanel.HidePanel(hideInstant: true);
            ClearSelectableWords();
            CurrentMode = Mode.Default;
        }
        m_wordChoiceBack?.Dispose();
        m_wordChoiceBack = null;
        m_hintButton.OnClick.RemoveListener(OnEventClickedHintButton);
        m_closeButton.OnClick.RemoveListener(OnClickCloseButton);
        m_field.EventCellChanged -= ProcessCellChanged;
        m_endgame.EventGameEnd -= ProcessGameEnd;
        m_endgame.EventGameContinue -= EventGameContinue;
        m_endgame.EventGameFailed -= EventGameFailed;
        StopFinger();
        DropTutorialFlag();
    }

    /// <summary>Slides the widget in (at once when <paramref name="immediately"/>).</summary>
    public void Show(bool immediately) => SlideTo(m_xInPosition, immediately, m_moveInDuration, m_moveInEase);

    /// <summary>Slides the widget out (at once when <paramref name="immediately"/>).</summary>
    public void Hide(bool immediately) => SlideTo(m_xOutPosition, immediately, m_moveOutDuration, m_moveOutEase);

    public void SetInteractable(bool isActive) => m_canvasGroup.Interactable = isActive;

    /// <summary>Changes the stock by <paramref name="value"/>, stores and saves it, and redraws the counter.</summary>
    public void AddHintsCount(int value)
    {
        HintCount += value;
        m_storage.Data.HintCount = HintCount;
        m_storage.Save();
        EventHintCountChanged?.Invoke();
        UpdateView();
    }

    /// <summary>For the test bot: with an empty stock one hint is added first, then the button is pressed.</summary>
    public void EmulationClick()
    {
        if (HintCount == 0) AddHintsCount(1);
        m_hintButton.OnClick.Invoke();
    }

    private void UpdateView()
    {
        var hasHints = HintCount > 0;
        m_countLabel.SceneObject.SetActive(hasHints);
        m_countLabel.Text = HintCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_adBadge.SetActive(!hasHints);
        m_counterBackground.Color = hasHints ? m_defaultCounterColor : m_adCounterColor;
    }

    private void SetActiveView(bool isActive)
    {
        m_canvasGroup.Alpha = isActive ? 1 : 0;
        m_canvasGroup.Interactable = isActive;
        m_canvasGroup.BlocksRaycasts = isActive;
        m_hintButton.SceneObject.SetActive(isActive);
    }

    private void ChangeMode(Mode mode)
    {
        CurrentMode = mode;
        m_wordChoiceBack?.Dispose();
        m_wordChoiceBack = null;
        if (mode == Mode.SelectWord)
        {
            // The back key closes the choice as its cross does, before it could leave the level.
            m_wordChoiceBack = UiRoot.Of(World)?.Events.Back.Push(OnClickCloseButton);
            m_widget.SetActive(false);
            m_closeRoot.SetActive(true);
            m_prompt.SceneObject.SetActive(true);
            StopFinger();
        }
        else
        {
            m_widget.SetActive(true);
            m_closeRoot.SetActive(false);
            m_prompt.SceneObject.SetActive(false);
            StartFingerCounter();
        }
    }

    private void OnEventClickedHintButton()
    {
        if (CurrentMode != Mode.Default || m_endgame.IsGameOver) return;
        if (HintCount > 0)
        {
            EnableSelectWordMode();
            return;
        }
        // One ad at a time: the button takes no press until this one has answered.
        if (m_waitingForAd) return;
        m_waitingForAd = true;
        m_adsController.TryShowRewardedVideo(HintPlacement, RewardsVideoCooldown, OnRewardedVideoWatched, onClosed: EndAdWait, onCanceled: EndAdWait,
            onError: _ => EndAdWait());
    }

    private void EndAdWait() => m_waitingForAd = false;

    private void OnRewardedVideoWatched()
    {
        EndAdWait();
        AddHintsCount(m_config.HintPerAds);
        if (SceneObject.IsDestroyed) return;
        m_addHintParticle.Play();
        var label = m_countLabel.RectTransform;
        m_bounce.Kill();
        label.LocalScale = Vector2.One;
        m_bounce = m_tweens.Sequence()
            .SetTarget(this)
            .Append(m_tweens.To(label, static r => r.LocalScale, static (r, v) => r.LocalScale = v, new Vector2(m_bounceScale), m_bounceInDuration).SetEase(m_bounceInEase))
            .Append(m_tweens.To(label, static r => r.LocalScale, static (r, v) => r.LocalScale = v, Vector2.One, m_bounceOutDuration).SetEase(m_bounceOutEase));
    }

    // ---- Level and tutorial events ------------------------------------------------------------------

    private void ProcessCellChanged() => StartFingerCounter();

    private void ProcessGameEnd(string levelId)
    {
        StopFinger();
        SetInteractable(false);
    }

    private void EventGameFailed()
    {
        DropTutorialFlag();
        StopFinger();
        SetInteractable(false);
    }

    private void EventGameContinue()
    {
        SubscribeTutorialFlag();
        StartFingerCounter();
        SetInteractable(true);
    }

    private void TutorialProgressStatusChanged(bool status)
    {
        if (status) StopFinger();
        else StartFingerCounter();
    }

    private void SubscribeTutorialFlag()
    {
        DropTutorialFlag();
        m_tutorialSubscription = m_tutorial.TutorialIsProgress.Subscribe(TutorialProgressStatusChanged);
    }

    private void DropTutorialFlag()
    {
        m_tutorialSubscription?.Dispose();
        m_tutorialSubscription = null;
    }

    private void SlideTo(float x, bool immediately, float duration, Ease ease)
    {
        m_slide.Kill();
        if (immediately)
        {
            m_root.AnchoredPosition = new Vector2(x, m_root.AnchoredPosition.Y);
            return;
        }
        m_slide = m_tweens.To(m_root, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v, new Vector2(x, m_root.AnchoredPosition.Y), duration)
            .SetEase(ease).SetTarget(this);
    }

    // A hidden level keeps no hold on the back key; shown again with the choice open, it takes it back.
    protected override void OnEnable()
    {
        if (CurrentMode == Mode.SelectWord && m_wordChoiceBack is null)
            m_wordChoiceBack = UiRoot.Of(World)?.Events.Back.Push(OnClickCloseButton);
    }

    protected override void OnDisable()
    {
        m_wordChoiceBack?.Dispose();
        m_wordChoiceBack = null;
    }

    protected override void OnDestroy()
    {
        m_wordChoiceBack?.Dispose();
        Deinit();
        m_bounce.Kill();
        m_slide.Kill();
        KillFingerFades();
    }
}
