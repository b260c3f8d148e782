/*
 * Plays a level to its win and follows each button of the result popup to its end: Next, Menu, Get
 * more, the bundle's OK and the pre-booster offer. The constructor rebinds the level result and
 * pre-booster config to instances held by the test, then counts menu returns and level exits
 * through an event and a signal. Win brings the popup to the point where taps work, Tap presses a
 * button and runs a frame, and the test itself fires the callbacks of the last rewarded ad. Coin
 * balances are read before Win, because the win already pays the level coins.
 */
using Engine.Ui;
using Engine.Ui.Widgets;
using Game.Tests.Gameplay.Modes;
using Korva.GameCore.States;
using Korva.Modules.Core.Ui.Scripts;
using Modules.Core.Modules.Scripts.Model.User;
using Project.Gameplay.Result;
using Project.Gameplay.Signals;
using Project.SourceCode.PreBooster;
using Project.SourceCode.UI.Prebooster;

namespace Game.Tests.Gameplay.Result;

/// <summary>The ways on from a won level's result, pressed as a player would, with the rewarded ad answered by the test.</summary>
public sealed class ResultPathsTests : IDisposable
{
    private readonly CountingLevelResult m_result = new();
    /// <summary>
    /// A thousand required levels keep the offer out of the ordinary paths. The container holds
    /// this same instance, so a test can lower the limits after the fixture is built and before it
    /// taps Next.
    /// </summary>
    private readonly PreBoostAdditionalMistakesConfig m_preBooster = new() { RequiredPassLevels = 1000 };
    private readonly GameplayFixture m_fixture;
    private int m_menuReturns;
    private int m_exits;

    public ResultPathsTests()
    {
        // The lambda hands over m_result and m_preBooster, which exist by now because field
        // initializers run before this body.
        m_fixture = new GameplayFixture(rebind: c =>
        {
            c.Rebind<ILevelResult>().FromInstance(m_result);
            c.Rebind<PreBoostAdditionalMistakesConfig>().FromInstance(m_preBooster);
            c.DeclareSignal<Modules.Core.Modules.Scripts.UI.Elements.CoinsAwaiter>().OptionalSubscribers();
        });
        User.Load();
        m_fixture.Project.Resolve<StateManagerProxy>().OnReturnToMenuEvent += () => m_menuReturns++;
        m_fixture.Bus.Subscribe<LevelExitSignal>(_ => m_exits++);
    }

    public void Dispose() => m_fixture.Dispose();

    private User User => m_fixture.Project.Resolve<User>();

    /// <summary>
    /// Filters the recorded calls anew on each read, so a later assertion sees requests made since
    /// the last one.
    /// </summary>
    private List<string> Rewarded => m_fixture.Ads.Calls.Where(c => c.StartsWith("rewarded", StringComparison.Ordinal)).ToList();

    /// <summary>Wins a level and waits until its buttons take taps.</summary>
    private DefaultResultPopup Win(Mode mode = Mode.Moves)
    {
        var panel = m_fixture.OpenPanel(mode);
        panel.Start(GameplayFixture.Level("an apple a day", moves: 200));
        panel.SolveAll();
        var popup = panel.Screen.Views.ResultPopup;
        m_fixture.Host.RunUntil(() => popup.IsShown, 1200);
        Wait(2.5);
        return popup;
    }

    private void Wait(double seconds) => m_fixture.Host.Advance(TimeSpan.FromSeconds(seconds));

    private void Tap(Button button)
    {
        m_fixture.Host.Input.Tap(button.SceneObject);
        m_fixture.Host.RunFrame();
    }

    /// <summary>
    /// The win has already paid the level coins, so the ad may add just the difference. If the
    /// level paid 10 and the ad 30, the balance must end 30 above the start, not 40. The balance is
    /// checked again after the game moves on, to catch a second payment.
    /// </summary>
    [Theory]
    [InlineData(Mode.Moves)]
    [InlineData(Mode.Mistakes)]
    public void Get_more_pays_the_rewarded_coins_in_place_of_the_level_ones_and_nothing_else_runs_while_its_ad_shows(Mode mode)
    {
        var coins = User.CoinsCount;
        var popup = Win(mode);

        Tap(popup.GetMoreButton);
        Assert.Equal(["rewarded coins_result_screen rewards_video_cooldown"], Rewarded);
        // While the ad shows: a second Get more asks for no second ad, Next and Menu do nothing.
        Tap(popup.GetMoreButton);
        Tap(popup.NextButton);
        Tap(popup.MenuButton);
        Assert.Single(Rewarded);
        // A second passes before the check, so that a delayed reaction to the ignored taps would
        // show up too.
        Wait(1);
        Assert.Equal((0, 0), (m_result.Completed, m_menuReturns));

        // Success comes first and closing second; the test reports both before it expects the
        // coins and the move to the next level.
        m_fixture.Ads.LastRewarded.OnFinishedSuccess!();
        m_fixture.Ads.LastRewarded.OnClosed!();
        m_fixture.Host.RunFrame();

        Assert.Equal(coins + m_fixture.Config.CoinsWinForRv, User.CoinsCount);
        m_fixture.Host.RunUntil(() => m_result.Completed > 0, 300);
        // RunUntil stops at the first completion; the extra second gives a duplicate one time to
        // appear.
        Wait(1);
        Assert.Equal(1, m_result.Completed);
        Assert.Equal(coins + m_fixture.Config.CoinsWinForRv, User.CoinsCount);
        Assert.False(popup.IsShown);
        // The rewarded coins skip the interstitial.
        Assert.DoesNotContain(m_fixture.Ads.Calls, c => c.Contains(DefaultResultPopup.NextInterstitialPlacement, StringComparison.Ordinal));
    }

