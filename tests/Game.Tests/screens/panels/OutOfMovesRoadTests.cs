/*
 * Plays the moves mode and loses the same level twice: the first loss is answered with the
 * rewarded moves, the second with a restart. Lose spends the moves on a wrong key until the popup
 * shows and returns it. The lives are read after the level has opened and compared at the end,
 * since this restart must not cost one.
 */
using Engine.Ui;
using Korva.GameCore.States;
using Project.EnergySystem;
using Project.Gameplay.Result;
using Project.SourceCode.UI.Panels;

namespace Game.Tests.Screens.Panels;

/// <summary>Out of moves in the running game, from its menu: more moves for the simulated ad, then a restart that takes no life.</summary>
public sealed class OutOfMovesRoadTests : IDisposable
{
    private readonly RoadFixture m_f = new(configure: c => c.Resolve<Project.CrossModulesConfig.GamePlayConfig>().UseMistake = false);

    public void Dispose() => m_f.Dispose();

    private OutOfMovesPopup Lose(BaseGamePanel<GamePanelData> panel)
    {
        var popup = panel.Screen.Views.OutOfMovesPopup;
        var field = panel.FieldController.Model!;
        // A letter found in no cell cannot solve anything, so tapping it uses up moves without
        // completing the level.
        var wrong = panel.KeyboardController.GetKeyboardButton(
            "abcdefghijklmnopqrstuvwxyz".Select(c => c.ToString()).First(l => field.Cells.All(c => !string.Equals(c.Symbol, l, StringComparison.OrdinalIgnoreCase))))!;
        if (field.SelectedCell is null) m_f.Tap(panel.FieldController.CellControllers[field.Cells.First(c => !c.IsCompleted && !c.HasBlocker).Index].SceneObject);
        // The allowance is the level's own number of moves, not a small configured one, hence the
        // wide bound of 500.
        for (var guard = 0; !popup.IsShown && guard < 500; guard++) m_f.Tap(wrong.SceneObject);
        Assert.True(popup.IsShown);
        m_f.Host.RunFrames(5);
        return popup;
    }

    [Fact]
    public void Ten_moves_for_the_ad_then_a_restart_without_a_life_in_the_same_panel()
    {
        // Past the first-play tutorial, in which moves cost nothing.
        m_f.Container.Resolve<Project.SourceCode.Tutorial.TutorialProvider>().MarkTutorialCompleted();
        var panel = m_f.Play();
        var lives = m_f.Container.Resolve<EnergyController>().CurrentEnergyCount;

        var popup = Lose(panel);
        Assert.Equal("+10 Moves", popup.RewardText.Text);
        m_f.Tap(popup.RewardButton.SceneObject);
        m_f.Host.RunUntil(() => !popup.IsShown, maxFrames: 120);
        // The counter stood at nothing left when the popup came, so the reward shows as exactly
        // 10.
        Assert.Equal(10, panel.Screen.Counter.Count);
        Assert.False(panel.Screen.Endgame.IsFailed);

        popup = Lose(panel);
        m_f.Tap(popup.NoThanksButton.SceneObject);
        m_f.Host.RunUntil(() => m_f.State == SessionController.SubLevelStart && !panel.Screen.Endgame.IsFailed, maxFrames: 120);
        // These extra frames give the popup time to come back if the restarted level were lost
        // again.
        m_f.Host.RunFrames(30);

        // Started over, not lost again at once from its save.
        Assert.False(popup.IsShown);
        Assert.Same(panel, m_f.Panel);
        Assert.Equal(0, panel.Screen.Counter.UsedCount);
        Assert.Equal(lives, m_f.Container.Resolve<EnergyController>().CurrentEnergyCount);
        Assert.Empty(m_f.Errors);
    }
}
