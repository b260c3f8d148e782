namespace Modules.Core.Modules.Scripts.Loading;

/// <summary>A loaded module that keeps the loading screen up at start-up while <see cref="NeedWaitLoadingScreen"/> is true.</summary>
public interface IModuleLoadingWaiter
{
    bool NeedWaitLoadingScreen { get; }
}
