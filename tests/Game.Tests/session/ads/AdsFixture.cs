/*
 * Composes a small container in which the real AdsController and behaviour factory run against a
 * recording ad core. The fixture binds itself as the source of completed levels, so a test steers
 * the gate through CompletedLevels and the JSON passed in.
 */
using Engine.Injection;
using Korva.Core.Ads;
using Project.Ads;
using Project.Configs;

namespace Game.Tests.Session.Ads;

/// <summary>The ad gate as the project installer binds it, over a recording ad core and a settable count of completed levels.</summary>
internal sealed class AdsFixture : ICompletedLevelsCountProvider, IDisposable
{
    public AdsFixture(string interstitialData = "[]", bool withCompletedLevels = true)
    {
        Config.SetJsonToConfig("interstitial_data", interstitialData);
        Container.BindInstance(Config);
        Container.BindInstance<IAds>(Ads);
        // Leaving this binding out lets a test see how the factory fails when a behaviour cannot
        // be made.
        if (withCompletedLevels) Container.BindInstance<ICompletedLevelsCountProvider>(this);
        Container.Bind<IInterstitialBehaviour>().To<InterstitialBehaviourFactory>().AsSingle();
        Container.Bind<AdsController>().AsSingle();
        Container.Complete();
    }

    public Container Container { get; } = new();

    public AdsConfig Config { get; } = new();

    public RecordingAds Ads { get; } = new();

    /// <summary>
    /// Read at each query, so an object initializer can still set it after the container is
    /// complete.
    /// </summary>
    public int CompletedLevels { get; set; }

    public int Closed { get; private set; }

    public AdsController Controller => Container.Resolve<AdsController>();

    public InterstitialBehaviourFactory Factory => (InterstitialBehaviourFactory)Container.Resolve<IInterstitialBehaviour>();

    public void OnClosed() => Closed++;

    public int GetCompletedLevelsCount() => CompletedLevels;

    public void Dispose() => Container.Dispose();
}
