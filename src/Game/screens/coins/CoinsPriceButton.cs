using System.Globalization;
using Engine.Injection;
using Engine.Scenes;
using Korva.GameCore.Levels;
using Korva.Modules.Core.Ui.Scripts;
using Modules.Core.Modules.Scripts.Model.User;
using Project.UI.Widgets;

namespace Project.SourceCode.UI.Coins;

/// <summary>
/// A price in coins on a button: a press with enough coins takes them (saved) and reports the price paid;
/// without enough it opens the coins-for-an-ad panel and takes nothing.
/// </summary>
public sealed class CoinsPriceButton : Component
{
    public const string PriceFormat = "{0} coins";

    /// <summary>Template value: the button that shows the price.</summary>
    public UIButtonWidget m_button = null!;

    [Inject] private User m_user = null!;
    [Inject] private UIManager m_uiManager = null!;

    private RemoteLevelsBundle? m_rewardItem;

    /// <summary>Raised once the price is paid, with this button.</summary>
    public event Action<CoinsPriceButton>? EventPricePaid;

    public UIButtonWidget Button => m_button;

    /// <summary>The price of the bundle on offer, in coins.</summary>
    public int Price => m_rewardItem?.CostData.Value ?? 0;

    /// <summary>Offers <paramref name="rewardItem"/> at its price.</summary>
    public void Init(RemoteLevelsBundle rewardItem)
    {
        m_rewardItem = rewardItem ?? throw new ArgumentNullException(nameof(rewardItem));
        m_button.SetText(string.Format(CultureInfo.InvariantCulture, PriceFormat, Math.Max(0, Price)));
        m_button.RemoveListener(OnClick);
        m_button.AddListener(OnClick);
        m_button.Interactable = true;
        m_button.ShowWidget();
    }

    public void DeInit()
    {
        m_button.RemoveListener(OnClick);
        m_button.HideWidget();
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
