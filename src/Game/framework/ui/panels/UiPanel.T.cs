namespace Korva.Modules.Core.Ui.Scripts.Panels;

/// <summary>A panel with its data typed: <see cref="Data"/> is <see cref="UIPanel.BaseData"/> as a <typeparamref name="TData"/>.</summary>
public abstract class UiPanel<TData> : UIPanel where TData : UIPanelData
{
    public TData? Data { get; private set; }

    /// <exception cref="InvalidCastException">The data is not a <typeparamref name="TData"/>.</exception>
    public override void Initialize(UIPanelData? data)
    {
        base.Initialize(data);
        Data = (TData?)data;
    }

    /// <exception cref="InvalidCastException">The data is not a <typeparamref name="TData"/>.</exception>
    public override void UpdatePanel(UIPanelData? data)
    {
        base.UpdatePanel(data);
        Data = (TData?)data;
    }

    public override void DeInitialize()
    {
        Data = null;
        base.DeInitialize();
    }
}
