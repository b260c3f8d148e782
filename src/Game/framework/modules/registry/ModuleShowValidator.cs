using Modules.Core.Modules.Scripts.ReworkModules.Modules;

namespace Modules.Core.Modules.Scripts.ReworkModules;

/// <summary>Decides whether a module may be shown with given arguments. Its configuration has it injected, so it may hold injected members.</summary>
public abstract class ModuleShowValidator
{
    public abstract bool CanShow(BaseModule.AbstractArgs? args);
}
