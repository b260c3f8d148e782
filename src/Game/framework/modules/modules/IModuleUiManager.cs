using Korva.Modules.Core.Ui.Scripts.Panels;
using DiContainer = Engine.Injection.Container;

namespace Modules.Core.Modules.Scripts.ReworkModules.Modules;

/// <summary>What a module's UI asks of the UI manager: to load, show and hide its panel by identifier.</summary>
public interface IModuleUiManager : IUIPanelManager
{
    /// <summary>Loads the panel's template; <paramref name="loaded"/> hears whether it loaded.</summary>
    void LoadPanel(string panelGuid, Action<bool>? loaded = null);

    /// <summary>Shows the panel with <paramref name="data"/>, injected from <paramref name="injectContainer"/>; <paramref name="showAction"/> runs once it is shown.</summary>
    void ShowPanel(string panelGuid, UIPanelData? data = null, DiContainer? injectContainer = null, Action? showAction = null, bool showInstant = false);
}
