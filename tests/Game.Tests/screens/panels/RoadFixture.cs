using Engine.Animation;
using Engine.Injection;
using Engine.Scenes;
using Engine.Storage;
using Engine.Ui;
using Game.Tests.Framework.Loading;
using Korva.GameCore.Main;
using Korva.GameCore.States;
using Korva.GameCore.UI.Panels;
using Korva.Modules.Core.Ui.Scripts;
using Modules.Core.Modules.Scripts.Model.User;
using Modules.Core.Modules.Scripts.ReworkModules;
using Container = Engine.Injection.Container;
using Project.CrossModulesConfig;
using Project.GameCore;
using Project.Gameplay.Result;
using Project.SourceCode.UI.Panels;

namespace Game.Tests.Screens.Panels;

/// <summary>
/// The running game on a headless host (<c>QuorvelApp.Start</c> over the shipped assets), driven from its menu
/// through the UI: the play control, the level panel's cells and keys, the result's Next and the top bar's exit.
/// </summary>
public sealed class RoadFixture : IDisposable
{
    private readonly LoaderHarness m_h;

    /// <param name="preferences">Another boot's store, to boot again on its data.</param>
    /// <param name="configure">Runs once the project container is built, before the session starts.</param>
    public RoadFixture(MemoryPreferences? preferences = null, Action<Container>? configure = null)
    {
        m_h = new LoaderHarness(preferences: preferences);
        m_h.Boot();
        configure?.Invoke(Container);
        m_h.Host.RunFrame();
        Host.RunUntil(() => State == SessionController.Menu && Ui.IsShow(MenuPanelTemplate.Id) && !m_h.LoadingShown, maxFrames: 240);
    }

    public Engine.Hosting.HeadlessHost Host => m_h.Host;

    public MemoryPreferences Preferences => m_h.Preferences;

    public Container Container => m_h.Context.Container;

    public UIManager Ui => Container.Resolve<UIManager>();

    public User User => Container.Resolve<User>();

    public GamePlayConfig Config => Container.Resolve<GamePlayConfig>();

    public List<Exception> Errors => m_h.Errors;

    public Framework.Core.TestLogs Logs => m_h.Logs;

    public CustomGameCoreModule Module => (CustomGameCoreModule)Container.Resolve<ModulesContainer>().GetModule(CustomGameCoreModule.ModuleName);

    /// <summary>The session machine's current state; none before the module has loaded.</summary>
    public string? State => Container.Resolve<ModulesContainer>().TryGetModule(CustomGameCoreModule.ModuleName)?.SceneObject
        .Find(GameCoreTemplate.StateMachineName)!.GetComponent<AnimatorComponent>()!.CurrentStateName;

    public BaseGameState? Current => Container.Resolve<StateManagerProxy>().CurrentState;

    public MenuPanel? Menu => Ui.TryGetPanel<MenuPanel>();

    /// <summary>The shown level panel of either mode, or none.</summary>
    public BaseGamePanel<GamePanelData>? Panel =>
        (BaseGamePanel<GamePanelData>?)Ui.TryGetPanel<GamePanelMistakes>() ?? Ui.TryGetPanel<GamePanel>();

    public DefaultResultPopup Result => Panel!.Screen.Views.ResultPopup;

    /// <summary>Taps the menu's play control and waits for the level panel.</summary>
    public BaseGamePanel<GamePanelData> Play()
    {
        Tap(Menu!.SceneObject.FindDescendant(MenuPanelTemplate.PlayButtonName)!);
        Host.RunUntil(() => Panel is { State: Korva.Modules.Core.Ui.Scripts.Panels.UIPanel.PanelState.Show, CurrentLevel: not null }, maxFrames: 60);
        Host.RunFrames(2);
        return Panel!;
    }

    public void Tap(SceneObject node)
    {
        Host.Input.Tap(node);
        Host.RunFrame();
    }

    /// <summary>Taps <paramref name="cell"/>, then the key of its letter.</summary>
    public void Solve(Project.Gameplay.Rules.CellModel cell)
    {
        var panel = Panel!;
        Tap(panel.FieldController.CellControllers[cell.Index].SceneObject);
        Tap(panel.KeyboardController.GetKeyboardButton(cell.Symbol)!.SceneObject);
    }

    /// <summary>Solves the field through taps, open cells first (padlocks open beside solved letters).</summary>
    public void SolveAll()
    {
        var field = Panel!.FieldController.Model!;
        for (var left = field.Cells.Count; left > 0; left--)
        {
            if (field.Cells.FirstOrDefault(c => !c.IsCompleted && !c.HasBlocker) is not { } cell) return;
            Solve(cell);
        }
    }

    /// <summary>Wins the level and waits until the result's buttons take taps.</summary>
    public void Win()
    {
        SolveAll();
        Host.RunUntil(() => Result.IsShown && Result.ResultAnimator!.CurrentStateName == DefaultResultPopup.ShownState, maxFrames: 600);
        Host.RunFrames(2);
    }

    public void Dispose() => m_h.Dispose();
}
