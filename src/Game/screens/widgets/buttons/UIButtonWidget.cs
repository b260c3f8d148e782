using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Events;
using Engine.Ui.Graphics;
using Engine.Ui.Widgets;

namespace Project.UI.Widgets;

/// <summary>
/// A component beside an engine button that turns the button's click into the widget's own click delegate.
/// The widget can be switched off (<see cref="Interactable"/>) without losing the handlers, carries a label,
/// and has show and hide hooks that screens call when they appear and disappear.
/// </summary>
public class UIButtonWidget : Component, IPointerDownHandler
{
    private readonly Action m_buttonClick;
    private Action? onClick;
    private Button? targetButton;
    private bool interactable = true;
    private bool m_awake;

    public UIButtonWidget() => m_buttonClick = Button_OnClick;

    /// <summary>Template setting: the engine button whose click the widget takes; may be absent, and then the widget never fires.</summary>
    public Button? TargetButton
    {
        get => targetButton;
        set
        {
            if (ReferenceEquals(targetButton, value)) return;
            if (m_awake) targetButton?.OnClick.RemoveListener(m_buttonClick);
            targetButton = value;
            if (m_awake) targetButton?.OnClick.AddListener(m_buttonClick);
        }
    }

    /// <summary>Template setting: the label; may be absent.</summary>
    public Label? ButtonText { get; set; }

    /// <summary>Template setting: the widget shows itself when it starts.</summary>
    public bool ShowAtStart { get; set; } = true;

    /// <summary>Template setting: transforms whose layout is rebuilt after the label changes, in order.</summary>
    public List<RectTransform> RebuildTransfoms { get; } = new();

    /// <summary>A widget that is not interactable swallows clicks; its handlers stay.</summary>
    public virtual bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            UpdateVisual();
        }
    }

    /// <summary>Appends <paramref name="action"/> to the click delegate; nothing without a target button.</summary>
    public void AddListener(Action action)
    {
        if (targetButton is null) return;
        onClick += action;
    }

    /// <summary>Removes one occurrence of <paramref name="action"/> from the click delegate.</summary>
    public void RemoveListener(Action action)
    {
        if (targetButton is null) return;
        onClick -= action;
    }

    /// <summary>The engine button's click: the click delegate runs while the widget is interactable.</summary>
    public virtual void Button_OnClick()
    {
        if (interactable) onClick?.Invoke();
    }

    public virtual void ShowWidget()
    {
    }

    public virtual void HideWidget()
    {
    }

    /// <summary>Sets the label and rebuilds the listed layouts at once; nothing without a label.</summary>
    public virtual void SetText(string text)
    {
        if (ButtonText is null) return;
        ButtonText.Text = text;
        foreach (var rect in RebuildTransfoms) rect.RebuildLayoutNow();
    }

    public virtual void UpdateVisual()
    {
        if (targetButton is not null) targetButton.Interactable = interactable;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
    }

    /// <summary>Invokes the click delegate as a click would.</summary>
    protected void InvokeOnClick() => onClick?.Invoke();

    protected override void Awake()
    {
        m_awake = true;
        targetButton?.OnClick.AddListener(m_buttonClick);
    }

    protected override void Start()
    {
        if (ShowAtStart) ShowWidget();
    }

    protected override void OnDestroy() => targetButton?.OnClick.RemoveAllListeners();
}
