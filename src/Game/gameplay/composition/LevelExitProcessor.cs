using Engine.Injection;
using Korva.GameCore.States;
using Project.Ads;
using Project.Analytics;
using Project.Gameplay.Signals;

namespace Project.Gameplay.Composition;

/// <summary>
/// Leaves a level for the menu: the level panels hear <see cref="LevelExitSignal"/>, the exit is reported
/// (unless another flow reports it), an interstitial is asked for, and the session returns to the menu
/// without waiting for it. Project-wide.
/// </summary>
public sealed class LevelExitProcessor : ILevelExitProcessor
{
    public const string QuickExitPlacement = "exit_level_quick";
    public const string SettingsExitPlacement = "exit_level_settings";

    private readonly StateManagerProxy m_stateManagerProxy;
    private readonly AdsController m_adsController;
    private readonly SignalBus m_signalBus;
    private readonly AnalyticsProvider m_analytics;

    public LevelExitProcessor(StateManagerProxy stateManagerProxy, AdsController adsController, SignalBus signalBus, AnalyticsProvider analytics)
    {
        m_stateManagerProxy = stateManagerProxy ?? throw new ArgumentNullException(nameof(stateManagerProxy));
        m_adsController = adsController ?? throw new ArgumentNullException(nameof(adsController));
        m_signalBus = signalBus ?? throw new ArgumentNullException(nameof(signalBus));
        m_analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
    }

    public void ExitLevel(bool fromEvent, string placement)
    {
        m_signalBus.Fire(new LevelExitSignal());
        if (!fromEvent) m_analytics.SendLevelExitEvent();
        m_adsController.ShowInterstitial(placement, AdsIdProvider.MAIN_INTER_COOLDOWN, null);
        m_stateManagerProxy.OnReturnToMenu();
    }
}
