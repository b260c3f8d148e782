using Engine.Injection;
using Engine.Logging;
using Engine.Time;
using Engine.Tweening;
using Korva.GameCore.Levels;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Modules.Core.Modules.Scripts.Model.User;
using Project.Analytics;
using Project.Gameplay.Composition;
using Project.Gameplay.Field;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Modes;
using Project.Gameplay.Save;
using Project.Gameplay.Signals;
using Project.Configs;
using Project.SourceCode.Tutorial;
using R3;

namespace Project.SourceCode.UI.Panels;

/// <summary>
/// Base of every level panel. Its screen is the mode's level screen (<see cref="GameplayPanel"/>): built when the
/// panel is made, with its own container in which the mode installer binds the field, keyboard, counter and
/// initializer. The base decides how a level starts (the start signal, the start event, the attempt), how the
/// shown panel moves on to another level (<see cref="Reinit"/>) and how it reacts when the player leaves.
/// </summary>
public abstract class BaseGamePanel<TData> : UiPanel<TData> where TData : BaseGamePanelData
{
    /// <summary>The title the level panels show in the level's top bar.</summary>
    public const string LevelTitleFormat = "Level {0}";

    public const string NoLevelMessageFormat = "Level panel {0} was shown without a level; nothing to play";
    public const string NoBundleProgressFormat = "No progress record for the current bundle '{0}'; the attempt is not counted";
    public const float FadeInDelaySeconds = 0.25f;
    public const float FadeDurationSeconds = 0.41f;

    /// <summary>The interstitial asked for when the player goes from a won level's result to the menu.</summary>
    public const string ResultMenuPlacement = "win_screen_main_menu";

    private KeyboardController m_keyboardController = null!;
    private BaseFieldController m_fieldController = null!;
    private BaseGameplayInitializer m_gamePlayInitializer = null!;
    private UIManager m_uiManager = null!;
    private AnalyticsProvider m_analytics = null!;
    private SignalBus m_signalBus = null!;
    private User m_user = null!;
    private SaveLevelsController m_saveLevelsController = null!;
    private TutorialProvider m_tutorialProvider = null!;
    private ILevelsBundleProvider m_bundleProvider = null!;
    private LevelData? m_currentData;
    private GameplayPanel? m_screen;
    private TimeProvider m_time = null!;
    private ILevelExitProcessor m_exitProcessor = null!;
    private ILog m_log = null!;
    private IDisposable? m_fadeInTimer;
    private Tween? m_fadeOut;
    private bool m_listening;

    public KeyboardController KeyboardController => m_keyboardController;

    public BaseFieldController FieldController => m_fieldController;

    /// <summary>The level screen and its container.</summary>
    public GameplayPanel Screen => m_screen ?? throw new InvalidOperationException("The level panel has not been made yet.");

    /// <summary>The level being played, or none.</summary>
    public LevelData? CurrentLevel => m_currentData;

    /// <summary>Whether the panel plays an event level (the settings button then offers no restart of a regular level).</summary>
    public abstract bool IsEvent { get; }

    protected UIManager UiManager => m_uiManager;

    protected User User => m_user;

    protected SignalBus SignalBus => m_signalBus;

    /// <summary>Builds the level screen under the panel with its own container, a child of the one making the panel.</summary>
    [Inject]
    public void ConstructScreen(Container container, EngineProviders providers, ILevelExitProcessor exitProcessor, ILogFactory logs)
    {
        m_time = providers.Time;
        m_exitProcessor = exitProcessor;
        m_log = logs.Create(GetType().FullName!);
        m_screen = GameplayPanel.Open(container, SceneObject);
        // The won level's Menu leaves the way the level's own exit does.
        m_screen.Views.ResultPopup.MenuAction = () => m_exitProcessor.ExitLevel(true, ResultMenuPlacement);
        Construct(m_screen.Container);
    }

    /// <summary>Takes the panel's collaborators from the level screen's container (the mode's, then the project's).</summary>
    protected abstract void Construct(Container screen);

    protected void ConstructInternal(BaseGameplayInitializer gamePlayInitializer, Container screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        m_gamePlayInitializer = gamePlayInitializer;
        m_saveLevelsController = screen.Resolve<SaveLevelsController>();
        m_analytics = screen.Resolve<AnalyticsProvider>();
        m_keyboardController = screen.Resolve<KeyboardController>();
        m_fieldController = screen.Resolve<BaseFieldController>();
        m_uiManager = screen.Resolve<UIManager>();
        m_signalBus = screen.Resolve<SignalBus>();
        m_user = screen.Resolve<User>();
        m_tutorialProvider = screen.Resolve<TutorialProvider>();
        m_bundleProvider = screen.Resolve<ILevelsBundleProvider>();
    }

    protected TutorialProvider TutorialProvider => m_tutorialProvider;

    protected ILevelsBundleProvider BundleProvider => m_bundleProvider;

