using Engine.Injection;

namespace Korva.GameCore.States;

/// <summary>
/// Base of the states that end a level: fills the session record and announces it, moves on (behind the
/// curtain when asked) and hides the level when left.
/// </summary>
public abstract class LevelEndState : BaseGameState
{
    [Inject] public SignalBus Signals { get; private set; } = null!;

    [Inject] public ISessionScreens? Screens { get; private set; }

    private string? m_triggerName;
    private IDisposable? m_curtain;

    protected virtual bool NeedHideLevelOnExit => true;

    protected abstract void PreConfigurateSessionData(SessionArgs args);

    protected override void OnEnter()
    {
        var args = GameCoreDataModel.LastSessionData;
        PreConfigurateSessionData(args);
        Signals.TryFire(args);
    }

    /// <summary>Sets <paramref name="trigger"/>, or stores it and sets it once the curtain has closed.</summary>
    protected void NextState(string trigger)
    {
        if (!GameConfig.SwitchStatesWithTransactPanel || Screens is not { } screens)
        {
            SetTrigger(trigger);
            return;
        }
        m_triggerName = trigger;
        m_curtain?.Dispose();
        m_curtain = screens.CloseCurtain(() => SetTrigger(m_triggerName!));
    }

    protected override void OnExit()
    {
        if (NeedHideLevelOnExit) TryHideLevel();
        m_curtain?.Dispose();
        m_curtain = null;
    }
}
