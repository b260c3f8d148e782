/*
 * Builds the ad simulator and its show-state checker in a small container over a headless host, so
 * tests can drive ads by advancing time. Events, request callbacks and checker endings all go into
 * one Journal, which lets a test compare their order as a single string through Entries. The
 * constructor binds the host's services, completes the container, resolves both objects and then
 * subscribes. Tests that need the ad placeholder on screen ask for a UI root with withUi.
 */
using Engine.Hosting;
using Engine.Injection;
using Engine.Rendering;
using Engine.Time;
using Engine.Ui;
using Korva.Core.Ads;
using Modules.Core.Scripts;

namespace Game.Tests.Framework.Ads;

/// <summary>
/// The simulator and the show-state checker in a container of their own, over a headless host, with a
/// journal of every event, callback and checker ending in the order they came.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public AdsFixture(KorvaAdsSimulationConfig config, bool withUi = false)
    {
        Host = new HeadlessHost(new RecordingRenderer(), onError: e => Errors.Add(e));
        if (withUi) Ui = UiRoot.Attach(Host.Loop);
        Config = config;
        Container = new Container();
        Container.BindInstance(Host.Providers);
        Container.Bind<IFrameClock>().FromInstance(Host.Clock);
        Container.BindInstance(Host.World);
        Container.BindInstance(config);
        Container.Bind<Engine.Logging.ILogFactory>().FromInstance(Logs);
        // Both types lead to one instance, so whoever asks for IAds gets the same simulator the
        // tests drive.
        Container.Bind(typeof(IAds), typeof(KorvaAdsSimulator)).To<KorvaAdsSimulator>().AsSingle();
        Container.Bind(typeof(IAdsStateChecker), typeof(AdsStateChecker)).To<RecordingChecker>().AsSingle();
        Container.Complete();
        Simulator = Container.Resolve<KorvaAdsSimulator>();
        // The cast holds because the binding above maps AdsStateChecker to RecordingChecker.
        Checker = (RecordingChecker)Container.Resolve<AdsStateChecker>();
        // The container creates the checker, so the journal is handed over afterwards; until then
        // Journal is null and endings go unrecorded.
        Checker.Journal = Journal;
        Listen();
    }

    public HeadlessHost Host { get; }
    public UiRoot? Ui { get; }
    public Container Container { get; }
    public KorvaAdsSimulationConfig Config { get; }
    public KorvaAdsSimulator Simulator { get; }
    public RecordingChecker Checker { get; }
    public List<string> Journal { get; } = new();
    public Game.Tests.Framework.Core.TestLogs Logs { get; } = new();
    public List<Exception> Errors { get; } = new();

    /// <summary>
    /// The journal as one line, for example "requested started".
    /// </summary>
    public string Entries => string.Join(" ", Journal);

    /// <summary>Asks for a rewarded ad with every callback journalled.</summary>
    public void RequestRewarded(string? placement = "hint", Action? onFinishedSuccess = null) =>
        Simulator.TryShowRewardedVideo(
            () => Journal.Add("onClosed"),
            () => { Journal.Add("onFinishedSuccess"); onFinishedSuccess?.Invoke(); },
            () => Journal.Add("onCanceled"),
            code => Journal.Add($"onError({code})"),
            placement);

    public void Advance(double seconds) => Host.Advance(TimeSpan.FromSeconds(seconds));

    public void Dispose()
    {
        // The container goes first, while the host whose clock, world and providers it was given
        // still exists.
        Container.Dispose();
        Host.Dispose();
    }

    /// <summary>
    /// Writes each event under a short name. Request callbacks carry an "on" prefix instead, so
    /// "closed" is the event and "onClosed" the callback.
    /// </summary>
    private void Listen()
    {
        IAds ads = Simulator;
        ads.EventRewardedVideoAvailabilityChanged += available => Journal.Add($"available({available})");
        ads.EventRewardedVideoAdRequested += () => Journal.Add("requested");
        ads.EventRewardedVideoAdStarted += () => Journal.Add("started");
        ads.EventRewardedVideoAdRewarded += () => Journal.Add("rewarded");
        ads.EventRewardedVideoAdClosed += () => Journal.Add("closed");
        ads.EventRewardedVideoAdCanceled += () => Journal.Add("canceled");
        ads.EventBannerLoaded += () => Journal.Add("bannerLoaded");
    }

    public sealed class RecordingChecker : AdsStateChecker
    {
        public List<string>? Journal { get; set; }

        public int ErrorsShown { get; private set; }

        public override void RewardVideoCallback()
        {
            // Noted before the base call, so the entry stands ahead of anything the base method
            // sets off.
            Journal?.Add("checker");
            base.RewardVideoCallback();
        }

        /// <summary>
        /// Counts instead of calling the base method.
        /// </summary>
        public override void ShowErrorNotAvailable() => ErrorsShown++;
    }
}
