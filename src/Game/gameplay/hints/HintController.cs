using System.Numerics;
using Engine.Assets;
using Engine.Hosting;
using Engine.Injection;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Time;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Widgets;
using Project.Ads;
using Project.Analytics;
using Project.CrossModulesConfig;
using Project.Gameplay.Controllers;
using Project.Gameplay.Field;
using Project.SourceCode.Gameplay.Hint;
using Project.SourceCode.Tutorial;
using Project.SourceCode.UI.Panels;
using R3;

namespace Project.Gameplay.Hints;

/// <summary>
/// The hint button beside the field: the player's hint stock (kept across levels), the word-selection mode
/// that darkens the field with holes over the unsolved words and solves the word tapped without spending a
/// move, the rewarded ad that refills an empty stock, and an idle finger that points at the button.
/// </summary>
public sealed partial class HintController : Component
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
    private CellController? m_selectedBeforeWordMode;
    private Sequence m_bounce;
    private Tween m_slide;
    private IDisposable? m_fingerTimer;
    private IDisposable? m_touchWatcher;
    private IDisposable? m_tutorialSubscription;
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

    /// <summary>The hint's icon when the asset store has it (the button keeps its colour otherwise).</summary>
    [Inject]
    public void ConstructLooks([Inject(Optional = true)] Resources? resources)
    {
        if (resources is null) return;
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
        if (mode == Mode.SelectWord)
        {
            m_widget.SetActive(false);
            m_closeRoot.SetActive(true);
            StopFinger();
        }
        else
        {
            m_widget.SetActive(true);
            m_closeRoot.SetActive(false);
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

    private void EnableSelectWordMode()
    {
        m_selectedBeforeWordMode = m_field.PrimarySelectedCell;
        ChangeMode(Mode.SelectWord);
        m_field.HideSelector();
        var targets = new List<FadePanelData.FadeData>();
        foreach (var word in m_field.Words)
        {
            if (word.IsCompleted()) continue;
            word.EventOnWordClick += OnClickWord;
            word.SetActiveOutline(true);
            word.SetActiveWordButton(true);
            word.SetActiveWordHintRoot(true);
            m_selectableWords.Add(word);
            var rect = word.RectTransform;
            var data = new FadePanelData.FadeWidgetData
            {
                sprite = word.FrameBackground.Sprite,
                center = rect.AnchoredPosition,
                size = rect.Rect.Size,
                alpha = 1,
                ignoreRaycast = true,
            };
            targets.Add(new FadePanelData.FadeData(FADE_ID, data, rect.Rect, word.FrameRoot, ignorePermittedZone: false));
        }
        // The scroll area stays dark and takes no tap; the close button and the prompt show through, and
        // the close button takes its tap (the mode could not be left otherwise).
        var scroll = m_field.ScrollRoot;
        targets.Add(new FadePanelData.FadeData(FADE_ID, new FadePanelData.FadeWidgetData { alpha = 0, ignoreRaycast = false }, scroll.Rect, scroll, true));
        targets.Add(new FadePanelData.FadeData(FADE_ID, new FadePanelData.FadeWidgetData { sprite = m_closeImage.Sprite, alpha = 1, ignoreRaycast = true },
            m_rootRectZone.Rect, m_rootRectZone, true));
        targets.Add(new FadePanelData.FadeData(FADE_ID, new FadePanelData.FadeWidgetData { sprite = m_promptBackground.Sprite, alpha = 1 },
            m_prompt.Rect, m_prompt, true));
        m_fadePanel.Initialize(new FadePanelData(targets, m_fadeColor, m_blockRect ?? m_field.ScrollRect.Viewport));
        m_fadePanel.ShowPanel();
    }

    private void DisableSelectWordMode()
    {
        if (m_selectedBeforeWordMode is { Model: not null } previous && !previous.IsCompleted()) m_field.SelectCell(previous);
        m_selectedBeforeWordMode = null;
        ChangeMode(Mode.Default);
        m_fadePanel.HidePanel();
        ClearSelectableWords();
    }

    private void ClearSelectableWords()
    {
        foreach (var word in m_selectableWords)
        {
            word.EventOnWordClick -= OnClickWord;
            word.SetActiveOutline(false);
            word.SetActiveWordButton(false);
            word.SetActiveWordHintRoot(false);
        }
        m_selectableWords.Clear();
    }

    private void OnClickWord(WordController word)
    {
        DisableSelectWordMode();
        SolveSelectSymbol(word);
    }

    private void OnClickCloseButton()
    {
        if (CurrentMode == Mode.SelectWord) DisableSelectWordMode();
    }

    /// <summary>Solves every unsolved cell of <paramref name="word"/> at once, opening its blockers, and ends the move without spending one.</summary>
    private void SolveSelectSymbol(WordController word)
    {
        CellController? first = null;
        foreach (var cell in word.Cells)
        {
            if (cell.IsCompleted()) continue;
            first = cell;
            break;
        }
        if (first is null) return;
        m_field.SelectCell(first);
        word.HintBorderAnimation();
        var letters = new List<string>();
        foreach (var cell in word.Cells)
        {
            if (cell.Blocker is { } blocker)
            {
                m_analytics.SendUnlockLetterEvent();
                cell.BlockerDestroyed(true);
                DestroyBlocker(blocker);
            }
            if (cell.IsCompleted()) continue;
            var symbol = cell.Data.SymbolData.ResultValue;
            // A cell that already holds its letter is not written again, but its letter is reported all the same.
            if (cell.Data.Value != symbol) cell.SetValue(ChangeType.All, symbol, byHint: true);
            if (!letters.Contains(symbol)) letters.Add(symbol);
        }
        word.ThereIsHintToThisWord = true;
        word.IsNeedToPlayHintAnimation = true;
        m_field.CellValueUpdated(letters, false);
        AddHintsCount(-1);
    }

    // The padlock's own hint animation is not there yet: it goes back to its pool at once.
    private void DestroyBlocker(Project.Gameplay.Blockers.BlockerController blocker) => m_field.DestroyBlocker(blocker);

    // ---- Idle finger --------------------------------------------------------------------------------

    private void StartFingerCounter()
    {
        if (!m_initialized || m_tutorial.NeedToStartTutorial || m_tutorial.TutorialIsProgress.Value) return;
        if (CurrentMode == Mode.SelectWord || m_endgame.IsGameOver) return;
        m_fingerTimer?.Dispose();
        m_fingerTimer = Observable.Timer(TimeSpan.FromSeconds(m_config.DelayToStartHintFinger), m_providers.Time).Subscribe(_ =>
        {
            m_fingerTimer = null;
            if (m_tutorial.TutorialIsProgress.Value) return;
            StartCheckTouch();
            ShowFinger();
        });
    }

    private void StartCheckTouch()
    {
        m_touchWatcher?.Dispose();
        m_touchWatcher = Observable.EveryUpdate(m_providers.Update).Subscribe(_ =>
        {
            foreach (var e in m_loop.Input.FrameEvents)
            {
                if (e.Kind != InputEventKind.PointerDown) continue;
                HideFinger();
                return;
            }
        });
    }

    private void ShowFinger()
    {
        m_finger.SetActive(true);
        FadeFinger(1, null);
    }

    private void HideFinger()
    {
        m_touchWatcher?.Dispose();
        m_touchWatcher = null;
        FadeFinger(0, () =>
        {
            m_finger.SetActive(false);
            StartFingerCounter();
        });
    }

    private void StopFinger()
    {
        m_fingerTimer?.Dispose();
        m_fingerTimer = null;
        m_touchWatcher?.Dispose();
        m_touchWatcher = null;
        KillFingerFades();
        foreach (var image in m_fingerImages) image.Color = Color.White.WithAlpha(0);
        m_finger.SetActive(false);
    }

    private void FadeFinger(float alpha, Action? done)
    {
        KillFingerFades();
        for (var i = 0; i < m_fingerImages.Count; i++)
        {
            var fade = m_tweens.To(m_fingerImages[i], static g => g.Color.A, static (g, a) => g.Color = g.Color.WithAlpha(a), alpha, m_fingerFadeDelay)
                .SetTarget(this);
            if (i == 0 && done is not null) fade.OnComplete(done);
            m_fingerFades.Add(fade);
        }
    }

    private void KillFingerFades()
    {
        foreach (var fade in m_fingerFades) fade.Kill();
        m_fingerFades.Clear();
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

    protected override void OnDestroy()
    {
        Deinit();
        m_bounce.Kill();
        m_slide.Kill();
        KillFingerFades();
    }
}
