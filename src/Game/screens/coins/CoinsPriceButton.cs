using System.Globalization;
using Engine.Injection;
using Engine.Scenes;
using Engine.Ui.Graphics;
using Engine.Ui.Widgets;
using Korva.GameCore.Levels;
using Korva.Modules.Core.Ui.Scripts;
using Modules.Core.Modules.Scripts.Model.User;

namespace Project.SourceCode.UI.Coins;

/// <summary>
/// A price in coins on a button: a press with enough coins takes them (saved) and reports the price paid;
/// without enough it opens the coins-for-an-ad panel and takes nothing.
/// </summary>
public sealed class CoinsPriceButton : Component
{
    public const string PriceFormat = "{0} coins";

    /// <summary>Template values: the button and its price text.</summary>
    public Button m_button = null!;
    public Label m_priceText = null!;

    [Inject] private User m_user = null!;
    [Inject] private UIManager m_uiManager = null!;

    private RemoteLevelsBundle? m_rewardItem;

    /// <summary>Raised once the price is paid, with this button.</summary>
    public event Action<CoinsPriceButton>? EventPricePaid;

    public Button Button => m_button;

    /// <summary>The price of the bundle on offer, in coins.</summary>
    public int Price => m_rewardItem?.CostData.Value ?? 0;

    /// <summary>Offers <paramref name="rewardItem"/> at its price.</summary>
    public void Init(RemoteLevelsBundle rewardItem)
    {
        m_rewardItem = rewardItem ?? throw new ArgumentNullException(nameof(rewardItem));
        m_priceText.Text = string.Format(CultureInfo.InvariantCulture, PriceFormat, Math.Max(0, Price));
        m_button.OnClick.RemoveListener(OnClick);
        m_button.OnClick.AddListener(OnClick);
    }

    public void DeInit()
    {
        m_button.OnClick.RemoveListener(OnClick);
        m_rewardItem = null;
    }

    private void OnClick()
    {
        if (m_rewardItem is null) return;
        var price = Math.Max(0, Price);
        if (m_user.CoinsCount < price)
        {
            if (!m_uiManager.IsShow<CoinsBuyPanel>()) m_uiManager.ShowPanel<CoinsBuyPanel>();
            return;
        }
        m_user.CoinsCount -= price;
        m_user.Save();
        EventPricePaid?.Invoke(this);
    }
}
