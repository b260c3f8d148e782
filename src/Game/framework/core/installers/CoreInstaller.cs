using Engine.Injection;
using Korva.Core.Ads;
using Korva.Core.Analytics;
using Korva.Core.Platform.Commands;
using Korva.Core.Persistence;
using Modules.Core.Scripts;

namespace Korva.Core.Installers;

/// <summary>
/// The framework's first installer: the signal bus, the command factories and the stand-by services that
/// later installers unbind or rebind when the real ones are present. It must run before any of them.
/// </summary>
public sealed class CoreInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindSignalBus();
        Container.BindFactory<MacroCommandType, MacroCommand?, MacroCommandsFactory>().FromFactory<CustomMacroCommandsFactory>();
        Container.BindFactory<SequenceCommand, SequenceCommand.Factory>();
        Container.BindFactory<ParallelCommand, ParallelCommand.Factory>();
        Container.BindInstance(new KorvaAdsSimulationConfig());
        Container.Bind<IStorage>().To<Storage>().AsSingle();
        Container.BindFactory<Action<Action<bool>>, ActionCommand, ActionCommand.Factory>();
        Container.Bind<IAds>().To<KorvaAdsSimulator>().AsSingle();
        Container.Bind<IAdsStateChecker>().To<AdsStateChecker>().AsSingle();
        Container.Bind<IAnalytics>().To<KorvaAnalitycsDummy>().AsSingle();
        Container.DeclareSignal<AdsInitedSignal>().OptionalSubscribers();
        // GeoRequest.Factory (time-out, tries, address → GeoRequest) is bound here once the geo lookup exists.
    }
}
