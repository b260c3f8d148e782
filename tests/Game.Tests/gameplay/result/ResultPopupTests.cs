/*
 * Follows the result popup from the win to the next level: the timing of its fade-in, the quote
 * and its fitting, the coin payments and the reset for a new level. The constructor replaces the
 * coins panel and the level result with test doubles, sets a default font and loads the user. Win
 * plays a level and returns in the frame where the popup shows, so the waits that follow it are
 * measured from that moment. The coins panel double starts hidden, and a test that needs the
 * counter on screen raises IsShown itself.
 */
using Engine.Assets;
using Engine.Injection;
using Engine.Text;
using Engine.Ui;
using Game.Tests.Gameplay.Modes;
using Korva.GameCore.Levels;
using Modules.Core.Modules.Scripts.Model.User;
using Modules.Core.Modules.Scripts.UI.Elements;
using Project.Gameplay.Dev;
using Project.Gameplay.Result;

namespace Game.Tests.Gameplay.Result;

public sealed class ResultPopupTests : IDisposable
{
    /// <summary>
    /// Static, so the font is loaded once although xUnit creates a new instance of the class for
    /// each test.
    /// </summary>
    private static readonly FontFace s_font = FontFace.FromFile(AssetRoot.Find().Resolve("fonts/NotoSans-Regular.ttf"));

    private readonly FakeCoinsPanel m_coins = new();
    private readonly CountingLevelResult m_result = new();
    private readonly GameplayFixture m_fixture;

    public ResultPopupTests()
    {
        m_fixture = new GameplayFixture(rebind: c =>
        {
            c.Rebind<ICoinsCounterPanel>().FromInstance(m_coins);
            c.Rebind<Korva.GameCore.States.ILevelResult>().FromInstance(m_result);
            // Declared with optional subscribers, because most tests here do not listen to the
            // signal.
            c.DeclareSignal<CoinsAwaiter>().OptionalSubscribers();
        });
        UiRoot.Of(m_fixture.Host.World)!.DefaultFont = s_font;
        User.Load();
    }

    public void Dispose() => m_fixture.Dispose();

    private User User => m_fixture.Project.Resolve<User>();

    /// <summary>Wins <paramref name="quote"/> and runs until the result shows; the popup, right as it shows.</summary>
    private (GameplayFixture.Panel Panel, DefaultResultPopup Popup) Win(string quote, Mode mode = Mode.Moves)
    {
        var panel = m_fixture.OpenPanel(mode);
        panel.Start(GameplayFixture.Level(quote, moves: 200));
        panel.SolveAll();
        var popup = panel.Screen.Views.ResultPopup;
        m_fixture.Host.RunUntil(() => popup.IsShown, 1200);
        return (panel, popup);
    }

    private void Wait(double seconds) => m_fixture.Host.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>
    /// Reads the animator's flag, which is not the same as popup.IsShown: the popup counts as shown
    /// from the start, while this flag stays false until the quote has had its turn.
    /// </summary>
    private static bool IsShowSet(BaseResultPopup popup) => popup.ResultAnimator!.GetBool(BaseResultPopup.IsShowParameter);

    /// <summary>
    /// The waits add up from the moment the popup shows. At 0.4 s the field is partly faded and the
    /// quote is still off; at 0.55 s the quote is on but the panel is not; at 1.05 s the field is
    /// gone and the animator is told to show; at 2.15 s panel and quote are fully in. Changing one
    /// wait shifts every later check.
    /// </summary>
    [Theory]
    [InlineData(Mode.Moves)]
    [InlineData(Mode.Mistakes)]
    public void The_win_completes_once_fades_the_field_then_shows_the_quote_and_then_the_panel(Mode mode)
    {
        var index = -1;
        var panel = m_fixture.OpenPanel(mode);
        panel.Start(GameplayFixture.Level("an apple a day", moves: 200));
        // Read after Start and before solving, so that the difference of one measured below is the
        // win's own doing.
        index = User.Data.CurrentLevelIndex.Value;
        panel.SolveAll();
        var popup = panel.Screen.Views.ResultPopup;
        m_fixture.Host.RunUntil(() => popup.IsShown, 1200);

        Assert.Equal(index + 1, User.Data.CurrentLevelIndex.Value);
        Assert.False(popup.QuoteBlock.SceneObject.ActiveSelf);
        Wait(0.4);
        Assert.False(popup.QuoteBlock.SceneObject.ActiveSelf);
        Assert.True(panel.FieldController.CanvasGroup.Alpha is > 0f and < 1f);
        Wait(0.15);
        Assert.True(popup.QuoteBlock.SceneObject.ActiveSelf);
        Assert.Equal("An apple a day", popup.QuoteBlock.QuoteText.Text);
        Assert.False(IsShowSet(popup));
        Assert.Equal(0f, popup.WinPanel.Alpha);

        Wait(0.5);
        Assert.True(IsShowSet(popup));
        Assert.False(popup.ResultAnimator!.GetBool(BaseResultPopup.IsForceParameter));
        Assert.Equal(1f, popup.ResultAnimator.Speed);
        Assert.Equal(0f, panel.FieldController.CanvasGroup.Alpha);
        Wait(1.1);
        Assert.Equal(1f, popup.WinPanel.Alpha);
        Assert.Equal(1f, popup.QuoteBlock.CanvasGroup.Alpha);
        Assert.Equal(1f, popup.QuoteBlock.SceneObject.Rect().LocalScale.X, 3);
        // Completed once, whatever the wait.
        Assert.Equal(index + 1, User.Data.CurrentLevelIndex.Value);
    }

