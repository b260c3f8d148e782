using Game.Tests.Gameplay.Modes;
using Project.SourceCode.UI.Coins;

namespace Game.Tests.Screens.Coins;

/// <summary>
/// A won level's result shows the coin counter with the level's coins already paid (they are paid as the win is
/// recorded); the rewarded coins of Get more fly into it before the next level.
/// </summary>
public sealed class WinCoinsTests : IDisposable
{
    private readonly CoinsFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    private CoinsFixture F => m_fixture;

    private (Project.Gameplay.Result.DefaultResultPopup Popup, CustomCoinsPanel Counter) Win(Mode mode)
    {
        F.User.CoinsCount = 100;
        var panel = F.Gameplay.OpenPanel(mode);
        panel.Start(GameplayFixture.Level("an apple a day", moves: 200));
        panel.SolveAll();
        var popup = panel.Screen.Views.ResultPopup;
        F.Host.RunUntil(() => popup.IsShown, 1200);
        Assert.False(F.Ui.IsShow<CustomCoinsPanel>());
        F.Host.RunUntil(() => F.Ui.IsShow<CustomCoinsPanel>(), 300);
        F.Wait(1.5);
        return (popup, F.Ui.TryGetPanel<CustomCoinsPanel>()!);
    }

    [Theory]
    [InlineData(Mode.Moves)]
    [InlineData(Mode.Mistakes)]
    public void The_win_shows_the_counter_with_the_level_coins_paid_and_Next_moves_on_once(Mode mode)
    {
        var (popup, counter) = Win(mode);
        Assert.Equal(150, F.User.CoinsCount);
        Assert.Equal("150", counter.m_coinsValue.Text);

        F.Tap(popup.NextButton.SceneObject);
        F.Tap(popup.MenuButton.SceneObject);

        F.Host.RunUntil(() => F.Result.Completed > 0, 300);
        F.Host.RunFrames(30);
        Assert.Equal(1, F.Result.Completed);
        Assert.False(F.Ui.IsShow<CustomCoinsPanel>());
        Assert.Equal(150, F.User.CoinsCount);
    }

    [Fact]
    public void Get_more_flies_the_rest_of_the_rewarded_coins_into_the_counter_before_moving_on()
    {
        var (popup, counter) = Win(Mode.Moves);

        F.Tap(popup.GetMoreButton.SceneObject);
        F.Gameplay.Ads.LastRewarded.OnFinishedSuccess!();
        F.Host.RunFrame();

        // In the model at once; the level moves on once the coins have landed.
        Assert.Equal(350, F.User.CoinsCount);
        Assert.Equal(0, F.Result.Completed);
        Assert.True(counter.ShowedCoins < 350);
        F.Host.RunUntil(() => F.Result.Completed > 0, 300);
        Assert.Equal(350, counter.ShowedCoins);
        Assert.Equal("350", counter.m_coinsValue.Text);
        F.Host.RunFrames(30);
        Assert.Equal(1, F.Result.Completed);
    }
}
