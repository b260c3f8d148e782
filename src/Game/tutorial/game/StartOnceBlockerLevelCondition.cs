using Engine.Injection;
using Korva.Tutorial;
using Project.Configs;
using Project.CustomMeta;
using Project.Gameplay;

namespace Project.SourceCode.Tutorial;

/// <summary>
/// The blocker tutorials' start: the one-circle tutorial (<see cref="m_isOnceBlockerTutorial"/>) while the current
/// field has a one-circle padlock and that tutorial is not done; the two-circle one while the field has a
/// two-circle padlock, the one-circle tutorial is done and this one is not. Either needs a level that asks for
/// padlocks. Before any field has been built nothing holds.
/// </summary>
public sealed class StartOnceBlockerLevelCondition : TutorialCondition
{
    public bool m_isOnceBlockerTutorial;

    [Inject] private GameStorageModel m_gameStorage = null!;
    [Inject] private LevelConfigController m_levelConfig = null!;
    [Inject] private GameController m_gameController = null!;

    public override bool IsConditionHandled
    {
        get
        {
            if (m_gameController.FieldController is not { IsDestroyed: false } current) return false;
            if (m_levelConfig.GetCurrentConfig() is not { lockerCount: > 0 }) return false;
            return Holds(m_isOnceBlockerTutorial, current.HaveOnceBlocker(), current.HaveTwiceBlocker(), m_gameStorage.Data);
        }
    }

    /// <summary>The rule on a field with padlocks and a level that asks for them.</summary>
    public static bool Holds(bool isOnceBlockerTutorial, bool haveOnceBlocker, bool haveTwiceBlocker, GameStorage flags) =>
        isOnceBlockerTutorial
            ? haveOnceBlocker && !flags.IsOnceBlockerTutorialCompleted
            : haveTwiceBlocker && flags.IsOnceBlockerTutorialCompleted && !flags.IsTwiceBlockerTutorialCompleted;
}
