/*
 * Checks the events AnalyticsProvider sends: their names, the text and order of their parameters,
 * the service mask and the default-parameters flag. Each test builds an AnalyticsFixture, usually
 * sets a position, counters or a mode on it, calls the provider and then reads what the recording
 * analytics kept. Positions are zero-based in the set-up and one-based in the events. Parameter
 * order is part of what is checked, because the expected texts join the pairs in the order they
 * were recorded.
 */
using Game.Tests.Session.Levels;
using Korva.Core.Analytics;
using Korva.GameCore.Levels;
using Project.Analytics;
using Project.Configs;
using static Game.Tests.Session.Levels.LevelLists;

namespace Game.Tests.Session.Analytics;

public sealed class AnalyticsProviderTests
{
    /// <summary>
    /// The three levels differ in their moves: index 0 allows 25, index 1 is unlimited and index 2
    /// sets neither value. The expected level_moves texts depend on this, so a change here has to
    /// be carried into them.
    /// </summary>
    private static readonly string s_list = Json(
        Bundle("default_levels",
            Level("d_1", "Quote one").With("moves_count", 25),
            Level("d_2", "Quote two").With("infinity_moves", true),
            Level("d_3", "Quote three")));

    [Theory]
    [InlineData("start", "game_start_level")]
    [InlineData("enter", "game_enter_level")]
    [InlineData("exit", "game_exit_level")]
    public void Level_progress_events_carry_theme_number_and_attempts(string operation, string name)
    {
        using var f = new AnalyticsFixture(s_list);
        // Index 2 is the third level, hence level_theme_number=3 below, while the attempts go out
        // unchanged as 4.
        f.At(index: 2, attempts: 4);

        // Progress returns the provider method as a delegate, and the trailing parentheses call
        // it.
        Progress(f.Provider, operation)();

        // Single also asserts that exactly one event was sent, so an extra event fails the test
        // here.
        var sent = f.Analytics.Single();
        Assert.Equal(name, sent.Name);
        Assert.Equal("level_theme=default_levels, level_theme_number=3, attempts_count=4", sent.Text);
        Assert.Equal(AnalyticsType.Default, sent.Type);
        Assert.True(sent.TrackDefaultParams);
    }

    [Fact]
    public void With_game_start_events_off_only_completion_failure_and_hints_are_sent()
    {
        using var f = new AnalyticsFixture(s_list);
        // Must be set before the first send. The first four calls below then leave nothing behind,
        // and the last three are recorded in call order.
        f.Config.SendEventGameStart = false;

        f.Provider.SendStartLevelEvent();
        f.Provider.SendLevelEnterEvent();
        f.Provider.SendLevelExitEvent();
        f.Provider.SendCookieStartLevelEvent();
        f.Provider.SendCompletedLevelEvent();
        f.Provider.SendFailLevelEvent();
        f.Provider.SentGameHintUsed();

        Assert.Equal(new[] { "game_complete_level", "game_fail_level", "game_hint_used" }, f.Analytics.Events.Select(e => e.Name));
    }

    [Theory]
    // Moves mode: the moves used; an unlimited level sends both moves counts as empty texts.
    [InlineData(false, 0, "used_moves=7, level_moves=25, level_theme=default_levels, level_theme_number=1, attempts_count=2",
        "attempts_count=2, used_moves=7, level_moves=25, level_theme=default_levels, level_theme_number=1")]
    [InlineData(false, 1, "used_moves=, level_moves=, level_theme=default_levels, level_theme_number=2, attempts_count=2",
        "attempts_count=2, used_moves=, level_moves=, level_theme=default_levels, level_theme_number=2")]
    // Mistakes mode: the mistakes used replace the moves used; the level's moves still go along.
    [InlineData(true, 0, "mistakes_count=3, level_moves=25, level_theme=default_levels, level_theme_number=1, attempts_count=2",
        "attempts_count=2, mistakes_count=3, level_moves=25, level_theme=default_levels, level_theme_number=1")]
    public void Completion_and_failure_send_the_level_counters_in_order(bool useMistakes, int index, string completed, string failed)
    {
        using var f = new AnalyticsFixture(s_list);
        f.GamePlay.UseMistake = useMistakes;
        // The two counters get different values so that the text shows which one was used: 7 can
        // only come from the moves and 3 only from the mistakes.
        f.UsedMovesCount = 7;
        f.UsedMistakesCount = 3;
        f.At(index, attempts: 2);

        f.Provider.SendCompletedLevelEvent();
        f.Provider.SendFailLevelEvent();

        Assert.Equal(new[] { "game_complete_level", "game_fail_level" }, f.Analytics.Events.Select(e => e.Name));
        // Completion puts attempts_count last and failure puts it first, so the two texts hold the
        // same pairs but cannot be swapped.
        Assert.Equal(completed, f.Analytics.Events[0].Text);
        Assert.Equal(failed, f.Analytics.Events[1].Text);
    }