    /// <summary>"Level N" in the top bar, N the current level number of the bundle.</summary>
    protected void SetLevelTitle() =>
        Screen.Views.TopBar.Title.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelTitleFormat, m_bundleProvider.CurrentLevelNumber);

    /// <summary>
    /// The keyboard and the settings button, unless the first tutorial is about to start: it brings them in
    /// itself. Until its walkthrough exists, the keyboard stays as the level built it.
    /// </summary>
    protected void ShowControls()
    {
        if (m_tutorialProvider.NeedToStartTutorial)
        {
            HideSettingsButton();
            return;
        }
        KeyboardController.ShowWidget(null, false);
        ShowSettingsButton();
    }

    /// <summary>
    /// Listens for the level's exit, shows, then starts the panel's level: the start signal follows the level's
    /// initialisation here as in <see cref="Reinit"/>, so its listeners always see the level in place. The field
    /// fades in a moment later.
    /// </summary>
    public override void ShowPanel(bool showInstant = false)
    {
        ListenToLevelExit(true);
        m_fadeOut?.Kill();
        m_fadeOut = null;
        base.ShowPanel(showInstant);
        if (Data is not { LevelConfig: { } level })
        {
            m_log.Error(string.Format(NoLevelMessageFormat, GetType().Name));
            return;
        }
        // The field comes in by its fade, a moment after the panel.
        m_fieldController.SetFade(false, 0f).Complete();
        Init(level, MovesCountOf(Data));
        FireLevelStart();
        StartFadeIn();
    }

    /// <summary>The counter start carried by the panel's data.</summary>
    protected abstract int MovesCountOf(TData data);

    /// <summary>Stops listening, hides the keyboard and fades the field out; the level is torn down once it has faded.</summary>
    public override void HidePanel(bool hideInstant = false)
    {
        ListenToLevelExit(false);
        CancelFadeIn();
        base.HidePanel(hideInstant);
        m_keyboardController.HideWidget(false);
        m_fadeOut = m_fieldController.SetFade(false, FadeDurationSeconds).OnComplete(() =>
        {
            m_fadeOut = null;
            // Shown again before the fade ended: that level stays.
            if (State is PanelState.Hide or PanelState.Hiding) DeInit();
        });
    }

    /// <summary>Stores the level and sends its start event.</summary>
    public virtual void Init(LevelData levelConfig, int movesCount)
    {
        m_currentData = levelConfig ?? throw new ArgumentNullException(nameof(levelConfig));
        SendStartLevelEvent();
    }

    public virtual void DeInit() => m_gamePlayInitializer.DeInit();

    /// <summary>The next level (or the same again) in the shown panel: torn down, started, announced. No new show or fade.</summary>
    public virtual void Reinit(LevelData levelConfig, int movesCount)
    {
        ArgumentNullException.ThrowIfNull(levelConfig);
        // A pending fade-in belongs to the level being replaced.
        CancelFadeIn();
        DeInit();
        Init(levelConfig, movesCount);
        FireLevelStart();
    }

    /// <summary>A level in progress is entered again ("game_enter_level"); any other start is a new attempt ("game_start_level").</summary>
    public virtual void SendStartLevelEvent()
    {
        if (m_saveLevelsController.GetSaveLevelData(m_currentData!.Id) is { LevelStarted: true })
        {
            m_analytics.SendLevelEnterEvent();
            return;
        }
        IncreaseAttemptsCount();
        m_analytics.SendStartLevelEvent();
    }

    /// <summary>One more attempt at the current bundle's level, saved at once.</summary>
    public virtual void IncreaseAttemptsCount()
    {
        var levels = m_user.Data.LevelsData;
        var bundle = levels.CurrentLevelsBundle.Value;
        if (!levels.BundlesProgress.TryGetValue(bundle, out var progress))
        {
            m_log.Warning(string.Format(NoBundleProgressFormat, bundle));
            return;
        }
        progress.CustomAttemptsCount += 1;
        m_user.Save();
    }

    /// <summary>The player left the level for the menu; nothing in the base.</summary>
    public virtual void OnLevelExit()
    {
    }

    /// <summary>An empty hook: the end-of-game controllers call it when a level is won.</summary>
    public void HideMenuButton()
    {
    }

    /// <summary>The level's settings button; it shows here once the settings-button panel is built.</summary>
    public void ShowSettingsButton()
    {
    }

    /// <summary>Hides the settings-button panel when it is shown.</summary>
    public void HideSettingsButton() => Project.GameCore.GamePanelIds.HideIfShown(m_uiManager, Project.GameCore.GamePanelIds.SettingsButtonPanel);

    /// <summary>Starts the level with the mode's initializer.</summary>
    protected void InitLevel(LevelData levelConfig, int movesCount) => m_gamePlayInitializer.Init(levelConfig, movesCount);

    protected override void OnDestroy()
    {
        ListenToLevelExit(false);
        CancelFadeIn();
        // The screen's container goes with the panel; its level is torn down with it (saves flushed).
        m_screen?.Container.Dispose();
        base.OnDestroy();
    }

    private void FireLevelStart() => m_signalBus.Fire(new LevelStartSignal());

    private void StartFadeIn()
    {
        CancelFadeIn();
        m_fadeInTimer = Observable.Timer(TimeSpan.FromSeconds(FadeInDelaySeconds), m_time).Subscribe(_ =>
        {
            m_fadeInTimer = null;
            m_fieldController.SetFade(true, FadeDurationSeconds);
        });
    }

    private void CancelFadeIn()
    {
        m_fadeInTimer?.Dispose();
        m_fadeInTimer = null;
    }

    private void ListenToLevelExit(bool listen)
    {
        if (listen == m_listening || m_signalBus is null) return;
        m_listening = listen;
        if (listen) m_signalBus.Subscribe<LevelExitSignal>(OnLevelExitSignal);
        else m_signalBus.Unsubscribe<LevelExitSignal>(OnLevelExitSignal);
    }

    private void OnLevelExitSignal(LevelExitSignal _) => OnLevelExit();
}
