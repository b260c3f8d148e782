namespace Project.Configs;

/// <summary>The flash of a kept letter: it holds the target colour for <see cref="MiddleDelay"/> before going back.</summary>
public class CorrectEnterCellAnimation : EnterCellAnimation
{
    public float MiddleDelay = 0.1f;
}
