using Modules.Core.Modules.Scripts.ReworkModules.Operations;

namespace Modules.Core.Modules.Scripts.ReworkModules;

/// <summary>Fired when a hide of a module has been started; handlers may extend it before it begins.</summary>
public sealed record HideModuleSignal(HideModuleOperation Operation, string ModuleName);
