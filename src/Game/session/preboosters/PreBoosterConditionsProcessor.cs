using Engine.Injection;
using Engine.Logging;
using Engine.Time;
using Korva.Core.Utils;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Project.Configs;

namespace Project.SourceCode.PreBooster;

/// <summary>
/// Decides and makes the extra-mistakes offer: to a player who has played long enough in this launch, has
/// completed enough levels, is not in the buy-bundle tutorial and holds no such booster (in any state).
/// The booster is granted active at once and its panel shown.
/// </summary>
public sealed class PreBoosterConditionsProcessor
{
    /// <summary>The type name the panel table knows the pre-booster panel by.</summary>
    public const string PanelTypeName = "Project.SourceCode.UI.Prebooster.PreBoosterMistakePanel";

    public const string NoActionDataMessage = "The extra-mistakes pre-booster has no action data configured; nothing is offered.";
    public const string NoPanelFormat = "No panel identifier for {0}; the pre-booster is granted without its panel.";
    public const string PanelFailedFormat = "The pre-booster panel {0} could not be shown; the offer goes on without it.";

    private readonly PreBoosterController m_controller;
    private readonly PreBoostAdditionalMistakesConfig m_config;
    private readonly ICompletedLevelsCountProvider m_completedLevels;
    private readonly UIManager m_uiManager;
    private readonly IFrameClock m_clock;
    private readonly TimeProvider m_time;
    private readonly IBuyBundleTutorialState? m_tutorial;
    private readonly ILog m_log;

    /// <param name="tutorial">Without a tutorial state no tutorial is pending.</param>
    public PreBoosterConditionsProcessor(PreBoosterController controller, PreBoostAdditionalMistakesConfig config,
        ICompletedLevelsCountProvider completedLevels, UIManager uiManager, IFrameClock clock, EngineProviders providers,
        [Inject(Optional = true)] IBuyBundleTutorialState? tutorial = null, [Inject] ILogFactory? logs = null)
    {
        m_controller = controller ?? throw new ArgumentNullException(nameof(controller));
        m_config = config ?? throw new ArgumentNullException(nameof(config));
        m_completedLevels = completedLevels ?? throw new ArgumentNullException(nameof(completedLevels));
        m_uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));
        m_clock = clock ?? throw new ArgumentNullException(nameof(clock));
        m_time = (providers ?? throw new ArgumentNullException(nameof(providers))).Time;
        m_tutorial = tutorial;
        m_log = logs?.Create(nameof(PreBoosterConditionsProcessor)) ?? NullLog.Instance;
    }

    public bool AdditionalMistakesPreBoosterCanBeIssued() =>
        !(m_tutorial?.IsBuyBundleTutorialActive() ?? false)
        && m_clock.RealtimeSinceStartup > m_config.RequiredPassTimeMinute * 60.0
        && m_completedLevels.GetCompletedLevelsCount() >= m_config.RequiredPassLevels
        && !m_controller.CheckExistPreBooster(PreBoosterType.AdditionalMistakes);

    /// <summary>
    /// When the offer may be made: stores the booster, active, ending the configured minutes from now; shows
    /// its panel; runs <paramref name="endCallback"/> once that panel hides (or at once when it cannot be
    /// shown); answers true. Otherwise answers false and does nothing.
    /// </summary>
    public bool TryGetAdditionalMistakesPreBooster(Action? endCallback)
    {
        if (!AdditionalMistakesPreBoosterCanBeIssued()) return false;
        if (m_config.ActionModeData is not { } configured)
        {
            m_log.Warning(NoActionDataMessage);
            return false;
        }

        var cooldown = m_time.GetNowTimestampFromDateWithOffsetMinute(m_config.CooldownMinute);
        // The configured length becomes an end time for either action type.
        var action = new PreBoosterActionData(configured.ActionMode, m_time.GetNowTimestampFromDateWithOffsetMinute(configured.Duration));
        m_controller.AddPreBooster(PreBoosterType.AdditionalMistakes, action, cooldown, isActive: true);
        ShowPanel(endCallback);
        return true;
    }

    private void ShowPanel(Action? endCallback)
    {
        if (!m_uiManager.PanelGuids.TryGetValue(PanelTypeName, out var panelId))
        {
            m_log.Warning(string.Format(NoPanelFormat, PanelTypeName));
            endCallback?.Invoke();
            return;
        }

        var ended = false;
        void End()
        {
            if (ended) return;
            ended = true;
            m_uiManager.EventPanelHide -= OnPanelHide;
            endCallback?.Invoke();
        }
        void OnPanelHide(UIPanel panel)
        {
            if (panel.PanelId == panelId) End();
        }

        m_uiManager.EventPanelHide += OnPanelHide;
        // A panel that never shows never hides: without this the caller would wait for ever.
        m_uiManager.ShowPanel(panelId).Completed += (_, shown) =>
        {
            if (shown) return;
            m_log.Warning(string.Format(PanelFailedFormat, panelId));
            End();
        };
    }
}
