using Engine.Injection;
using Korva.Tutorial;
using Project.Gameplay.Signals;

namespace Project.SourceCode.Tutorial;

/// <summary>Fires each time a level panel fires <see cref="LevelStartSignal"/>; subscribed at most once however often it is initialised.</summary>
public sealed class TutorialLevelStartEventTracker : TutorialEventTracker
{
    [Inject] private SignalBus m_signalBus = null!;

    public override void Initialize()
    {
        m_signalBus.Unsubscribe<LevelStartSignal>(OnLevelStart);
        m_signalBus.Subscribe<LevelStartSignal>(OnLevelStart);
    }

    public override void DeInitialize() => m_signalBus.Unsubscribe<LevelStartSignal>(OnLevelStart);

    private void OnLevelStart(LevelStartSignal signal) => OnTutorialTracked();
}
