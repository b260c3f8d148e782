/*
 * Runs the purchase confirmation for a bundle priced in coins. Each test sets the balance first,
 * opens the panel with a continuation that counts its calls, taps a button and lets frames run
 * until the panel closes or the coins card appears. The continuation count and the remaining
 * balance together show whether a payment took place.
 */
using Korva.GameCore.Levels;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Project.SourceCode.UI.Coins;
using Project.SourceCode.UI.ConfirmPurchase;

namespace Game.Tests.Screens.Coins;

/// <summary>Confirming a bundle bought for coins: paying runs the continuation once and closes, short coins open the coins card.</summary>
public sealed class PurchaseConfirmPanelTests : IDisposable
{
    private readonly CoinsFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    private CoinsFixture F => m_fixture;

    private static RemoteLevelsBundle Bundle(int price) => new()
    {
        BundleId = "wisdom",
        BundleName = "Old wisdom",
        CostData = new CostData(ECostType.Soft, price),
    };

    /// <summary>
    /// The continuation travels in the panel's data, and the panel is returned only after it is
    /// shown, so its buttons can be tapped straight away.
    /// </summary>
    private PurchaseConfirmPanel Open(RemoteLevelsBundle bundle, Action onPaid)
    {
        F.Ui.ShowPanel<PurchaseConfirmPanel>(new PurchaseConfirmPanel.PurchaseConfirmPanelData { RewardItem = bundle, OnPricePaid = onPaid });
        F.Host.RunUntil(() => F.Ui.IsShow<PurchaseConfirmPanel>(), 60);
        return F.Ui.TryGetPanel<PurchaseConfirmPanel>()!;
    }

    [Fact]
    public void Paying_takes_the_price_runs_the_continuation_once_and_closes()
    {
        F.User.CoinsCount = 150;
        var paid = 0;
        var panel = Open(Bundle(100), () => paid++);
        Assert.Equal("Old wisdom", panel.m_bundleNameText.Text);
        Assert.Equal("O", panel.m_bundleInitial.Text);
        // Each letter of the name is written as its place in the alphabet, with dots between
        // letters and two spaces between words: O, l, d gives 15, 12, 4.
        Assert.Equal("15\u00B712\u00B74  23\u00B79\u00B719\u00B74\u00B715\u00B713", panel.m_cipherText.Text);
        Assert.Equal("100 coins", panel.BuyButton.Button.ButtonText!.Text);

        F.Tap(panel.BuyButton.SceneObject);
        // The second tap lands while the panel is closing; the continuation must still have run
        // only once, with 150 - 100 = 50 coins left.
        F.Tap(panel.BuyButton.SceneObject);
        F.Host.RunUntil(() => panel.State == UIPanel.PanelState.Hide, 120);

        Assert.Equal(1, paid);
        Assert.Equal(50, F.User.CoinsCount);
        Assert.Null(F.Ui.TryGetPanel<PurchaseConfirmPanel>());
    }

    [Fact]
    public void Without_enough_coins_the_coins_card_opens_and_nothing_is_paid()
    {
        // 30 coins cannot cover the price of 100, so the tap leads to the coins card. The
        // confirmation stays open and the balance is untouched.
        F.User.CoinsCount = 30;
        var paid = 0;
        var panel = Open(Bundle(100), () => paid++);

        F.Tap(panel.BuyButton.SceneObject);
        F.Host.RunUntil(() => F.Ui.IsShow<CoinsBuyPanel>(), 60);

        Assert.Equal(0, paid);
        Assert.Equal(30, F.User.CoinsCount);
        Assert.True(F.Ui.IsShow<PurchaseConfirmPanel>());
    }

    [Fact]
    public void Close_closes_without_paying()
    {
        // The balance would cover the price, so an unchanged 150 is due to closing and not to a
        // lack of coins.
        F.User.CoinsCount = 150;
        var paid = 0;
        var panel = Open(Bundle(100), () => paid++);

        F.Tap(panel.CloseButton.SceneObject);
        F.Host.RunUntil(() => panel.State == UIPanel.PanelState.Hide, 120);

        Assert.Equal(0, paid);
        Assert.Equal(150, F.User.CoinsCount);
    }
}
