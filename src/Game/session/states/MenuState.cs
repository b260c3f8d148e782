/*
 * Presents the menu on entry and takes it away on exit, or passes straight through when the config
 * turns the menu off. The curtain opens once the menu, and the level behind it if wanted, has been
 * shown. On the way out it closes first, and the menu is hidden underneath it.
 */
using Engine.Injection;
using Korva.GameCore.Main;
using Korva.GameCore.UI.Panels;

using Trigger = Korva.GameCore.States.GameState;

namespace Korva.GameCore.States;

/// <summary>The framework main menu: shows the menu panel (and the level behind it when asked) and goes on when the play control completes it.</summary>
public class MenuState : BaseGameState
{
    [Inject] public ISessionScreens? Screens { get; private set; }

    [Inject] public SignalBus Signals { get; private set; } = null!;

    private IDisposable? m_curtain;

    protected override void OnEnter()
    {
        if (!GameConfig.ShowMenu)
        {
            OnStateComplete();
            return;
        }
        Screens?.ShowMenu(new MenuPanelData { LevelCompleted = GameState.PreviewState is LevelCompleteState });
        if (GameConfig.ShowLevelOnMenu) ShowLevel(OpenCurtain, reshow: false);
        else OpenCurtain();
    }

    protected override void OnStateComplete() => SetTrigger(Trigger.OnNext);

    /// <summary>
    /// The wait outlives this state on purpose: its callback still has to hide the menu after the
    /// machine has moved on. If the callback runs before CloseCurtain returns, the field ends up
    /// holding a wait that is harmless to dispose.
    /// </summary>
    protected override void OnExit()
    {
        if (!GameConfig.ShowMenu) return;
        if (GameConfig.SwitchStatesWithTransactPanel && Screens is { } screens)
        {
            m_curtain?.Dispose();
            m_curtain = screens.CloseCurtain(() =>
            {
                m_curtain?.Dispose();
                m_curtain = null;
                screens.HideMenu();
            });
        }
        else Screens?.HideMenu();
    }

    private void OpenCurtain()
    {
        if (Screens is { HasCurtain: true } screens) screens.OpenCurtain();
    }
}