    /// <summary>
    /// The ad's error unlocks the buttons, and Next then ends the level with the coins the win had
    /// paid. LastRewarded still refers to the failed ad when its success callback is fired late, so
    /// this also proves that a spent ad can neither pay nor complete the level again.
    /// </summary>
    [Fact]
    public void A_rewarded_ad_that_ends_without_its_reward_gives_the_buttons_back_and_Next_pays_the_level_coins_only()
    {
        var coins = User.CoinsCount;
        var popup = Win();

        Tap(popup.GetMoreButton);
        Assert.False(popup.NextButton.Interactable);
        m_fixture.Ads.LastRewarded.OnError!("-1");
        Assert.True(popup.NextButton.Interactable);

        Tap(popup.NextButton);
        m_fixture.Host.RunUntil(() => m_result.Completed > 0, 300);
        Assert.Equal(coins + m_fixture.Config.CoinsWinLevel, User.CoinsCount);
        // A late answer of the old ad changes nothing.
        m_fixture.Ads.LastRewarded.OnFinishedSuccess!();
        Wait(1);
        Assert.Equal((1, coins + m_fixture.Config.CoinsWinLevel), (m_result.Completed, User.CoinsCount));
    }

    /// <summary>
    /// Next is tapped right after Menu to show that the first choice locks out the second. Leaving
    /// this way fires one exit signal and one menu return, but leaves Completed at 0.
    /// </summary>
    [Fact]
    public void Menu_keeps_the_coins_of_the_win_and_returns_to_the_menu_once_without_ending_the_game()
    {
        var coins = User.CoinsCount;
        var popup = Win();

        Tap(popup.MenuButton);
        Tap(popup.NextButton);
        Wait(1);

        Assert.Equal(1, m_menuReturns);
        Assert.Equal(1, m_exits);
        Assert.Equal(0, m_result.Completed);
        Assert.Equal(coins + m_fixture.Config.CoinsWinLevel, User.CoinsCount);
    }

    [Fact]
    public void The_last_level_of_a_bundle_shows_OK_and_Get_more_and_OK_leaves_for_the_menu_while_the_finished_bundle_screen_is_missing()
    {
        // Set before the level is won, so that the popup comes up with its bundle buttons in place
        // of the ordinary block.
        m_fixture.Bundles.LastLevel = true;
        var coins = User.CoinsCount;
        var popup = Win();

        Assert.False(popup.IsOrdinaryBlockShown);
        Assert.True(popup.OkButtonCompletedBundle.SceneObject.IsVisible());
        Assert.False(popup.NextButton.SceneObject.IsVisible());

        Tap(popup.OkButtonCompletedBundle);

        Assert.Equal((1, 0), (m_menuReturns, m_result.Completed));
        Assert.Contains(DefaultResultPopup.NoCompletedBundlePanelMessage, m_fixture.Warnings);
        Assert.Equal(coins + m_fixture.Config.CoinsWinLevel, User.CoinsCount);
    }

    [Fact]
    public void When_Next_ends_in_the_pre_booster_offer_the_next_level_waits_for_its_panel_to_close()
    {
        // Zero limits make the offer due at once, through the config instance that the container
        // already holds.
        m_preBooster.RequiredPassLevels = 0;
        m_preBooster.RequiredPassTimeMinute = 0;
        var popup = Win();
        var ui = m_fixture.Project.Resolve<UIManager>();

        Tap(popup.NextButton);
        m_fixture.Host.RunUntil(() => ui.IsShow<PreBoosterMistakePanel>(), 120);
        // Two seconds with the offer open show that the level is held back by the panel itself and
        // is not merely slow to finish.
        Wait(2);
        Assert.Equal(0, m_result.Completed);

        var panel = ui.TryGetPanel<PreBoosterMistakePanel>()!;
        // Closing the offer with its button releases the waiting completion, and the booster is
        // active afterwards.
        m_fixture.Host.Input.Tap(panel.GreatButton.SceneObject);
        m_fixture.Host.RunUntil(() => m_result.Completed > 0, 120);
        Wait(1);

        Assert.Equal(1, m_result.Completed);
        Assert.True(m_fixture.Project.Resolve<PreBoosterController>().GetPreBooster(PreBoosterType.AdditionalMistakes)!.IsActive);
        Assert.DoesNotContain(m_fixture.Ads.Calls, c => c.Contains(DefaultResultPopup.NextInterstitialPlacement, StringComparison.Ordinal));
    }
}
