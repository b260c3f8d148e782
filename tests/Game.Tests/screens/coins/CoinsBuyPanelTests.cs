/*
 * Exercises the coins card on a headless host with an ad service that records calls instead of
 * showing ads. A test taps the ads button, then plays the ad's outcome itself by invoking the
 * callbacks kept in LastRewarded, so nothing is paid until the test says so. The results are read
 * from three places that move at different times: the user's coin count changes at once, the
 * counter's shown count catches up as coins land, and the card closes after that. SelectedCount
 * and the canvas sorting order tell whether the card still holds the counter raised above it.
 */
using Project.Analytics;
using Project.SourceCode.UI.Coins;

namespace Game.Tests.Screens.Coins;

/// <summary>Coins for a rewarded ad, opened from the counter's buy button or over a screen without the counter.</summary>
public sealed class CoinsBuyPanelTests : IDisposable
{
    private readonly CoinsFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    private CoinsFixture F => m_fixture;

    private Game.Tests.Session.Ads.RecordingAds Ads => F.Gameplay.Ads;

    /// <summary>
    /// Goes through the counter's own buy button, so the counter is already on screen when the card
    /// opens. The opened-without-counter case calls ShowPanel directly instead.
    /// </summary>
    private CoinsBuyPanel OpenFromCounter(CustomCoinsPanel counter)
    {
        F.Tap(counter.BuyButton.SceneObject);
        F.Host.RunUntil(() => F.Ui.IsShow<CoinsBuyPanel>(), 60);
        return F.Ui.TryGetPanel<CoinsBuyPanel>()!;
    }

    [Fact]
    public void A_watched_ad_pays_once_even_on_a_double_tap_flies_the_coins_in_and_closes_leaving_the_counter()
    {
        F.User.CoinsCount = 10;
        var counter = F.ShowCounter();
        var popup = OpenFromCounter(counter);
        Assert.Contains(F.Gameplay.Analytics.Events, e => e.Name == CoinsBuyPanel.OfferEvent && e.Text == "popup_name=coins");
        Assert.Equal("+250", popup.AdsButton.ButtonText!.Text);
        Assert.Equal(1, counter.SelectedCount);
        Assert.Equal(counter.m_selectedLayout, counter.SceneObject.GetComponent<Engine.Ui.Canvas>()!.SortingOrder);

        // Both taps come before any ad callback, so the second meets a request that is still
        // pending; the single recorded call shows it asked for no second ad.
        F.Tap(popup.AdsButton.SceneObject);
        F.Tap(popup.AdsButton.SceneObject);
        Assert.Single(Ads.Calls, c => c == "rewarded coins_popup rewards_video_cooldown");
        var (onClosed, onSuccess, _, _) = Ads.LastRewarded;
        // Success is reported twice before the close. From 10 coins one payment gives 10 + 250 =
        // 260, while a repeated one would give 510.
        onSuccess!();
        onSuccess();
        onClosed!();

        Assert.Equal(260, F.User.CoinsCount);
        Assert.Contains("260", F.Gameplay.Project.Resolve<Engine.Storage.IPreferences>().GetString(Modules.Core.Modules.Scripts.Model.User.User.Key));
        Assert.Single(F.Gameplay.Analytics.Events, e => e.Name == AnalyticsProvider.GameGetItem
            && e.Text == "item_type=coins, item_id=coins, qty=250, currency_type=reward, placement=coins_popup");
        Assert.False(popup.AdsButton.Interactable);
        // The card waits for the coins to land before it closes.
        F.Wait(0.5);
        Assert.True(F.Ui.IsShow<CoinsBuyPanel>());
        // The model already holds 260 here, so a lower shown count means coins are still in flight
        // while the card is open.
        Assert.True(counter.ShowedCoins < 260);
        F.Host.RunUntil(() => popup.State == Korva.Modules.Core.Ui.Scripts.Panels.UIPanel.PanelState.Hide, 300);

        Assert.Equal(260, counter.ShowedCoins);
        Assert.True(F.Ui.IsShow<CustomCoinsPanel>());
        // With the card gone the counter is back at its own panel order, no longer at
        // m_selectedLayout.
        Assert.Equal(counter.GetPanelOrder(), counter.SceneObject.GetComponent<Engine.Ui.Canvas>()!.SortingOrder);
        Assert.Equal(260, F.User.CoinsCount);
    }

