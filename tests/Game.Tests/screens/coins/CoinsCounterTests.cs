/*
 * Checks how announced coins travel from a CoinsAwaiter signal to the number on the counter. An
 * announcement only parks a callback; the next change of the user's coin count settles it, by a
 * flight if the count rose, or at once if it fell. During a flight the shown count climbs as
 * sprites land, while the model already holds the final value. The remaining tests cover splitting
 * an amount into sprites, interrupted flights, number formatting and the counted raising of the
 * counter's layer. Most run on the fixture's host, but the flight-ownership test ticks its own
 * tween manager.
 */
using Engine.Tweening;
using Engine.Ui;
using Korva.Core.Utils;
using Korva.Meta.Core.Pool;
using Modules.Core.Modules.Scripts.UI.Elements;
using Modules.Core.Modules.Scripts.UI.Panels;
using Modules.Core.Modules.Scripts.UI.Tools;
using Project.SourceCode.UI.Coins;

namespace Game.Tests.Screens.Coins;

/// <summary>The coin counter: announced rises fly in and count up, every announced callback runs exactly once.</summary>
public sealed class CoinsCounterTests : IDisposable
{
    private readonly CoinsFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    private CoinsFixture F => m_fixture;

    /// <summary>
    /// The sprite count is the whole part of the amount, kept between 1 and the maximum: 25 with a
    /// maximum of 10 gives ten sprites of 2.5, and 0.5 still gives one. Shares are cut to two
    /// decimals and the last sprite takes what is left, so 100 over three is 33.33, 33.33 and
    /// 33.34. An infinite amount flies as a single sprite.
    /// </summary>
    [Theory]
    [InlineData(25, 10, new[] { 2.5, 2.5, 2.5, 2.5, 2.5, 2.5, 2.5, 2.5, 2.5, 2.5 })]
    [InlineData(7, 10, new[] { 1.0, 1, 1, 1, 1, 1, 1 })]
    [InlineData(100, 3, new[] { 33.33, 33.33, 33.34 })]
    [InlineData(0.5, 10, new[] { 0.5 })]
    [InlineData(double.PositiveInfinity, 10, new[] { double.PositiveInfinity })]
    public void An_amount_flies_as_its_whole_part_of_sprites_up_to_the_maximum_with_the_remainder_on_the_last(double amount, int max, double[] shares)
    {
        var count = FlyMultipleItemLogic.SpriteCount(amount, max);
        var actual = FlyMultipleItemLogic.Shares(amount, count);

        Assert.Equal(shares.Length, count);
        for (var i = 0; i < count; i++) Assert.Equal(shares[i], actual[i], 6);
        // The shares must add up to the amount, or the counter would land beside the real count.
        if (double.IsFinite(amount)) Assert.Equal(amount, actual.Sum(), 9);
    }

