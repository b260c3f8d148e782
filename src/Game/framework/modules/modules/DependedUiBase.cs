using Engine.Injection;
using Engine.Logging;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Modules.Core.Modules.Scripts.ReworkModules.Modules;

/// <summary>
/// A module's UI: owns one panel (<see cref="StartPanelRef"/>, which may be left empty) and loads, shows and hides
/// it through the UI manager as the UI is loaded, shown and hidden. Without a valid panel reference its load
/// succeeds at once and its show and hide do nothing.
/// </summary>
public class DependedUiBase : BaseModule
{
    /// <summary>{0} the UI, {1} the panel.</summary>
    public const string NoUiManagerFormat = "{0} cannot load its panel {1}: no UI manager is bound";

    [Inject] private ILogFactory? m_logs = null;

    /// <summary>Template setting: the UI's panel.</summary>
    public PanelAssetReference? StartPanelRef { get; set; }

    /// <summary>The UI manager; null when none is bound.</summary>
    [Inject(Optional = true)]
    public IModuleUiManager? UiManager { get; private set; }

    public override Type BaseClass => typeof(DependedUiBase);

    private string? PanelId => StartPanelRef?.PanelId;

    /// <summary>The panel's template load has ended: the UI's load completes with its result.</summary>
    protected virtual void OnUILoaded(bool result) => OnAssetsLoaded(result);

    /// <summary>The panel has been shown.</summary>
    protected virtual void OnUIShowed() { }

    /// <summary>The data the panel is shown with; empty by default.</summary>
    protected virtual UIPanelData CreatePanelData() => new();

    protected override void OnLoadAssets()
    {
        if (PanelId is not { } panelId)
        {
            OnUILoaded(true);
            return;
        }
        if (UiManager is not { } manager)
        {
            // A load that cannot happen fails rather than leaving its module waiting.
            (m_logs?.Create(GetType().FullName!) ?? NullLog.Instance).Error(string.Format(NoUiManagerFormat, TypeName, panelId));
            OnUILoaded(false);
            return;
        }
        manager.LoadPanel(panelId, OnUILoaded);
    }

    protected override void OnShow()
    {
        if (PanelId is { } panelId) UiManager?.ShowPanel(panelId, CreatePanelData(), Container, OnUIShowed);
    }

    protected override void OnHide()
    {
        if (PanelId is { } panelId) UiManager?.HidePanel(panelId);
    }

    protected override void OnBindingInherited(Binder binder) { }
}
