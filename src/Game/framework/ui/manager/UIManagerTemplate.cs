using Engine.Scenes;
using Engine.Ui;
using Korva.Modules.Core.Ui.Scripts;

namespace Korva.Core.UI.Main;

/// <summary>
/// The UI manager's template: the manager, its UI camera object (tagged "UiCamera"), the root of the layers,
/// and the layer template, a canvas with its <see cref="PanelLayer"/>, built inactive so a layer only draws once
/// it has its order.
/// </summary>
public static class UIManagerTemplate
{
    public const string Id = "5e0c7a4f3b9d42a1a8c6e2f71d3b9a04";
    public const string LayerId = "9b2e6d1c7f4a4e38b5d0c3a6e8f1274d";
    public const string UiCameraTag = "UiCamera";

    /// <summary>The layer template: "PanelLayer" with a canvas.</summary>
    public static readonly ITemplate PanelLayer = new Template(LayerId, nameof(Korva.Modules.Core.Ui.Scripts.PanelLayer), parent =>
    {
        var o = parent.CreateUiChild(nameof(Korva.Modules.Core.Ui.Scripts.PanelLayer));
        o.SetActive(false);
        var layer = o.AddComponent<PanelLayer>();
        layer.Canvas = o.AddComponent<Canvas>();
        return o;
    });

    /// <summary>A manager template showing <paramref name="startPanels"/> in its first frame.</summary>
    public static ITemplate Create(params string[] startPanels) => new Template(Id, nameof(UIManager), parent =>
    {
        var o = parent.World.CreateObject(nameof(UIManager), parent);
        var manager = o.AddComponent<UIManager>();
        var camera = parent.World.CreateObject("UICamera", o);
        camera.Tag = UiCameraTag;
        manager.UiCamera = camera;
        manager.LayersRoot = parent.World.CreateObject("Layers", o);
        manager.PanelLayerPrefab = PanelLayer;
        manager.StartPanels.AddRange(startPanels);
        return o;
    });
}
