using Engine.Injection;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Korva.Tutorial;

/// <summary>
/// Fires each time the UI manager shows the panel whose type full name is <see cref="m_panel"/>, as the
/// framework's own panel table knows it (not the game's table).
/// </summary>
public sealed class PanelShownEventTracker : TutorialEventTracker
{
    public string m_panel = "";

    [Inject] private UIManager m_uiManager = null!;

    /// <summary>The names, for choosing one in a configuration.</summary>
    public static IReadOnlyCollection<string> PanelNames => global::Meta.UI.UIPanels.Panels.Keys;

    public override void Initialize() => m_uiManager.EventPanelShow += OnPanelShow;

    public override void DeInitialize() => m_uiManager.EventPanelShow -= OnPanelShow;

    private void OnPanelShow(UIPanel panel)
    {
        if (global::Meta.UI.UIPanels.Panels.TryGetValue(m_panel, out var id) && panel.PanelId == id) OnTutorialTracked();
    }
}
