/*
 * Turns entries into LevelStartState into tracker events; the state manager must be injected
 * before Initialize, and DeInitialize passes the same method so that the subscription can be
 * matched and removed.
 */
using Engine.Injection;
using Korva.GameCore.States;

namespace Korva.Tutorial;

/// <summary>Fires each time the session enters the framework's level start.</summary>
public sealed class LevelStartEventTracker : TutorialEventTracker
{
    [Inject] private StateManagerProxy m_stateManager = null!;

    public override void Initialize() => m_stateManager.StateEnterSubscribers.Subscribe<LevelStartState>(OnStateEnter);

    public override void DeInitialize() => m_stateManager.StateEnterSubscribers.Unsubscribe<LevelStartState>(OnStateEnter);

    private void OnStateEnter(BaseGameState state) => OnTutorialTracked();
}
