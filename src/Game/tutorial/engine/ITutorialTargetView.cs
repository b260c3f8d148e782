namespace Korva.Tutorial;

/// <summary>The highlighting overlay that stages may raise over their targets; a tutorial's end fades it out.</summary>
public interface ITutorialTargetView
{
    /// <summary>Fades the overlay out over its hide delay and marks it not shown.</summary>
    void HideTutorial();
}
