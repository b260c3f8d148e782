namespace Engine.Ui.Layout;

/// <summary>Sizes its own rect to its content (text, sprite or layout group) along the chosen axes, keeping its anchors and pivot.</summary>
public sealed class ContentSizeFitter : UiBehaviour
{
    private FitMode m_horizontal;
    private FitMode m_vertical;

    public FitMode HorizontalFit { get => m_horizontal; set => SetField(ref m_horizontal, value); }

    public FitMode VerticalFit { get => m_vertical; set => SetField(ref m_vertical, value); }

    internal FitMode ModeFor(int axis) => axis == 0 ? m_horizontal : m_vertical;
}
