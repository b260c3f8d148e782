using Engine.Rendering;
using Engine.Ui.Graphics;

namespace Project.SourceCode.UI.TurorialCards;

/// <summary>One tutorial card: its page dot, a title and the continue button's text on it.</summary>
public sealed class TutorialStep
{
    public Image? DotImage;

    public string Title = "";

    public string ApplyWidgetText = "";

    public void SetDotColor(Color color)
    {
        if (DotImage is not null) DotImage.Color = color;
    }
}
