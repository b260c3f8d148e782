namespace Korva.Tutorial;

/// <summary>The overlay while the game has none: nothing is shown, so there is nothing to fade.</summary>
public sealed class NoTutorialTargetView : ITutorialTargetView
{
    public void HideTutorial()
    {
    }
}
