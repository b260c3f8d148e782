using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Korva.Core.Ui.Widgets;

/// <summary>A widget that needs data of type <typeparamref name="T"/>; a hide keeps <see cref="Data"/>.</summary>
public class UiAnimatedWidget<T> : UiAnimatedWidget where T : UIPanelData
{
    public T? Data { get; private set; }

    public override Type? RequiredPanelDataType => typeof(T);

    /// <exception cref="InvalidCastException">The data is not a <typeparamref name="T"/>.</exception>
    public override void ShowWidget(UIPanelData? widgetData, bool immediate)
    {
        base.ShowWidget(widgetData, immediate);
        Data = (T?)widgetData;
    }
}
