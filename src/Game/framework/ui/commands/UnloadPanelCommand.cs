using Engine.Injection;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Korva.Modules.Core.Ui.Scripts.Commands;

/// <summary>
/// De-initialises a panel, takes it out of its layer, destroys it, and lets the manager destroy the layer if it
/// is left empty. Always succeeds: a panel already destroyed only leaves its layer, and a de-initialise that
/// throws is logged and the panel is destroyed all the same.
/// </summary>
public sealed class UnloadPanelCommand : PanelCommand
{
    public const string DeInitializeFailedFormat = "Panel {0} failed to de-initialise ({1}); it is destroyed all the same.";

    [Inject] private UIManager m_uiManager = null!;

    public UnloadPanelCommand(UIPanel panel)
    {
        Panel = panel ?? throw new ArgumentNullException(nameof(panel));
        PanelId = panel.PanelId ?? "";
    }

    protected override void Start()
    {
        var panel = Panel!;
        if (!panel.IsDestroyed)
        {
            try { panel.DeInitialize(); }
            catch (Exception e) { Log.Error(string.Format(DeInitializeFailedFormat, PanelId, e.Message)); }
        }
        // The layer it was placed on, not one found by its order: an order may have changed since, and a
        // layer that is gone is not made again only to be destroyed.
        var layer = m_uiManager.FindLayerOf(panel);
        layer?.RemovePanel(panel);
        if (!panel.IsDestroyed) panel.SceneObject.Destroy();
        if (layer is not null) m_uiManager.TryDestroyLayer(layer);
        OnCompleted(true);
    }

    public sealed class Factory : PlaceholderFactory<UIPanel, UnloadPanelCommand>;
}
