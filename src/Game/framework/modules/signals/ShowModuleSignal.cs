using Modules.Core.Modules.Scripts.ReworkModules.Operations;

namespace Modules.Core.Modules.Scripts.ReworkModules;

/// <summary>Fired when a show of a module has been started (before it begins, so handlers may act on it).</summary>
public sealed record ShowModuleSignal(ShowModuleOperation Operation, string ModuleName);
