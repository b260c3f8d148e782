using Engine.Ui.Events;
using Engine.Ui.Graphics;

namespace Engine.Ui.Widgets;

/// <summary>An on/off switch: a click flips <see cref="IsOn"/>; <see cref="Checkmark"/> is enabled only while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool m_isOn;
    private Graphic? m_checkmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Setting it raises <see cref="OnValueChanged"/> when it changes.</summary>
    public bool IsOn
    {
        get => m_isOn;
        set
        {
            if (m_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>The graphic shown while on.</summary>
    public Graphic? Checkmark
    {
        get => m_checkmark;
        set
        {
            m_checkmark = value;
            Refresh();
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        m_isOn = value;
        Refresh();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    private void Refresh()
    {
        if (m_checkmark is not null) m_checkmark.Enabled = m_isOn;
    }
}
