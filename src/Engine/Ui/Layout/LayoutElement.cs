namespace Engine.Ui.Layout;

/// <summary>
/// Overrides the sizes a layout group sees for this object (values below 0 leave the content's own), or
/// takes it out of its parent's layout altogether.
/// </summary>
public sealed class LayoutElement : UiBehaviour
{
    private bool m_ignoreLayout;
    private float m_minWidth = -1, m_minHeight = -1, m_preferredWidth = -1, m_preferredHeight = -1, m_flexibleWidth = -1, m_flexibleHeight = -1;

    /// <summary>Not placed by the parent's layout group; its own anchors apply.</summary>
    public bool IgnoreLayout { get => m_ignoreLayout; set => SetField(ref m_ignoreLayout, value); }

    public float MinWidth { get => m_minWidth; set => SetField(ref m_minWidth, value); }
    public float MinHeight { get => m_minHeight; set => SetField(ref m_minHeight, value); }
    public float PreferredWidth { get => m_preferredWidth; set => SetField(ref m_preferredWidth, value); }
    public float PreferredHeight { get => m_preferredHeight; set => SetField(ref m_preferredHeight, value); }
    public float FlexibleWidth { get => m_flexibleWidth; set => SetField(ref m_flexibleWidth, value); }
    public float FlexibleHeight { get => m_flexibleHeight; set => SetField(ref m_flexibleHeight, value); }

    internal LayoutSizes Apply(int axis, LayoutSizes content)
    {
        var min = axis == 0 ? m_minWidth : m_minHeight;
        var preferred = axis == 0 ? m_preferredWidth : m_preferredHeight;
        var flexible = axis == 0 ? m_flexibleWidth : m_flexibleHeight;
        var m = min >= 0 ? min : content.Min;
        var p = preferred >= 0 ? preferred : content.Preferred;
        var f = flexible >= 0 ? flexible : content.Flexible;
        return new LayoutSizes(m, MathF.Max(m, p), f);
    }
}
