using Engine.Rendering;
using Engine.Ui.Events;
using Engine.Ui.Graphics;

namespace Engine.Ui.Widgets;

/// <summary>
/// Raises <see cref="OnClick"/> when pressed and released over it (releasing elsewhere, or dragging a scroll
/// view out from under it, cancels), and <see cref="OnPress"/> when the pointer goes down; neither while it
/// is not interactable. Touches reach it through a graphic on its object or below it. While held and over
/// it, the graphics on its object are tinted by <see cref="PressedTint"/>; release, exit or disable undo it.
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The default pressed look: a little darker.</summary>
    public static readonly Color DefaultPressedTint = new(0.82f, 0.82f, 0.82f);

    private readonly List<(Graphic Graphic, Color Normal, Color Pressed)> m_tinted = new();

    public UiEvent OnClick { get; } = new();

    public UiEvent OnPress { get; } = new();

    /// <summary>A pointer went down on the button and has not been released or cancelled.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Multiplies the colours of the button's own graphics while it is held; white shows no pressed state.</summary>
    public Color PressedTint { get; set; } = DefaultPressedTint;

    /// <summary>The pressed look is on.</summary>
    public bool ShowsPressed => m_tinted.Count > 0;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        ShowPressed(true);
        OnPress.Invoke();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        ShowPressed(false);
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }

    // Sliding off a held button shows it released; sliding back on shows it held again.
    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData)
    {
        if (IsPressed && IsInteractable()) ShowPressed(true);
    }

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => ShowPressed(false);

    protected internal override void OnDisable()
    {
        base.OnDisable();
        IsPressed = false;
        ShowPressed(false);
    }

    private void ShowPressed(bool pressed)
    {
        if (pressed)
        {
            if (m_tinted.Count > 0 || PressedTint == Color.White) return;
            foreach (var g in SceneObject.GetComponents<Graphic>())
            {
                var tinted = g.Color * PressedTint;
                m_tinted.Add((g, g.Color, tinted));
                g.Color = tinted;
            }
            return;
        }
        // A colour the game changed while the button was held is the game's, and stays.
        foreach (var (g, normal, tinted) in m_tinted)
            if (g.Color == tinted) g.Color = normal;
        m_tinted.Clear();
    }
}
