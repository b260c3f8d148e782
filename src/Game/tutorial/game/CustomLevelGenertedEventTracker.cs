using Engine.Injection;
using Korva.Tutorial;
using Project.Gameplay;

namespace Project.SourceCode.Tutorial;

/// <summary>Fires each time a level's field has been built (the gameplay hub's <see cref="GameController.OnLevelStarted"/>).</summary>
public sealed class CustomLevelGenertedEventTracker : TutorialEventTracker
{
    [Inject] private GameController m_gameController = null!;

    public override void Initialize() => m_gameController.OnLevelStarted += OnTutorialTracked;

    public override void DeInitialize() => m_gameController.OnLevelStarted -= OnTutorialTracked;
}
