using Engine.Injection;

namespace Project.SourceCode.PreBooster;

/// <summary>
/// The pre-booster bindings of the project container: the extra-mistakes configuration instance, the
/// controller (ticked every frame) and the offer's conditions processor. The stored record is an
/// auto-bound data model, bound with the others.
/// </summary>
public sealed class PreBoosterInstaller(PreBoostAdditionalMistakesConfig? config = null) : Installer
{
    public override void InstallBindings()
    {
        Container.BindInstance(config ?? new PreBoostAdditionalMistakesConfig());
        Container.BindInterfacesAndSelfTo<PreBoosterController>().AsSingle();
        Container.BindInterfacesAndSelfTo<PreBoosterConditionsProcessor>().AsSingle();
    }
}
