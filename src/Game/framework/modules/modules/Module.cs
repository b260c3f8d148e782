using Engine.Injection;
using Engine.Scenes;

namespace Modules.Core.Modules.Scripts.ReworkModules.Modules;

/// <summary>
/// The module proper: the logic of a module, with an optional camera and environment object switched on
/// while it is shown. Left alone it completes its loads and shows at once; a UI that depends on it sets
/// <see cref="Dependent"/> and completes them itself.
/// </summary>
public class Module : BaseModule
{
    /// <summary>When true the module's asset loading and show are completed by its UI.</summary>
    public bool Dependent { get; set; }

    /// <summary>The context (object or scene context) whose container holds the module.</summary>
    [Inject]
    public Context Context { get; private set; } = null!;

    /// <summary>Template setting: the camera enabled while the module is shown; may be unset.</summary>
    public Component? Camera { get; set; }

    /// <summary>Template setting: the object active while the module is shown; may be unset.</summary>
    public SceneObject? Environment { get; set; }

    public override Type BaseClass => typeof(Module);

    /// <summary>Switches the camera and the environment object on or off, each only when it is set.</summary>
    public void SetState(bool state)
    {
        if (Camera is not null) Camera.Enabled = state;
        Environment?.SetActive(state);
    }

    protected override void OnLoadAssets()
    {
        if (!Dependent) OnAssetsLoaded(true);
    }

    protected override void OnShow()
    {
        SetState(true);
        if (!Dependent) OnShowed();
    }

    protected override void OnHide() => SetState(false);

    protected override void OnBindingInherited(Binder binder) { }

    private protected override void OnInjected() => SetState(IsShowed.CurrentValue);
}