    [Fact]
    public void An_announced_rise_flies_in_counts_up_and_calls_back_once_after_the_last_coin()
    {
        F.User.CoinsCount = 100;
        var counter = F.ShowCounter();
        var logic = (FlyMultipleItemLogic)counter.FlyItemLogic;
        var called = 0;
        var shown = new List<double>();

        F.Give(25, counter.BuyButton.RectTransform, () => called++);
        Assert.Equal(1, logic.ActiveFlights);
        // Samples the shown count each frame and stops on the callback. The bound of 240 frames
        // turns a lost callback into a failed assertion instead of an endless loop.
        for (var frame = 0; frame < 240 && called == 0; frame++)
        {
            F.Host.RunFrame();
            shown.Add(counter.ShowedCoins);
        }

        Assert.Equal(1, called);
        Assert.Equal(125, counter.ShowedCoins);
        Assert.Equal("125", counter.m_coinsValue.Text);
        // It counted up, a coin at a time, never past the real count.
        Assert.True(shown.Distinct().Count() >= 10, string.Join(",", shown.Distinct()));
        // The upper bound catches a landing that adds too much, the lower one a counter that
        // restarts below the old count.
        Assert.All(shown, v => Assert.InRange(v, 100, 125));
        Assert.Equal(0, logic.ActiveFlights);
        // Runs on well past the landing to catch a callback that fires a second time.
        F.Wait(3);
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_second_announcement_settles_the_first_with_the_warning_and_waits_for_its_own_rise()
    {
        var counter = F.ShowCounter();
        var first = 0;
        var second = 0;

        // Two announcements with no coin change between them: only one can wait, so the second
        // pushes out the first, whose callback runs at once so that its caller is not left
        // hanging.
        F.Bus.Fire(new CoinsAwaiter(10, null, () => first++));
        F.Bus.Fire(new CoinsAwaiter(20, null, () => second++));

        Assert.Equal((1, 0), (first, second));
        Assert.Contains(CoinsCounterFlight.AwaiterNotClearedMessage, F.Gameplay.Warnings);
        // Pins the log text letter for letter, its spelling included, so an edit to the constant
        // fails here.
        Assert.Equal("Some awaiter not cleared - mean that you not call User.Coins change. Anim not started. Callback force cellade",
            CoinsCounterFlight.AwaiterNotClearedMessage);
        F.User.CoinsCount += 20;
        F.Wait(3);
        Assert.Equal((1, 1), (first, second));
        Assert.Equal(F.User.CoinsCount, counter.ShowedCoins);
    }

    [Theory]
    [InlineData(-30)]
    [InlineData(0)]
    public void A_drop_or_no_change_after_an_announcement_shows_at_once_and_calls_back_without_a_flight(double change)
    {
        // With -30 the count goes from 100 to 70 and settles the announcement directly. With 0 it
        // stays at 100 and the callback waits until the extra step down to 99.
        F.User.CoinsCount = 100;
        var counter = F.ShowCounter();
        var called = 0;

        F.Bus.Fire(new CoinsAwaiter(10, null, () => called++));
        F.User.CoinsCount += change;
        // An unchanged count sends no value: the next change settles it.
        if (change == 0) F.User.CoinsCount -= 1;

        Assert.Equal(1, called);
        Assert.Equal(F.User.CoinsCount, counter.ShowedCoins);
        Assert.Equal(0, ((FlyMultipleItemLogic)counter.FlyItemLogic).ActiveFlights);
    }

    [Fact]
    public void Hiding_the_counter_mid_flight_shows_the_real_count_and_calls_back_at_once()
    {
        F.User.CoinsCount = 40;
        var counter = F.ShowCounter();
        var called = 0;
        F.Give(50, null, () => called++);
        // Long enough for the flight to be under way, short enough that the last coin has not
        // landed, as the zero below confirms.
        F.Wait(0.6);
        Assert.Equal(0, called);

        counter.Hide();
        F.Host.RunFrames(2);

        Assert.Equal(1, called);
        // The full 40 + 50 is shown although some coins never finished their flight.
        Assert.Equal(90, counter.ShowedCoins);
        Assert.Equal("90", counter.m_coinsValue.Text);
        Assert.Equal(0, ((FlyMultipleItemLogic)counter.FlyItemLogic).ActiveFlights);
        // Hiding must also drop the subscriptions, otherwise the announcement at the end would
        // still reach this counter.
        Assert.Equal(0, counter.SubscribersContainer.Count);
        F.Wait(3);
        Assert.Equal(1, called);
        // A hidden counter hears no announcement.
        F.Bus.Fire(new CoinsAwaiter(5, null, () => called += 10));
        // A counter still listening would add 10 to the tally on this rise, giving 11 instead of
        // 1.
        F.User.CoinsCount += 5;
        Assert.Equal(1, called);
    }

    [Fact]
    public void The_framework_counter_follows_the_same_protocol()
    {
        F.User.CoinsCount = 10;
        // Shows CoinsPanel rather than CustomCoinsPanel; the same announce-then-pay order must end
        // in one callback and 10 + 7 = 17.
        F.Ui.ShowPanel<CoinsPanel>();
        F.Host.RunUntil(() => F.Ui.IsShow<CoinsPanel>(), 60);
        var counter = F.Ui.TryGetPanel<CoinsPanel>()!;
        var called = 0;

        F.Give(7, null, () => called++);
        F.Wait(3);

        Assert.Equal(1, called);
        Assert.Equal("17", counter.m_coinsValue.Text);
    }

    [Fact]
    public void A_second_change_mid_flight_is_shown_at_once_and_the_landing_coins_never_overshoot_it()
    {
        F.User.CoinsCount = 200;
        var counter = F.ShowCounter();
        var called = 0;
        F.Give(100, null, () => called++);
        F.Wait(0.8);

        // A purchase while the coins fly.
        F.User.CoinsCount -= 150;
        // The count went from 200 to 300 and then down to 150, below where the flight began. The
        // counter drops to it at once, though coins are still on their way.
        Assert.Equal(150, counter.ShowedCoins);
        // Tracks the peak only from the purchase onwards. Coins that still added their share on
        // landing would push it above 150.
        var highest = 0.0;
        for (var frame = 0; frame < 240 && called == 0; frame++)
        {
            F.Host.RunFrame();
            highest = Math.Max(highest, counter.ShowedCoins);
        }

        Assert.Equal(1, called);
        Assert.Equal(150, highest);
        Assert.Equal(150, counter.ShowedCoins);
    }

    [Fact]
    public void Coins_announced_from_a_spot_that_is_gone_fly_from_the_counter_itself()
    {
        var counter = F.ShowCounter();
        var spot = F.Gameplay.Canvas.SceneObject.CreateUiChild("Spot").Rect();
        spot.SceneObject.Destroy();
        // Lets a frame pass after the destruction, so the announcement carries a reference to a
        // spot that no longer exists.
        F.Host.RunFrame();
        var called = 0;

        F.Give(5, spot, () => called++);
        F.Wait(3);

        Assert.Equal(1, called);
        Assert.Equal(F.User.CoinsCount, counter.ShowedCoins);
    }

    /// <summary>
    /// Fractions are kept in the model but not shown: 12.5 coins read as 12.
    /// </summary>
    [Theory]
    [InlineData(1250, "1250")]
    [InlineData(12.5, "12")]
    [InlineData(0, "0")]
    public void The_counter_shows_whole_coins(double coins, string text)
    {
        F.User.CoinsCount = coins;
        var counter = F.ShowCounter();

        Assert.Equal(text, counter.m_coinsValue.Text);
        Assert.Equal(text, CoinsPanel.FormatCoins(coins, "0"));
    }

    [Fact]
    public void Raises_are_counted_and_a_lowering_with_none_left_is_ignored()
    {
        var counter = F.ShowCounter();
        var canvas = counter.SceneObject.GetComponent<Engine.Ui.Canvas>()!;
        var own = counter.GetPanelOrder();

        // The count runs 1, 2, 1, and the counter stays raised because one holder remains; the
        // next lowering brings it to 0 and restores its own order.
        counter.SetLayoutState(true);
        counter.SetLayoutState(true);
        counter.SetLayoutState(false);
        Assert.Equal(counter.m_selectedLayout, canvas.SortingOrder);
        counter.SetLayoutState(false);
        Assert.Equal(own, canvas.SortingOrder);
        // Must leave the count at 0. If it fell to -1, the raise that follows would only bring it
        // back to 0 and the counter would stay low.
        counter.SetLayoutState(false);
        counter.SetLayoutState(true);

        Assert.Equal(1, counter.SelectedCount);
        Assert.Equal(counter.m_selectedLayout, canvas.SortingOrder);
    }

    [Fact]
    public void Stopping_one_counter_lands_only_its_own_flights()
    {
        var tweens = new TweenManager();
        var random = new SharedRandom(7);
        var parent = F.Gameplay.Canvas.SceneObject.CreateUiChild("Coins");
        Korva.Core.Ui.Scripts.Extensions.Prototype.Build(parent, CoinsViews.CoinIcon).SetActive(false);
        var pool = new TransformPool(parent.Children[^1].Rect());
        // Both logics share one tween manager and one pool, so a Stop that cleared either of them
        // wholesale would also disturb b.
        var (a, b) = (new FlyMultipleItemLogic(tweens, random), new FlyMultipleItemLogic(tweens, random));
        double landedA = 0, landedB = 0;
        var (doneA, doneB) = (0, 0);
        a.StartFlyItem(new FlyItemData(30, default, default, pool), s => landedA += s, () => doneA++);
        b.StartFlyItem(new FlyItemData(20, default, default, pool), s => landedB += s, () => doneB++);
        tweens.Tick(0.1f, 0.1f);

        // Stopping delivers the whole undelivered amount and the completion at once, with no
        // further tick: 30 coins and one call for a, nothing for b.
        a.Stop();

        Assert.Equal((30.0, 1), (landedA, doneA));
        Assert.Equal((0.0, 0), (landedB, doneB));
        Assert.Equal(1, b.ActiveFlights);
        // Five seconds in small steps, enough for b to finish by itself.
        for (var i = 0; i < 100; i++) tweens.Tick(0.05f, 0.05f);
        Assert.Equal((20.0, 1), (landedB, doneB));
        // The sprites of the stopped flight and of the finished one must both be back in the pool.
        Assert.Equal(0, pool.ActiveCount);
    }
}
