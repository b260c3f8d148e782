using Modules.Core.Modules.Scripts.ReworkModules.Modules;

namespace Modules.Core.Modules.Scripts.ReworkModules;

/// <summary>A registry entry: a loaded module with the view and UI of its container.</summary>
public sealed class Container(Module module, ModuleViewBase? view, DependedUiBase? ui)
{
    public Module Module { get; } = module;

    public ModuleViewBase? View { get; } = view;

    public DependedUiBase? Ui { get; } = ui;
}
