/*
 * Plays the mistakes mode with an allowance of two and loses the level again and again, answering
 * the popup differently each time: free revive, rewarded revive, restart, menu. Lose taps a wrong
 * key until the popup is up and hands that popup to the test. The order matters, because the free
 * revive is offered at the first loss and gone at the second, and the lives are compared with a
 * count taken once the level is open.
 */
using Engine.Scenes;
using Engine.Ui;
using Korva.GameCore.States;
using Korva.Modules.Core.Ui.Scripts;
using Project.EnergySystem;
using Project.GameCore;
using Project.Gameplay.Result;
using Project.SourceCode.UI.Panels;

namespace Game.Tests.Screens.Panels;

/// <summary>Out of mistakes in the running game, from its menu: the revives, the restart for a life and the menu.</summary>
public sealed class OutOfMistakesRoadTests : IDisposable
{
    private readonly RoadFixture m_f = new(configure: c =>
    {
        var config = c.Resolve<Project.CrossModulesConfig.GamePlayConfig>();
        config.UseMistake = true;
        config.CountMistakes = 2;
    });

    public void Dispose() => m_f.Dispose();

    private EnergyController Energy => m_f.Container.Resolve<EnergyController>();

    private OutOfMistakesPopup Lose(BaseGamePanel<GamePanelData> panel)
    {
        var popup = panel.Screen.Views.OutOfMistakesPopup!;
        var field = panel.FieldController.Model!;
        // The first letter that no cell contains, so a tap on it is wrong whichever cell is
        // selected. A field using the whole alphabet would make First throw.
        var wrong = panel.KeyboardController.GetKeyboardButton(
            "abcdefghijklmnopqrstuvwxyz".Select(c => c.ToString()).First(l => field.Cells.All(c => !string.Equals(c.Symbol, l, StringComparison.OrdinalIgnoreCase))))!;
        // A key needs a selected cell to act on, so an open one is tapped if none is selected.
        if (field.SelectedCell is null) m_f.Tap(panel.FieldController.CellControllers[field.Cells.First(c => !c.IsCompleted && !c.HasBlocker).Index].SceneObject);
        // Two mistakes are allowed, so ten taps are ample; the bound keeps the loop finite and
        // leaves the failure to the assertion after it.
        for (var guard = 0; !popup.IsShown && guard < 10; guard++) m_f.Tap(wrong.SceneObject);
        Assert.True(popup.IsShown);
        m_f.Host.RunFrames(5);
        return popup;
    }

    [Fact]
    public void Free_revive_first_then_a_rewarded_one_then_restart_for_a_life_then_the_menu_for_a_life()
    {
        // Past the first-play tutorial, in which mistakes cost nothing.
        m_f.Container.Resolve<Project.SourceCode.Tutorial.TutorialProvider>().MarkTutorialCompleted();
        var panel = m_f.Play();
        var lives = Energy.CurrentEnergyCount;

        var popup = Lose(panel);
        Assert.True(popup.FreeButton.SceneObject.ActiveSelf);
        m_f.Tap(popup.FreeButton.SceneObject);
        Assert.False(popup.IsShown);
        Assert.False(panel.Screen.Endgame.IsFailed);

        popup = Lose(panel);
        Assert.False(popup.FreeButton.SceneObject.ActiveSelf);
        m_f.Tap(popup.RewardButton.SceneObject);
        m_f.Host.RunUntil(() => !popup.IsShown, maxFrames: 120);
        Assert.False(panel.Screen.Endgame.IsFailed);

        popup = Lose(panel);
        m_f.Tap(popup.NoThanksButton.SceneObject);
        // Waits for the failure to be cleared too, so the start state alone does not end the wait
        // early.
        m_f.Host.RunUntil(() => m_f.State == SessionController.SubLevelStart && !panel.Screen.Endgame.IsFailed, maxFrames: 120);
        m_f.Host.RunFrames(30);
        // The revives were free of charge in lives: the restart takes the first one and the menu
        // the second, giving lives - 2 at the end.
        Assert.Equal(lives - 1, Energy.CurrentEnergyCount);
        Assert.Same(panel, m_f.Panel);
        Assert.Equal(0, panel.Screen.Counter.UsedCount);

        popup = Lose(panel);
        m_f.Tap(popup.MenuButton.SceneObject);
        m_f.Host.RunUntil(() => m_f.State == SessionController.Menu && m_f.Ui.IsShow(Korva.GameCore.UI.Panels.MenuPanelTemplate.Id), maxFrames: 120);
        Assert.Equal(lives - 2, Energy.CurrentEnergyCount);
        Assert.Empty(m_f.Errors);
    }
}
