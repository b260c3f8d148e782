using System.Numerics;

namespace Engine.Ui.Widgets;

/// <summary>A progress bar: <see cref="FillRect"/> is stretched from the left over <see cref="NormalizedValue"/> of its parent. It takes no input.</summary>
public sealed class Slider : UiBehaviour
{
    private float m_min;
    private float m_max = 1;
    private float m_value;
    private RectTransform? m_fill;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get => m_min; set { m_min = value; Apply(m_value, notify: false); } }

    public float MaxValue { get => m_max; set { m_max = value; Apply(m_value, notify: false); } }

    /// <summary>Clamped to min..max; a change raises <see cref="OnValueChanged"/>.</summary>
    public float Value { get => m_value; set => Apply(value, notify: true); }

    public float NormalizedValue
    {
        get => m_max > m_min ? (m_value - m_min) / (m_max - m_min) : 0;
        set => Value = m_min + (m_max - m_min) * value;
    }

    /// <summary>The bar that grows with the value; its horizontal anchors are driven.</summary>
    public RectTransform? FillRect
    {
        get => m_fill;
        set
        {
            m_fill = value;
            UpdateFill();
        }
    }

    public void SetValueWithoutNotify(float value) => Apply(value, notify: false);

    private void Apply(float value, bool notify)
    {
        var clamped = m_max > m_min ? Math.Clamp(value, m_min, m_max) : m_min;
        var changed = clamped != m_value;
        m_value = clamped;
        UpdateFill();
        if (changed && notify) OnValueChanged.Invoke(clamped);
    }

    private void UpdateFill()
    {
        if (m_fill is null) return;
        m_fill.AnchorMin = new Vector2(0, m_fill.AnchorMin.Y);
        m_fill.AnchorMax = new Vector2(NormalizedValue, m_fill.AnchorMax.Y);
    }
}
