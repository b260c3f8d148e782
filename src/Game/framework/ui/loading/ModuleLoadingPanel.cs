using Korva.Modules.Core.Ui.Scripts;
using Meta.UI.MessageBoards;
using Modules.Core.Modules.Scripts.ReworkModules.Operations;

namespace Modules.Core.UI;

/// <summary>
/// The loading panel as the module operations use it: <see cref="LoadingPanel"/> shown and hidden through the UI
/// manager, with the loading awaiter's wait and visual event. A show while the panel is up, or coming up, reuses it;
/// a hide while it is still coming up cancels it, so a quick switch shows nothing.
/// </summary>
public sealed class ModuleLoadingPanel(UIManager uiManager, UILoadingAwaiter awaiter) : IModuleLoadingPanel
{
    public event Action LoadingVisualShow
    {
        add => awaiter.LoadingVisualShow += value;
        remove => awaiter.LoadingVisualShow -= value;
    }

    public void ShowLoadingPanel() => uiManager.ShowPanel<LoadingPanel>();

    public void HideLoadingPanel() => uiManager.HidePanel<LoadingPanel>();

    public void Wait(Action hideable) => awaiter.Wait(hideable);
}
