/*
 * Plays a level until its mistakes or moves run out, then presses the popup's buttons and checks
 * what each way on costs and reports. LoseMistakes and LoseMoves bring a panel to its popup, and
 * Tap presses one button and runs a frame. The constructor hooks counters to the menu return, the
 * level exit, the save clear and the level result, so a test can tell one reaction from two. A
 * rewarded ad is only recorded; its reward comes when the test invokes OnFinishedSuccess.
 */
using Engine.Storage;
using Engine.Ui;
using Engine.Ui.Widgets;
using Game.Tests.Gameplay.Modes;
using Korva.GameCore.States;
using Korva.Modules.Core.Ui.Scripts;
using Project.EnergySystem;
using Project.EnergySystem.UI;
using Project.Gameplay.Result;
using Project.Gameplay.Signals;

namespace Game.Tests.Gameplay.Result;

/// <summary>The out-of-mistakes and out-of-moves popups' ways on, pressed as a player would.</summary>
public sealed class OutOfCountPopupsTests : IDisposable
{
    private readonly CountingLevelResult m_result = new();
    private readonly GameplayFixture m_fixture;
    private int m_menuReturns;
    private int m_exits;
    private int m_saveClears;

    public OutOfCountPopupsTests()
    {
        // Field initializers run before the constructor body, so m_result already exists when the
        // binding takes it.
        m_fixture = new GameplayFixture(rebind: c => c.Rebind<ILevelResult>().FromInstance(m_result));
        m_fixture.Project.Resolve<StateManagerProxy>().OnReturnToMenuEvent += () => m_menuReturns++;
        m_fixture.Bus.Subscribe<LevelExitSignal>(_ => m_exits++);
        m_fixture.Bus.Subscribe<LevelSaveClearSignal>(_ => m_saveClears++);
        // With three lives one charge leaves 2 and a double charge would leave 1; a test that
        // needs another number sets it before losing.
        Energy.DebugSetLife(3);
    }

    public void Dispose() => m_fixture.Dispose();

    private EnergyController Energy => m_fixture.Project.Resolve<EnergyController>();

    private UIManager Ui => m_fixture.Project.Resolve<UIManager>();

    private IPreferences Preferences => m_fixture.Project.Resolve<IPreferences>();

    private int RewardedCalls => m_fixture.Ads.Calls.Count(c => c.StartsWith("rewarded", StringComparison.Ordinal));

    private (GameplayFixture.Panel Panel, OutOfMistakesPopup Popup) LoseMistakes()
    {
        // The limit is lowered before the level starts, so the second wrong letter below is the
        // losing one.
        m_fixture.Config.CountMistakes = 2;
        var panel = m_fixture.OpenPanel(Mode.Mistakes);
        panel.Start(GameplayFixture.Level("hello world"));
        var popup = panel.Screen.Views.OutOfMistakesPopup!;
        panel.Type(panel.WrongLetter());
        panel.Type(panel.WrongLetter());
        // Asserted here so that a test whose setup did not lose the level stops before it presses
        // anything.
        Assert.True(popup.IsShown);
        return (panel, popup);
    }

