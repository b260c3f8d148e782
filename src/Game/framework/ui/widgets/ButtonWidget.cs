using Engine.Animation;
using Engine.Ui.Widgets;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Korva.Core.Ui.Widgets;

/// <summary>
/// An animated widget with a button: a click sets a trigger on a target animator, and the button takes
/// clicks only while the widget is shown.
/// </summary>
public class ButtonWidget : UiAnimatedWidget
{
    public const string DefaultClickTrigger = "click";

    private Action? m_onClick;

    /// <summary>Template setting; may be missing.</summary>
    public Button? Button { get; set; }

    /// <summary>Template setting: the animator told of clicks; may be missing.</summary>
    public AnimatorComponent? TargetAnimator { get; set; }

    /// <summary>Template setting: the trigger a click sets on <see cref="TargetAnimator"/>.</summary>
    public string ClickTrigger { get; set; } = DefaultClickTrigger;

    /// <exception cref="InvalidOperationException">The widget has no button.</exception>
    public override void ShowWidget(UIPanelData? widgetData, bool immediate)
    {
        base.ShowWidget(widgetData, immediate);
        RequireButton().Interactable = true;
    }

    /// <exception cref="InvalidOperationException">The widget has no button.</exception>
    public override void HideWidget(bool immediate)
    {
        RequireButton().Interactable = false;
        base.HideWidget(immediate);
    }

    public virtual void OnClick() => TargetAnimator?.SetTrigger(ClickTrigger);

    public virtual void SetActive(bool isActive) => SceneObject.SetActive(isActive);

    /// <exception cref="InvalidOperationException">The widget has no button.</exception>
    public void SetInteractable(bool interactable) => RequireButton().Interactable = interactable;

    public void AddListener(Action action) => Button?.OnClick.AddListener(action);

    public void RemoveListener(Action action) => Button?.OnClick.RemoveListener(action);

    private Button RequireButton() => Button ?? throw new InvalidOperationException($"Button widget {Name} has no button.");

    protected override void Awake()
    {
        m_onClick = OnClick;
        Button?.OnClick.AddListener(m_onClick);
    }

    protected override void OnDestroy()
    {
        if (m_onClick is not null) Button?.OnClick.RemoveListener(m_onClick);
        base.OnDestroy();
    }
}
