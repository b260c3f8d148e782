using Engine.Scenes;
using Engine.Ui;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Korva.Modules.Core.Ui.Scripts;

/// <summary>
/// One layer of the UI manager: a canvas at the order its panels share. Every panel placed here gets a canvas
/// of its own on its root that overrides sorting at the layer's order, so a panel may raise its own sorting
/// (a counter flying over a popup) without moving its layer-mates; among equal orders, panels draw in the order
/// they were placed (<see cref="MoveToFront"/> puts one on top).
/// </summary>
public sealed class PanelLayer : Component
{
    private readonly List<UIPanel> m_panels = new();

    /// <summary>Template setting: the layer's canvas.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>The scaler every canvas of the UI is fitted by.</summary>
    public CanvasScaler? CanvasScaler => UiRoot.Of(World)?.Scaler;

    /// <summary>The order the layer was set up with: its key in the manager, whatever its canvases' orders become later.</summary>
    public int LayerOrder { get; private set; }

    public bool HasPanel => m_panels.Count > 0;

    public IReadOnlyList<UIPanel> Panels => m_panels;

    /// <summary>The layer a panel was placed on: its parent's, if that is a layer.</summary>
    public static PanelLayer? Of(UIPanel panel) => panel.SceneObject.Parent?.GetComponent<PanelLayer>();

    /// <summary>Renames the object "{name}_{order}", sets the canvas's sorting order and activates the layer.</summary>
    public void SetLayer(int order)
    {
        LayerOrder = order;
        SceneObject.Name = $"{SceneObject.Name}_{order}";
        if (Canvas is not null) Canvas.SortingOrder = order;
        SceneObject.SetActive(true);
    }

    /// <summary>Appends the panel and gives its root a canvas sorting on its own at the layer's order; returns that canvas.</summary>
    public Canvas AddPanel(UIPanel panel)
    {
        m_panels.Add(panel);
        var canvas = panel.SceneObject.GetComponent<Canvas>() ?? panel.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = LayerOrder;
        return canvas;
    }

    /// <summary>Removes the first occurrence; a panel that is not here is no error.</summary>
    public void RemovePanel(UIPanel panel) => m_panels.Remove(panel);

    /// <summary>Draws the panel over the other panels of this layer: last sibling, and last among the canvases of its order.</summary>
    public void MoveToFront(UIPanel panel)
    {
        panel.SceneObject.SetAsLastSibling();
        if (m_panels.Remove(panel)) m_panels.Add(panel);
        // Canvases of one order draw in the order they were enabled: enabling it again puts it last.
        if (panel.SceneObject.GetComponent<Canvas>() is { Enabled: true } canvas)
        {
            canvas.Enabled = false;
            canvas.Enabled = true;
        }
    }
}
