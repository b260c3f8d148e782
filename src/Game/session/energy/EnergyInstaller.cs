using Engine.Injection;

namespace Project.EnergySystem;

/// <summary>
/// The lives bindings of the project container: the configuration instance, the controller (made when the
/// container completes, so it is initialised once and ticked every frame), the timer and the
/// <see cref="HeartsAwaiter"/> signal. The lives record is an auto-bound data model, bound with the others.
/// </summary>
public sealed class EnergyInstaller(EnergyConfig? config = null) : Installer
{
    public override void InstallBindings()
    {
        Container.BindInstance(config ?? new EnergyConfig());
        Container.BindInterfacesAndSelfTo<EnergyController>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<EnergyTimer>().AsSingle();
        Container.DeclareSignal<HeartsAwaiter>();
    }
}