    [Fact]
    public void A_hint_sends_the_moves_used_and_the_levels_moves()
    {
        using var f = new AnalyticsFixture(s_list);
        // No position is set, so the event describes the level the fixture starts on; the 25
        // expected below is the limit of the list's first level.
        f.UsedMovesCount = 5;

        f.Provider.SentGameHintUsed();

        Assert.Equal("game_hint_used", f.Analytics.Single().Name);
        Assert.Equal("used_moves=5, level_moves=25", f.Analytics.Single().Text);
    }

    [Fact]
    public void Cookie_events_name_the_current_bundle_and_count_one_attempt()
    {
        using var f = new AnalyticsFixture(s_list);
        f.Mode.SetCurrentLevelMode(ELevelMode.Cookie);
        // Six attempts are set so that the attempts_count=1 expected below is seen to be
        // independent of the player's own attempts.
        f.At(index: 0, attempts: 6);
        f.UsedMovesCount = 4;

        f.Provider.SendCookieStartLevelEvent();
        f.Provider.SendCookieCompletedLevelEvent();

        Assert.Equal("game_start_level", f.Analytics.Events[0].Name);
        Assert.Equal("level_theme=default_levels, level_theme_number=1, attempts_count=1", f.Analytics.Events[0].Text);
        Assert.Equal("game_complete_level", f.Analytics.Events[1].Name);
        Assert.Equal("used_moves=4, level_moves=25, level_theme=default_levels, level_theme_number=1, attempts_count=1", f.Analytics.Events[1].Text);
    }

    [Fact]
    public void In_the_monthly_mode_the_theme_is_the_month_and_the_number_the_day()
    {
        using var f = new AnalyticsFixture(s_list);
        f.Monthly.Items.Add(FakeMonthlyEvent.Month("june_2026", 6, 30));
        // This index and the bundle progress below are both 13, counted from zero, which gives day
        // 14 in the event. Keep the two equal when changing the day.
        f.Monthly.LastSelectedLevelIndex = 13;
        // Init has to come before the progress lookup below, which reads the entry by this bundle
        // id.
        f.Bundles.Player.Init(new[] { "june_2026" });
        f.Bundles.Player.CurrentLevelsBundle.Value = "june_2026";
        f.Bundles.Player.BundlesProgress["june_2026"].CurrentLevelIndex.Value = 13;
        f.Mode.SetCurrentLevelMode(ELevelMode.MonthlyEvent);

        f.Provider.SendStartLevelEvent();

        Assert.Equal("level_theme=June, level_theme_number=14, attempts_count=1", f.Analytics.Single().Text);
    }

