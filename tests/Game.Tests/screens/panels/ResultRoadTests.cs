/*
 * Wins the first level, asks for the rewarded coins and keeps pressing the result's buttons while
 * the ad runs. The player must still be paid once and advance by one level.
 */
using Engine.Ui;
using Korva.GameCore.States;

namespace Game.Tests.Screens.Panels;

/// <summary>A won level's result in the running game: the rewarded coins with the simulated ad.</summary>
public sealed class ResultRoadTests : IDisposable
{
    private readonly RoadFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    [Fact]
    public void Get_more_pays_the_rewarded_coins_once_and_moves_on_one_level_whatever_is_pressed_while_its_ad_shows()
    {
        var panel = m_f.Play();
        var coins = m_f.User.CoinsCount;
        m_f.Win();
        // Paid as the win is recorded.
        Assert.Equal(coins + m_f.Config.CoinsWinLevel, m_f.User.CoinsCount);

        m_f.Tap(m_f.Result.GetMoreButton.SceneObject);
        // Sent through Input.Tap, which runs no frame itself, so both presses come right after the
        // reward was asked for.
        m_f.Host.Input.Tap(m_f.Result.NextButton.SceneObject);
        m_f.Host.Input.Tap(m_f.Result.GetMoreButton.SceneObject);
        m_f.Host.RunFrame();
        m_f.Host.RunUntil(() => panel.CurrentLevel?.Id != null && m_f.User.Data.CurrentLevelIndex.Value == 1 && !m_f.Result.IsShown, maxFrames: 600);
        m_f.Host.RunFrames(120);

        // The rewarded sum is the whole gain and includes what the win already paid: the total is
        // CoinsWinForRv, not CoinsWinLevel plus CoinsWinForRv.
        Assert.Equal(coins + m_f.Config.CoinsWinForRv, m_f.User.CoinsCount);
        Assert.Equal(1, m_f.User.Data.CurrentLevelIndex.Value);
        Assert.Equal(SessionController.SubLevelStart, m_f.State);
        Assert.Same(panel, m_f.Panel);
        Assert.Equal("Level 2", panel.Screen.Views.TopBar.Title.Text);
        Assert.Empty(m_f.Errors);
    }
}