    [Fact]
    public void A_refused_ad_gives_nothing_and_frees_the_buttons()
    {
        var counter = F.ShowCounter();
        var coins = F.User.CoinsCount;
        var popup = OpenFromCounter(counter);

        // Tapping for the ad locks the other buttons too, which gives the error callback something
        // to release.
        F.Tap(popup.AdsButton.SceneObject);
        Assert.False(popup.NoThanksButton.Interactable);
        Ads.LastRewarded.OnError!("-1");
        F.Wait(1);

        Assert.Equal(coins, F.User.CoinsCount);
        Assert.True(F.Ui.IsShow<CoinsBuyPanel>());
        Assert.True(popup.AdsButton.Interactable && popup.CloseButton.Interactable && popup.NoThanksButton.Interactable);
        Assert.DoesNotContain(F.Gameplay.Analytics.Events, e => e.Name == AnalyticsProvider.GameGetItem);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Opened_without_the_counter_it_shows_the_counter_above_itself_and_hides_it_again(bool watchAd)
    {
        F.Gameplay.Project.Resolve<Korva.Modules.Core.Ui.Scripts.UIManager>().ShowPanel<CoinsBuyPanel>();
        // Waits for both panels, because here the card brings the counter up itself and the lines
        // below need the two of them.
        F.Host.RunUntil(() => F.Ui.IsShow<CoinsBuyPanel>() && F.Ui.IsShow<CustomCoinsPanel>(), 60);
        var popup = F.Ui.TryGetPanel<CoinsBuyPanel>()!;
        var counter = F.Ui.TryGetPanel<CustomCoinsPanel>()!;
        Assert.Equal(1, counter.SelectedCount);

        if (watchAd)
        {
            F.Tap(popup.AdsButton.SceneObject);
            Ads.LastRewarded.OnFinishedSuccess!();
        }
        else
        {
            F.Tap(popup.NoThanksButton.SceneObject);
        }
        F.Host.RunUntil(() => F.Ui.TryGetPanel<CoinsBuyPanel>() is null, 300);
        // The counter hides after the card has gone, so it gets some more frames before its
        // absence is checked.
        F.Host.RunFrames(30);

        Assert.Null(F.Ui.TryGetPanel<CustomCoinsPanel>());
        Assert.Equal(watchAd ? 250 : 0, F.User.CoinsCount);
    }

    [Fact]
    public void A_reward_of_no_coins_announces_nothing_and_closes_once()
    {
        // Set before the card opens, so both the offer and the payout work with a reward of zero.
        F.Gameplay.Config.CoinsAddByAds = 0;
        var counter = F.ShowCounter();
        var popup = OpenFromCounter(counter);
        var heard = 0;
        F.Bus.Subscribe<Modules.Core.Modules.Scripts.UI.Elements.CoinsAwaiter>(_ => heard++);

        F.Tap(popup.AdsButton.SceneObject);
        Ads.LastRewarded.OnFinishedSuccess!();
        F.Host.RunUntil(() => popup.State == Korva.Modules.Core.Ui.Scripts.Panels.UIPanel.PanelState.Hide, 120);

        Assert.Equal(0, heard);
        Assert.True(F.Ui.IsShow<CustomCoinsPanel>());
        // The counter was open before the card, so it stays shown, but the card's hold on its
        // layer must be released.
        Assert.Equal(0, counter.SelectedCount);
    }
}