    private (GameplayFixture.Panel Panel, OutOfMovesPopup Popup) LoseMoves()
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        // Each wrong letter spends a move, so two of them bring the count from 2 to 0.
        panel.Start(GameplayFixture.Level("hello world", moves: 2));
        var popup = panel.Screen.Views.OutOfMovesPopup;
        panel.Type(panel.WrongLetter());
        panel.Type(panel.WrongLetter());
        Assert.True(popup.IsShown);
        return (panel, popup);
    }

    private void Tap(Button button)
    {
        m_fixture.Host.Input.Tap(button.SceneObject);
        m_fixture.Host.RunFrame();
    }

    /// <summary>
    /// Declines the refill popup as a player without lives would: waits until it shows, presses its
    /// refusal, then waits until it is hidden. The extra frames let whatever waits for the closing
    /// react before the caller asserts.
    /// </summary>
    private void CloseRefillPopupWithoutLives()
    {
        m_fixture.Host.RunUntil(() => Ui.IsShow<EnergyBuyPanel>(), 60);
        Tap(Ui.TryGetPanel<EnergyBuyPanel>()!.NoThanksButton);
        var refill = Ui.TryGetPanel<EnergyBuyPanel>()!;
        m_fixture.Host.RunUntil(() => refill.State == Korva.Modules.Core.Ui.Scripts.Panels.UIPanel.PanelState.Hide, 120);
        m_fixture.Host.RunFrames(5);
    }

    [Fact]
    public void The_first_loss_revives_for_free_there_once_and_the_next_loss_revives_for_an_ad()
    {
        var (panel, popup) = LoseMistakes();
        Assert.Contains(m_fixture.Analytics.Events, e => e.Name == OutOfMistakesPopup.OfferEvent && e.Text == "popup_name=fail_level");
        Assert.Equal("2 mistakes made", popup.HeaderText.Text);
        Assert.True(popup.FreeButton.SceneObject.ActiveSelf);
        Assert.False(popup.RewardButton.SceneObject.ActiveSelf);
        // The place of the first loss: the current bundle at its current level.
        Assert.Equal((1, 5, "default_levels"), (Preferences.GetInt(OutOfMistakesDataController.IsFirstRewardInitedKey),
            Preferences.GetInt(OutOfMistakesDataController.CurrentLevelKey), Preferences.GetString(OutOfMistakesDataController.BundleIdKey)));

        Tap(popup.FreeButton);

        Assert.False(popup.IsShown);
        Assert.False(panel.Endgame.IsFailed);
        Assert.Equal(0, RewardedCalls);
        Assert.Equal(1, Preferences.GetInt(OutOfMistakesDataController.IsFirstRewardFreeKey));

        // One wrong letter is enough to lose again under a limit of 2, so the free revive gives
        // back a single mistake.
        panel.Type(panel.WrongLetter());
        Assert.True(popup.IsShown);
        Assert.False(popup.FreeButton.SceneObject.ActiveSelf);
        Tap(popup.RewardButton);
        // While the ad is pending, neither a second press nor the restart button may act: one ad
        // request is recorded and all three lives remain.
        Tap(popup.RewardButton);
        Tap(popup.NoThanksButton);
        Assert.Equal(["rewarded revive_level rewards_video_cooldown"], m_fixture.Ads.Calls.Where(c => c.StartsWith("rewarded", StringComparison.Ordinal)));
        Assert.Equal(3, Energy.CurrentEnergyCount);
        m_fixture.Ads.LastRewarded.OnFinishedSuccess!();
        m_fixture.Host.RunFrame();

        Assert.False(popup.IsShown);
        Assert.False(panel.Endgame.IsFailed);
        // A right letter that yields a move shows that the revived level takes input again.
        Assert.NotNull(panel.Type(panel.Field.SelectedCell!.Symbol));
    }

    [Fact]
    public void A_loss_away_from_the_place_of_the_first_one_never_offers_the_free_revive()
    {
        var (panel, popup) = LoseMistakes();
        Tap(popup.NoThanksButton);
        // The first loss was stored for level 5, so moving to 6 leaves that place while its free
        // revive is still unused.
        m_fixture.Bundles.LevelIndex = 6;

        panel.Start(GameplayFixture.Level("hello world", id: "level_2"));
        panel.Type(panel.WrongLetter());
        panel.Type(panel.WrongLetter());

        Assert.True(popup.IsShown);
        Assert.False(popup.FreeButton.SceneObject.ActiveSelf);
        Assert.True(popup.RewardButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Restart_costs_one_life_once_clears_the_save_and_reports_the_level_failed()
    {
        var (_, popup) = LoseMistakes();
        // Taken after the loss, so clears sent earlier do not count and only the restart's own is
        // measured.
        var clears = m_saveClears;

        Tap(popup.NoThanksButton);
        // The first press has already settled the popup, so this one and the menu press must
        // change nothing: lives go from 3 to 2, not lower.
        Tap(popup.NoThanksButton);
        Tap(popup.MenuButton);

        Assert.Equal(2, Energy.CurrentEnergyCount);
        Assert.Equal(1, m_result.Failed);
        Assert.Equal(clears + 1, m_saveClears);
        Assert.Equal(0, m_menuReturns);
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void Restart_on_the_last_life_opens_the_refill_popup_and_closing_it_gives_the_life_back_and_keeps_the_popup()
    {
        Energy.DebugSetLife(1);
        var (_, popup) = LoseMistakes();

        Tap(popup.NoThanksButton);
        // The life is taken at the press, before the refill popup is answered, which is why
        // closing that popup has to give it back.
        Assert.Equal(0, Energy.CurrentEnergyCount);
        CloseRefillPopupWithoutLives();

        Assert.Equal(1, Energy.CurrentEnergyCount);
        Assert.Equal(0, m_result.Failed);
        Assert.True(popup.IsShown);
        // The button must take presses again, or the player could not retry the restart.
        Assert.True(popup.NoThanksButton.Interactable);
    }

    [Fact]
    public void Menu_costs_a_life_sends_the_fail_event_and_leaves_the_level_once()
    {
        var (_, popup) = LoseMistakes();

        Tap(popup.MenuButton);
        Tap(popup.MenuButton);

        Assert.Equal(2, Energy.CurrentEnergyCount);
        // The fixture's bundle has no level records, so the provider declines the event it was asked for, with a warning.
        Assert.Single(m_fixture.Warnings, w => w == "No current level: \"game_fail_level\" is not sent");
        // In order: menu returns, level exits, failed results. Leaving by the menu does not go
        // through the level result, unlike a restart.
        Assert.Equal((1, 1, 0), (m_menuReturns, m_exits, m_result.Failed));
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void Over_the_lost_level_the_top_bar_takes_no_touch_and_the_back_key_is_the_menu_for_a_life()
    {
        var (panel, popup) = LoseMistakes();

        // The exit button lies under the popup; a touch that got through would raise both
        // counters.
        m_fixture.Host.Input.Tap(panel.Screen.Views.TopBar.m_exitButton.SceneObject);
        m_fixture.Host.RunFrame();
        Assert.Equal((0, 0), (m_menuReturns, m_exits));
        Assert.True(popup.IsShown);

        m_fixture.Host.Input.Press(Engine.Input.Key.Escape);
        m_fixture.Host.RunFrame();

        Assert.Equal((1, 1), (m_menuReturns, m_exits));
        Assert.Equal(2, Energy.CurrentEnergyCount);
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void Out_of_moves_an_ad_gives_ten_moves_and_play_goes_on()
    {
        var (panel, popup) = LoseMoves();
        Assert.Contains(m_fixture.Analytics.Events, e => e.Name == OutOfMovesPopup.OfferEvent && e.Text == "popup_name=out_of_moves");
        Assert.EndsWith("+10 Moves", popup.RewardText.Text, StringComparison.Ordinal);

        Tap(popup.RewardButton);
        Tap(popup.RewardButton);
        Assert.Equal(["rewarded additional_moves rewards_video_cooldown"], m_fixture.Ads.Calls.Where(c => c.StartsWith("rewarded", StringComparison.Ordinal)));
        m_fixture.Ads.LastRewarded.OnFinishedSuccess!();
        m_fixture.Host.RunFrame();

        Assert.False(popup.IsShown);
        Assert.False(panel.Endgame.IsFailed);
        // The two starting moves are spent, so the count is exactly the ad's ten.
        Assert.Equal(10, panel.Counter.Count);
        Assert.NotNull(panel.Type(panel.Field.SelectedCell!.Symbol));
    }

    [Fact]
    public void Out_of_moves_restart_takes_no_life_clears_the_save_and_reports_the_level_failed_once()
    {
        var (_, popup) = LoseMoves();
        var clears = m_saveClears;

        Tap(popup.NoThanksButton);
        Tap(popup.NoThanksButton);

        // Unlike a restart after mistakes, this one is free, so all three lives remain.
        Assert.Equal(3, Energy.CurrentEnergyCount);
        Assert.Equal(1, m_result.Failed);
        Assert.Equal(clears + 1, m_saveClears);
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void Out_of_moves_restart_without_lives_waits_for_the_refill_popup_and_stays_when_none_is_got()
    {
        // Although this restart charges nothing, it still needs a life to be there; with none left
        // it must wait, and no failure is reported.
        Energy.DebugSetLife(0);
        var (_, popup) = LoseMoves();

        Tap(popup.NoThanksButton);
        CloseRefillPopupWithoutLives();

        Assert.Equal(0, m_result.Failed);
        Assert.True(popup.IsShown);
        Assert.True(popup.NoThanksButton.Interactable);
    }

    [Fact]
    public void Out_of_moves_menu_leaves_the_level_once()
    {
        var (_, popup) = LoseMoves();

        Tap(popup.MenuButton);
        Tap(popup.MenuButton);

        Assert.Equal((1, 1, 0), (m_menuReturns, m_exits, m_result.Failed));
        // The menu is free here too, while after lost mistakes it costs a life.
        Assert.Equal(3, Energy.CurrentEnergyCount);
    }
}
