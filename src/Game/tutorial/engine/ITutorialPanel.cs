namespace Korva.Tutorial;

/// <summary>A panel that runs a tutorial's stages and reports the end.</summary>
public interface ITutorialPanel
{
    void StartTutorial(string tutorialId, Action onCompleted);
}
