using Korva.Modules.Core.Ui.Scripts.Panels;

/// <summary>
/// Base of the message popups: a panel whose <see cref="Data"/> is its data as a <typeparamref name="T"/>, set
/// before the base runs, so an override of the base's steps already sees it.
/// </summary>
public abstract class UIMessageBoard<T> : UIPanel where T : UIPanelData
{
    // A message popup closes on the back key, as its close would.
    protected UIMessageBoard() => CloseOnBack = true;

    public T? Data { get; private set; }

    /// <exception cref="InvalidCastException">The data is not a <typeparamref name="T"/>.</exception>
    public override void Initialize(UIPanelData? data)
    {
        Data = (T?)data;
        base.Initialize(data);
    }

    /// <exception cref="InvalidCastException">The data is not a <typeparamref name="T"/>.</exception>
    public override void UpdatePanel(UIPanelData? data)
    {
        Data = (T?)data;
        base.UpdatePanel(data);
    }

    public override void DeInitialize()
    {
        base.DeInitialize();
        Data = null;
    }
}
