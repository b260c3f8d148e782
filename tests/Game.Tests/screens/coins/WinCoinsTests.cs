using Game.Tests.Gameplay.Modes;
using Project.SourceCode.UI.Coins;

namespace Game.Tests.Screens.Coins;

/// <summary>A won level's result shows the coin counter, and Next's coins fly into it before the next level.</summary>
public sealed class WinCoinsTests : IDisposable
{
    private readonly CoinsFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    private CoinsFixture F => m_fixture;

    [Theory]
    [InlineData(Mode.Moves)]
    [InlineData(Mode.Mistakes)]
    public void The_win_shows_the_counter_and_Next_pays_into_the_model_and_flies_into_the_counter_before_moving_on(Mode mode)
    {
        F.User.CoinsCount = 100;
        var panel = F.Gameplay.OpenPanel(mode);
        panel.Start(GameplayFixture.Level("an apple a day", moves: 200));
        panel.SolveAll();
        var popup = panel.Screen.Views.ResultPopup;
        F.Host.RunUntil(() => popup.IsShown, 1200);
        Assert.False(F.Ui.IsShow<CustomCoinsPanel>());
        F.Host.RunUntil(() => F.Ui.IsShow<CustomCoinsPanel>(), 300);
        var counter = F.Ui.TryGetPanel<CustomCoinsPanel>()!;
        Assert.Equal("100", counter.m_coinsValue.Text);
        F.Wait(1.5);

        F.Tap(popup.NextButton.SceneObject);
        F.Tap(popup.NextButton.SceneObject);

        // Paid into the model at once; the level moves on once the coins have landed.
        Assert.Equal(150, F.User.CoinsCount);
        Assert.Equal(0, F.Result.Completed);
        Assert.True(counter.ShowedCoins < 150);
        F.Host.RunUntil(() => F.Result.Completed > 0, 300);
        Assert.Equal(150, counter.ShowedCoins);
        Assert.Equal("150", counter.m_coinsValue.Text);
        F.Host.RunFrames(30);
        Assert.Equal(1, F.Result.Completed);
        Assert.False(F.Ui.IsShow<CustomCoinsPanel>());
        Assert.Equal(150, F.User.CoinsCount);
    }
}
