/*
 * Runs the session's start-up step, then leaves for the menu by OnNext. With preloading on, the
 * trigger waits for the level loader's callback; otherwise it is set during entry. Debug options
 * and the load event are handled on exit, once loading is over.
 */
using Engine.Injection;
using Korva.Core.Ads;
using Korva.Core.Analytics;
using Korva.GameCore.Debug;
using Korva.GameCore.Main;
using Project;

using Trigger = Korva.GameCore.States.GameState;

namespace Korva.GameCore.States;

/// <summary>The first state: restarts the ad cooldowns, prepares the level and goes on; complete once left.</summary>
public class LoadingState : BaseGameState, ILoadingState
{
    [Inject] public IAnalytics Analytics { get; private set; } = null!;

    [Inject] public IAds Ads { get; private set; } = null!;

    [Inject] public Container Container { get; private set; } = null!;

    [Inject] private GameCoreAnalyticsConfig m_gameCoreAnalyticsConfig = null!;

    [Inject] public GameCoreConfig GameCoreConfig { get; private set; } = null!;

    [Inject(Optional = true)] private IDebugConsole? m_debugConsole = null;

    [Inject] private AppBuild? m_build = null;

    /// <summary>
    /// Turns true on exit and is not set back by this class; the machine has no transition that
    /// returns to loading.
    /// </summary>
    public virtual bool IsComplete { get; private set; }

    protected override void OnEnter()
    {
        Ads.ClearCooldowns(AdType.Inter);
        Ads.ClearCooldowns(AdType.Reward);
        if (GameConfig.LevelPreLoads) LoadLevel(() => SetTrigger(Trigger.OnNext));
        else SetTrigger(Trigger.OnNext);
    }

    protected override void OnExit()
    {
        IsComplete = true;
        // Needs both a bound console and the config's consent; without build information the build
        // counts as a non-developer one. The options object is injected before it is added, so the
        // console receives it with its dependencies filled.
        if (m_debugConsole is not null && GameCoreConfig.IsDebugConsoleEnabled(m_build?.IsDeveloperBuild ?? false))
        {
            m_debugConsole.Initialize();
            var debug = new DebugGame(isActive: true);
            Container.Inject(debug);
            m_debugConsole.AddOptions(debug);
        }
        if (m_gameCoreAnalyticsConfig.SendEventCompleteLoad)
            Analytics.CustomEvent(SessionEvents.GameCompleteLoad, null, AnalyticsType.Amplitude, true);
    }
}
