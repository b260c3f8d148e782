using Engine.Injection;
using Korva.Core.Utils;
using Project.Ads;
using Project.Analytics;
using Project.Configs;
using Project.EnergySystem;
using Project.Gameplay.Composition;
using Project.Gameplay.Controllers;
using Project.Gameplay.Modes;
using Project.Gameplay.Save;
using Project.Gameplay.Signals;
using Project.SourceCode.PreBooster;
using Project.SourceCode.Tutorial;

namespace Project.Gameplay;

/// <summary>
/// The game's own bindings in the project container, after the framework's: the ad gate, the level saves, the
/// bundle services, the level choice, analytics, the gameplay hub, text sizes and ciphers, pre-boosters, lives,
/// the level signals (each with optional subscribers) and the project-wide routine host.
/// Needs the framework's signal bus, the player and storage models, and the gameplay configuration assets.
/// </summary>
public sealed class ProjectInstaller : Installer
{
    /// <summary>The lives configuration; the shipped defaults when none is given.</summary>
    public EnergyConfig? m_energyConfig { get; set; }

    public override void InstallBindings()
    {
        Container.Bind<IInterstitialBehaviour>().To<InterstitialBehaviourFactory>().AsSingle();
        Container.BindInterfacesAndSelfTo<AdsController>().AsSingle();
        Container.Bind(typeof(SaveLevelsController), typeof(IDisposable)).To<SaveLevelsController>().AsSingle();
        Container.Bind<MonthlyLevelBundleProvider>().AsSingle();
        Container.Bind<LevelModeProvider>().AsSingle();
        Container.BindInterfacesAndSelfTo<LevelConfigController>().AsSingle();
        Container.BindInterfacesAndSelfTo<TimeManager>().AsSingle().NonLazy();
        Container.Bind<ILevelBundleIdSetter>().To<LevelBundleIdSetter>().AsSingle();
        Container.BindInterfacesTo<LevelBundleProvider>().AsSingle();
        Container.Bind<LevelBundleInitializer>().AsSingle();
        Container.Bind<ICompletedLevelsCountProvider>().To<CompletedLevelsCountProvider>().AsSingle();
        Container.Bind(typeof(AnalyticsProvider), typeof(ILevelsBundleUnlockEvents)).To<AnalyticsProvider>().AsSingle();
        Container.BindInterfacesAndSelfTo<GameController>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<FieldSizeController>().AsSingle();
        Container.Install(new PreBoosterInstaller());
        Container.Bind<CipherDataProvider>().AsSingle();
        Container.Bind<TutorialProvider>().AsSingle();
        Container.Bind<TutorialResourcesProvider>().AsSingle();
        Container.Install(new EnergyInstaller(m_energyConfig));
        Container.DeclareSignal<LevelExitSignal>().OptionalSubscribers();
        Container.DeclareSignal<LevelEndSignal>().OptionalSubscribers();
        Container.DeclareSignal<LevelStartSignal>().OptionalSubscribers();
        Container.DeclareSignal<LevelCompletedSignal>().OptionalSubscribers();
        Container.DeclareSignal<LevelSaveClearSignal>().OptionalSubscribers();
        ProjectCoroutineProvider.InstallBindings(Container);
        Container.BindInstance(new GameplayModeConfig());
        Container.BindInterfacesAndSelfTo<MovesCountProvider>().AsSingle();
        Container.BindInterfacesAndSelfTo<MistakesCountProvider>().AsSingle();
        Container.Bind<ILevelStartProcessor>().To<LevelStartProcessor>().AsSingle();
        Container.Bind<ILevelExitProcessor>().To<LevelExitProcessor>().AsSingle();
    }
}
