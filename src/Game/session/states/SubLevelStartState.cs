/*
 * Puts the level on screen and stays current until play reports a result. If the curtain is wanted
 * and not yet up, the level is shown only after it closes; once shown, the curtain opens again.
 * Exit drops both the fail subscription and any pending curtain wait.
 */
using Engine.Injection;
using Trigger = Korva.GameCore.States.GameState;

namespace Korva.GameCore.States;

/// <summary>The framework sub-level start: shows the level (behind the curtain when asked) and waits for its result.</summary>
public class SubLevelStartState : BaseGameState
{
    [Inject] public SignalBus Signals { get; private set; } = null!;

    [Inject] public ISessionScreens? Screens { get; private set; }

    private IDisposable? m_curtain;

    protected override void OnEnter()
    {
        LevelResult.OnLevelFailEvent += OnLevelFail;
        LoadLevel();
    }

    protected virtual void LoadLevel()
    {
        // A curtain already up, for instance from leaving the menu, is not closed a second time;
        // the level is shown at once.
        if (!GameConfig.SwitchStatesWithTransactPanel || Screens is not { } screens || screens.IsCurtainShown)
        {
            ShowLevel(OnLevelShowed, reshow: false);
            return;
        }
        m_curtain?.Dispose();
        m_curtain = screens.CloseCurtain(() =>
        {
            m_curtain?.Dispose();
            m_curtain = null;
            ShowLevel(OnLevelShowed, reshow: false);
        });
    }

    protected virtual void OnLevelShowed()
    {
        if (Screens is { HasCurtain: true } screens) screens.OpenCurtain();
    }

    /// <summary>
    /// Counts one sub-level as done, so 3 left becomes 2. The trigger is the same whatever remains,
    /// since the transitions do not test the count.
    /// </summary>
    protected override void OnLevelComplete()
    {
        User.Data.CurrentSubLevel.Value += 1;
        Animator.SetInteger(Trigger.Parameters.SubLevels, Animator.GetInteger(Trigger.Parameters.SubLevels) - 1);
        SetTrigger(Trigger.OnLevelComplete);
    }

    protected virtual void OnLevelFail() => SetTrigger(Trigger.OnLevelFail);

    protected override void OnExit()
    {
        // Pairs with the subscription made on entry; left in place, a later failure would still
        // set a trigger from this state.
        LevelResult.OnLevelFailEvent -= OnLevelFail;
        // A level left before the curtain closed is not shown after all.
        m_curtain?.Dispose();
        m_curtain = null;
    }
}
