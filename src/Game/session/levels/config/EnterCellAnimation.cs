using Engine.Rendering;
using Engine.Tweening;

namespace Project.Configs;

/// <summary>How a cell's letter flashes at the end of a move: a wait, a colour in, then the colour back out.</summary>
public class EnterCellAnimation
{
    public float StartDelay;
    public Color TargetColor = Color.White;
    public float ColorInDuration = 0.15f;
    public Ease ColorInEase = Ease.Linear;
    public float ColorOutDuration = 0.25f;
    public Ease ColorOutEase = Ease.Linear;
}
