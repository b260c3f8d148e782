using Engine.Scenes;
using Korva.Modules.Core.Ui.Scripts.Panels;
using R3;

namespace Korva.Core.Ui.Widgets;

/// <summary>
/// A part of a panel that shows and hides through one animator with the panels' contract
/// (<see cref="Korva.Modules.Core.Ui.Scripts.Panels.UIPanelAnimator"/>), and may ask for a kind of data.
/// </summary>
public class UiAnimatedWidget : Component
{
    private readonly ReactiveProperty<bool> m_isShowed = new(false);

    /// <summary>Template setting: the driver of the widget's animator.</summary>
    public UIPanelAnimator UIPanelAnimator { get; set; } = new();

    /// <summary>True from <see cref="ShowWidget"/> to <see cref="HideWidget"/>.</summary>
    public ReadOnlyReactiveProperty<bool> IsShowed => m_isShowed;

    /// <summary>The data of the last show; null after a hide.</summary>
    public UIPanelData? BaseData { get; private set; }

    /// <summary>The data type the widget needs, or null for any.</summary>
    public virtual Type? RequiredPanelDataType => null;

    public virtual void ShowWidget(UIPanelData? widgetData, bool immediate)
    {
        m_isShowed.Value = true;
        BaseData = widgetData;
        UIPanelAnimator.PlayShow(immediate);
    }

    public virtual void HideWidget(bool immediate)
    {
        UIPanelAnimator.PlayHide(immediate);
        BaseData = null;
        m_isShowed.Value = false;
    }

    protected override void OnDestroy() => m_isShowed.Dispose();
}
