namespace Modules.Core.Modules.Scripts.ReworkModules.Operations;

/// <summary>
/// The loading panel as the module operations use it: the UI manager's show and hide of the loading panel and
/// the loading awaiter's wait and visual event. The UI binds it; when nothing is bound the operations run
/// without a loading panel.
/// </summary>
public interface IModuleLoadingPanel
{
    /// <summary>Raised when the loading panel's visual has become visible.</summary>
    event Action LoadingVisualShow;

    /// <summary>Shows the loading panel (a request while it is up, or coming up, reuses it).</summary>
    void ShowLoadingPanel();

    /// <summary>Hides the loading panel.</summary>
    void HideLoadingPanel();

    /// <summary>Calls <paramref name="hideable"/> once the loading panel may go: at once, or when its visual has been up for its minimum time.</summary>
    void Wait(Action hideable);
}
