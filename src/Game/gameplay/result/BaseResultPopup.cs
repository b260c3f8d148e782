using Engine.Injection;
using Engine.Scenes;
using Korva.GameCore.Levels;
using Project.Gameplay.Controllers;
using Project.Gameplay.Signals;

namespace Project.Gameplay.Result;

/// <summary>The popup a won level ends on: prepared with the level when it starts, shown once its end wave has played.</summary>
public abstract class BaseResultPopup : Component
{
    private SignalBus? m_signalBus;

    [Inject]
    public void Construct([Inject(Optional = true)] SignalBus? signalBus) => m_signalBus = signalBus;

    public LevelData? Level { get; private set; }

    public bool IsShown => SceneObject.ActiveSelf;

    public virtual void Init(LevelData levelConfig)
    {
        Level = levelConfig ?? throw new ArgumentNullException(nameof(levelConfig));
        SceneObject.SetActive(false);
    }

    public virtual void DeInit()
    {
        Level = null;
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Shows the result of the level <paramref name="endgameController"/> won: the level is recorded as completed
    /// and its save cleared (a stored solved field would otherwise win, and complete, again when reopened).
    /// </summary>
    public virtual void Show(BaseEndgameController endgameController)
    {
        ArgumentNullException.ThrowIfNull(endgameController);
        SceneObject.SetActive(true);
        endgameController.CompleteLevel();
        m_signalBus?.Fire(new LevelSaveClearSignal());
    }
}