    [Fact]
    public void A_new_level_puts_the_result_away_at_once_and_gives_the_field_back()
    {
        var (panel, popup) = Win("an apple a day");
        Wait(2.5);
        // Any value other than the usual 1 will do: the check after the restart can then tell a
        // speed left alone from one set back to 1.
        popup.ResultAnimator!.Speed = 0.5f;

        panel.Start(GameplayFixture.Level("carpe diem", id: "level_2"));

        Assert.False(popup.IsShown);
        Assert.False(IsShowSet(popup));
        // The force flag accompanies the hide here, whereas the win's entrance leaves it false.
        Assert.True(popup.ResultAnimator.GetBool(BaseResultPopup.IsForceParameter));
        Assert.Equal(0.5f, popup.ResultAnimator.Speed);
        Assert.Equal(1f, panel.FieldController.CanvasGroup.Alpha);
        Assert.False(popup.QuoteBlock.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_win_pays_the_level_coins_when_recorded_and_Next_moves_on_once_without_paying_again()
    {
        // Taken before the win, because the level coins are credited when the win is recorded and
        // not when Next is tapped.
        var coins = User.CoinsCount;
        var (_, popup) = Win("an apple a day");
        // Recorded with the win and saved: leaving the game on the result keeps them.
        Assert.Equal(coins + m_fixture.Config.CoinsWinLevel, User.CoinsCount);
        var stored = m_fixture.Project.Resolve<Engine.Storage.IPreferences>().GetString(User.Key);
        // Looks for the balance as plain digits within the saved text, so the check does not
        // depend on the rest of the stored format.
        Assert.Contains(((int)User.CoinsCount).ToString(System.Globalization.CultureInfo.InvariantCulture), stored);
        Wait(2.5);

        m_fixture.Host.Input.Tap(popup.NextButton.SceneObject);
        m_fixture.Host.RunFrame();
        // The path is taken: Next is away and the other buttons are locked.
        Assert.False(popup.NextButton.SceneObject.ActiveSelf);
        m_fixture.Host.Input.Tap(popup.MenuButton.SceneObject);
        m_fixture.Host.Input.Tap(popup.GetMoreButton.SceneObject);
        m_fixture.Host.RunFrame();

        // Completion does not follow in the frame of the tap. It arrives within the RunUntil
        // below, and the second after that would reveal a repeated one.
        Assert.Equal(0, m_result.Completed);
        Assert.DoesNotContain(m_fixture.Ads.Calls, c => c.StartsWith("rewarded", StringComparison.Ordinal));
        m_fixture.Host.RunUntil(() => m_result.Completed > 0, 60);
        Wait(1);
        Assert.Equal(1, m_result.Completed);
        Assert.Equal(coins + m_fixture.Config.CoinsWinLevel, User.CoinsCount);
        Assert.Equal("+" + m_fixture.Config.CoinsWinLevel + " coins", popup.CoinsLabel.Text);
        Assert.Equal("+" + m_fixture.Config.CoinsWinLevel, popup.NextButtonText.Text);
        Assert.Equal("+" + m_fixture.Config.CoinsWinForRv, popup.GetMoreButtonText.Text);
    }

    [Fact]
    public void Next_before_the_panel_has_come_in_does_nothing()
    {
        var (_, popup) = Win("an apple a day");
        // Read after Win, unlike in the test above, so the level coins are already included and
        // the balance must stay exactly as it is.
        var coins = User.CoinsCount;
        // At 0.6 s the quote has appeared but the panel is not yet in, so the tap falls in the gap
        // between them.
        Wait(0.6);

        m_fixture.Host.Input.Tap(popup.NextButton.SceneObject);
        m_fixture.Host.RunFrame();

        Assert.Equal(coins, User.CoinsCount);
        Assert.Equal(0, m_result.Completed);
    }

    /// <summary>
    /// AddMoney credits the coins at once in every case; what differs is when the callback runs.
    /// With the counter shown, a CoinsAwaiter carries the amount, the source rect and the callback,
    /// which waits until someone invokes it. With zero coins or a hidden counter the callback runs
    /// directly and no signal is sent. The balance ends at 30 + 0 + 5 = 35 above the start.
    /// </summary>
    [Fact]
    public void With_the_counter_shown_the_callback_waits_for_the_fly_in_and_zero_coins_call_back_at_once()
    {
        var (_, popup) = Win("an apple a day");
        var heard = new List<CoinsAwaiter>();
        m_fixture.Bus.Subscribe<CoinsAwaiter>(heard.Add);
        m_coins.IsShown = true;
        var coins = User.CoinsCount;
        var called = 0;

        popup.AddMoney(30, popup.CoinsLabel.RectTransform, () => called++);

        Assert.Equal(0, called);
        Assert.Equal(coins + 30, User.CoinsCount);
        var awaiter = Assert.Single(heard);
        Assert.Equal(30, awaiter.PreparedCoins);
        Assert.Same(popup.CoinsLabel.RectTransform, awaiter.Tag);
        // Plays the part of the counter once its coins have landed.
        awaiter.Callback!();
        Assert.Equal(1, called);

        popup.AddMoney(0, null, () => called++);
        Assert.Equal(2, called);
        Assert.Single(heard);

        m_coins.IsShown = false;
        popup.AddMoney(5, null, () => called++);
        Assert.Equal(3, called);
        Assert.Single(heard);
        Assert.Equal(coins + 35, User.CoinsCount);
    }

    [Fact]
    public void HideCoinsPanel_hides_a_shown_counter_only()
    {
        var (_, popup) = Win("ab");
        // The counter is hidden at first, so this call must not reach its Hide.
        popup.HideCoinsPanel();
        Assert.Equal(0, m_coins.Hides);
        m_coins.IsShown = true;
        popup.HideCoinsPanel();
        Assert.Equal(1, m_coins.Hides);
    }

    /// <summary>
    /// Calls the quote block directly, without playing a level. Only the first character changes,
    /// so "ON" keeps its capitals, and a null quote becomes empty text.
    /// </summary>
    [Theory]
    [InlineData("the quote", "The quote")]
    [InlineData("iPhone lives ON", "IPhone lives ON")]
    [InlineData("Already", "Already")]
    [InlineData("x", "X")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void The_quote_shows_its_first_character_upper_cased_and_the_rest_as_it_is(string? quote, string shown)
    {
        var panel = m_fixture.OpenPanel(Mode.Moves);
        var block = panel.Screen.Views.ResultPopup.QuoteBlock;

        block.UpdateQuoteInfo(new LevelData { LevelTextOriginal = quote, Author = "Someone", AuthorAdditionalInfo = "poet" });

        Assert.Equal(shown, block.QuoteText.Text);
        Assert.Equal("Someone", block.AuthorText.Text);
        Assert.Equal("poet", block.AuthorInfoText.Text);
    }

    [Fact]
    public void The_longest_shipped_quote_is_shown_whole_with_its_author()
    {
        // Length is counted in characters, and the first of several equally long quotes is taken.
        // A shipped level without a quote would throw here.
        var level = PlayLevelScreen.ShippedBundles(GameplayFixture.Resources).SelectMany(b => b.Levels)
            .MaxBy(l => l.LevelTextOriginal!.Length)!;
        var panel = m_fixture.OpenPanel(Mode.Mistakes);
        panel.Start(level);
        panel.SolveAll();
        var popup = panel.Screen.Views.ResultPopup;
        m_fixture.Host.RunUntil(() => popup.IsShown, 1200);
        Wait(2.5);

        var label = popup.QuoteBlock.QuoteText;
        Assert.Equal(BaseQuoteBlock.CapitalizeFirst(level.LevelTextOriginal), label.Text);
        Assert.Equal(level.Author, popup.QuoteBlock.AuthorText.Text);
        Assert.True(label.SceneObject.IsVisible());
        var rect = label.RectTransform.Rect;
        // Read while best fit is still on, since this is the size the label was shrunk to. Best
        // fit is then turned off and the size fixed, so that the measurement uses that same size.
        var size = label.ResolvedFontSize;
        Assert.True(size >= DefaultQuoteBlock.QuoteMinFontSize, $"shrunk to {size}");
        // Measured at the size it is drawn at, the wrapped quote fits its rect.
        label.BestFit = false;
        label.FontSize = size;
        var measured = label.MeasureText(rect.Width);
        Assert.True(measured.Y <= rect.Height && measured.X <= rect.Width, $"{measured} in {rect.Size}");
    }

    private sealed class FakeCoinsPanel : ICoinsCounterPanel
    {
        public bool IsShown { get; set; }

        public int Hides { get; private set; }

        /// <summary>Asked to show; the test decides whether it is up.</summary>
        public int Shows { get; private set; }

        public void Show() => Shows++;

        /// <summary>
        /// Clears IsShown as well as counting, whereas Show leaves the flag to the test.
        /// </summary>
        public void Hide()
        {
            Hides++;
            IsShown = false;
        }
    }
}
