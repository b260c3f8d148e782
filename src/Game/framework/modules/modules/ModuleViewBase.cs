using Engine.Injection;

namespace Modules.Core.Modules.Scripts.ReworkModules.Modules;

/// <summary>A module's view: a companion that knows the module of its container and is shown and hidden by whoever drives it.</summary>
public class ModuleViewBase : BaseModule
{
    /// <summary>The <see cref="Module"/> of the same container.</summary>
    [Inject]
    public Module BaseModule { get; private set; } = null!;

    public override Type BaseClass => typeof(ModuleViewBase);

    protected override void OnAnyBindingBase(Binder binder) { }

    protected override void OnBindingInherited(Binder binder) { }
}
