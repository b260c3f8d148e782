using Engine.Injection;
using Engine.Logging;
using Korva.GameCore.States;

namespace Korva.Tutorial;

/// <summary>Fires each time the session enters a state of the class named <see cref="m_gameState"/> (or a kind derived from it).</summary>
public class GameStateEnterEventTracker : TutorialEventTracker
{
    public const string WrongStateFormat = "Wrong Game State type {0}, can't subscribe, Event tracker {1}";

    /// <summary>The state class's simple name, one of <see cref="GameStateTypes.Names"/>.</summary>
    public string m_gameState = "";

    [Inject] private StateManagerProxy m_stateManager = null!;
    [Inject] private ILogFactory m_logs = null!;

    public override void Initialize()
    {
        if (GameStateTypes.TryGet(m_gameState, out var entry)) entry.Subscribe(m_stateManager.StateEnterSubscribers, OnStateEnter);
        else m_logs.Create(nameof(GameStateEnterEventTracker)).Error(string.Format(WrongStateFormat, m_gameState, Name));
    }

    public override void DeInitialize()
    {
        if (GameStateTypes.TryGet(m_gameState, out var entry)) entry.Unsubscribe(m_stateManager.StateEnterSubscribers, OnStateEnter);
    }

    private void OnStateEnter(BaseGameState state) => OnTutorialTracked();
}
