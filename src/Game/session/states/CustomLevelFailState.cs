using Korva.GameCore.States;
using Trigger = Korva.GameCore.States.GameState;

namespace Project.GameCore;

/// <summary>
/// The game's level fail: announces the lost session, counts the new attempt and goes straight back to the
/// level start. No event is sent; the popup that offered the restart has taken its life.
/// </summary>
public sealed class CustomLevelFailState : LevelEndState
{
    private bool m_restarted;

    protected override void PreConfigurateSessionData(SessionArgs args)
    {
        args.IsWin = false;
        args.RestartsCount = Animator.GetInteger(Trigger.Parameters.Restarts);
    }

    protected override void OnEnter()
    {
        m_restarted = false;
        base.OnEnter();
        OnLevelRestart();
    }

    /// <summary>Once per entry: a restart reported while the state is still current would count the attempt twice.</summary>
    protected override void OnLevelRestart()
    {
        if (m_restarted) return;
        m_restarted = true;
        SetTrigger(Trigger.OnNext);
        User.IncAttemptsCount();
    }

    protected override void OnReturnToMenu() => SetTrigger(Trigger.ToMenu);
}
