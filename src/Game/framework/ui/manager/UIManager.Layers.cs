using Engine.Scenes;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Korva.Modules.Core.Ui.Scripts;

public sealed partial class UIManager
{
    public const string NoLayerTemplateMessage = "The UI manager has no layer template to make a layer from.";
    public const string NoLayerComponentFormat = "The layer template '{0}' has no PanelLayer on its root.";

    // Keyed by the order each layer was made for: a canvas whose sorting order changes later keeps its key.
    private readonly Dictionary<int, PanelLayer> m_layers = new();
    private SceneObject? m_staging;

    /// <summary>Template setting: the parent of every layer (the manager's own object when missing).</summary>
    public SceneObject? LayersRoot { get; set; }

    /// <summary>Template setting: the template cloned for each new layer; its root carries a <see cref="PanelLayer"/>.</summary>
    public ITemplate? PanelLayerPrefab { get; set; }

    /// <summary>The live layers by order.</summary>
    public IReadOnlyDictionary<int, PanelLayer> Layers => m_layers;

    /// <summary>An inactive object new panels are made under, so nothing of theirs wakes before they reach their layer.</summary>
    internal SceneObject StagingRoot
    {
        get
        {
            if (m_staging is { IsDestroyed: false }) return m_staging;
            m_staging = World.CreateObject("PanelStaging", SceneObject);
            m_staging.SetActive(false);
            return m_staging;
        }
    }

    /// <summary>The layer of <paramref name="order"/>, made when there is none.</summary>
    public PanelLayer GetOrCreateLayer(int order) =>
        m_layers.TryGetValue(order, out var layer) && !layer.IsDestroyed ? layer : CreateLayer(order);

    /// <summary>Clones the layer template under the layers root through the manager's container, as the layer of <paramref name="order"/>.</summary>
    /// <exception cref="InvalidOperationException">No layer template, or one without a <see cref="PanelLayer"/>.</exception>
    public PanelLayer CreateLayer(int order)
    {
        var template = PanelLayerPrefab ?? throw new InvalidOperationException(NoLayerTemplateMessage);
        var root = m_container.InstantiateTemplate(template, LayersRoot ?? SceneObject);
        var layer = root.GetComponent<PanelLayer>();
        if (layer is null)
        {
            root.Destroy();
            throw new InvalidOperationException(string.Format(NoLayerComponentFormat, template.Name));
        }
        layer.SetLayer(order);
        m_layers[order] = layer;
        return layer;
    }

    /// <summary>Destroys the layer once it holds no panel; its entry goes only if it is still this layer's.</summary>
    public void TryDestroyLayer(PanelLayer layer)
    {
        if (layer.HasPanel) return;
        if (m_layers.TryGetValue(layer.LayerOrder, out var keyed) && keyed == layer) m_layers.Remove(layer.LayerOrder);
        if (!layer.IsDestroyed) layer.SceneObject.Destroy();
    }

    /// <summary>The live layer <paramref name="panel"/> was placed on, or null.</summary>
    public PanelLayer? FindLayerOf(UIPanel panel)
    {
        foreach (var layer in m_layers.Values)
            if (layer.Panels.Contains(panel)) return layer;
        return null;
    }
}
