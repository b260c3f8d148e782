using Engine.Tweening;

namespace Project.Configs;

/// <summary>The shake of a wrong letter: after the colour in, <see cref="RotateCount"/> turns alternating between plus and minus <see cref="RotationAngle"/> degrees.</summary>
public class InCorrectEnterCellAnimation : EnterCellAnimation
{
    public int RotateCount = 4;
    public float RotationAngle = 8;
    public float RotationDuration = 0.06f;
    public Ease RotationEase = Ease.Linear;
}