    [Fact]
    public void The_first_ten_distinct_bundles_send_numbered_unlocks_once_each()
    {
        using var f = new AnalyticsFixture(s_list);

        // Eleven ids run into a limit of ten: b1 to b10 send unlock_bundle_1 to unlock_bundle_10,
        // and b11 sends nothing. The repeated b3 on the next line adds no event either.
        foreach (var id in Enumerable.Range(1, 11).Select(i => $"b{i}")) f.Provider.LevelsBundleUnlock(id);
        f.Provider.LevelsBundleUnlock("b3");

        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"unlock_bundle_{i}"), f.Analytics.Events.Select(e => e.Name));
        Assert.All(f.Analytics.Events, e =>
        {
            Assert.Empty(e.Parameters);
            Assert.Equal(AnalyticsType.All, e.Type);
            Assert.False(e.TrackDefaultParams);
        });
        // The record is one text in which a comma follows each id, the last one included: "b1,b2,"
        // and so on up to "b10,". The refused b11 is not written to it.
        Assert.Equal(string.Concat(Enumerable.Range(1, 10).Select(i => $"b{i},")), f.UnlockedBundles);
        // Each accepted unlock saves once; the refused b11 and the repeated b3 do not save.
        Assert.Equal(10, f.Saves);
    }

    [Fact]
    public void A_stored_list_continues_the_numbering_and_blocks_its_own_bundles()
    {
        using var f = new AnalyticsFixture(s_list);
        // The empty entry between the two commas is not counted: a and b make two, so c becomes
        // number 3. The new id is appended to the text as it stands, which keeps the double comma.
        f.UnlockedBundles = "a,,b,";

        f.Provider.LevelsBundleUnlock("b");
        f.Provider.LevelsBundleUnlock("c");

        Assert.Equal("unlock_bundle_3", f.Analytics.Single().Name);
        Assert.Equal("a,,b,c,", f.UnlockedBundles);
    }

    [Fact]
    public void Without_a_record_of_unlocked_bundles_no_unlock_is_sent()
    {
        using var f = new AnalyticsFixture(s_list, withRecord: false);

        f.Provider.LevelsBundleUnlock("b1");

        Assert.Empty(f.Analytics.Events);
        // A missing record is reported as a single warning instead of an exception, so the caller
        // carries on.
        Assert.Single(f.Bundles.Levels.Warnings);
    }

    /// <summary>
    /// Free, Soft and Ad each have a currency name. The cast value 5 gives an empty text, and its
    /// event is still sent with currency_type left blank.
    /// </summary>
    [Theory]
    [InlineData(ECostType.Free, "free")]
    [InlineData(ECostType.Soft, "coins")]
    [InlineData(ECostType.Ad, "reward")]
    [InlineData((ECostType)5, "")]
    public void An_item_event_names_its_currency(ECostType cost, string currency)
    {
        using var f = new AnalyticsFixture(s_list);

        f.Provider.SendGetItemEvent("bundle", "b2", cost, 300, "buy_item");

        // The conversion is checked directly and again through the event text, so the two have to
        // agree.
        Assert.Equal(currency, AnalyticsProvider.ConvertCostType(cost));
        Assert.Equal("game_get_item", f.Analytics.Single().Name);
        Assert.Equal($"item_type=bundle, item_id=b2, qty=300, currency_type={currency}, placement=buy_item", f.Analytics.Single().Text);
    }

    [Fact]
    public void Shop_letter_and_custom_events_go_to_the_default_services_with_default_parameters()
    {
        using var f = new AnalyticsFixture(s_list);

        f.Provider.SendOpenShopEvent();
        f.Provider.SendCloseShopEvent();
        f.Provider.SendCompleteLetterEvent(3);
        f.Provider.SendUnlockLetterEvent();
        f.Provider.CustomEvent("offer_show_popup", new Dictionary<string, object> { ["popup_name"] = "coins" });

        // Each event is flattened to its name, a bar and its parameters; an event without
        // parameters therefore ends in the bar.
        Assert.Equal(new[] { "game_open_shop|", "game_close_shop|", "game_complete_letter|step_number=3", "game_unlock_letter|", "offer_show_popup|popup_name=coins" },
            f.Analytics.Events.Select(e => $"{e.Name}|{e.Text}"));
        Assert.All(f.Analytics.Events, e => Assert.True(e.Type == AnalyticsType.Default && e.TrackDefaultParams));
    }

    /// <summary>
    /// Any text other than "start" and "enter" selects the exit event, so a misspelt operation in
    /// the test data shows up as a wrong event name.
    /// </summary>
    private static Action Progress(AnalyticsProvider provider, string operation) => operation switch
    {
        "start" => provider.SendStartLevelEvent,
        "enter" => provider.SendLevelEnterEvent,
        _ => provider.SendLevelExitEvent,
    };
}
