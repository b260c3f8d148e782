using System.Text;
using Engine.Injection;
using Engine.Ui.Graphics;
using Project.UI.Widgets;
using Korva.GameCore.Levels;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Project.SourceCode.UI.Coins;

namespace Project.SourceCode.UI.ConfirmPurchase;

/// <summary>
/// Asks the player to confirm buying a level bundle for coins: the bundle's icon, its name written in cipher
/// marks and in letters, and its price on the buy button. Paying runs the data's continuation once and closes
/// the card; the close button closes it without paying.
/// </summary>
public sealed class PurchaseConfirmPanel : UiPanel<PurchaseConfirmPanel.PurchaseConfirmPanelData>
{
    // Esc closes it as its close button does.
    public PurchaseConfirmPanel() => CloseOnBack = true;

    protected override void OnBack() => OnClosePanel();

    /// <summary>Template values: the bundle's icon and initial, its cipher marks and name, the price and close buttons.</summary>
    public Image m_bundleIcon = null!;
    public Label m_bundleInitial = null!;
    public Label m_cipherText = null!;
    public Label m_bundleNameText = null!;
    public CoinsPriceButton m_buyButton = null!;
    public UIAnimatedButtonWidget m_closeButton = null!;

    [Inject] private UIManager m_uiManager = null!;

    private bool m_paid;

    public CoinsPriceButton BuyButton => m_buyButton;

    public UIAnimatedButtonWidget CloseButton => m_closeButton;

    public override void ShowPanel(bool showInstant = false)
    {
        base.ShowPanel(showInstant);
        m_paid = false;
        var bundle = Data?.RewardItem;
        var name = bundle?.BundleName ?? "";
        m_bundleNameText.Text = name;
        m_bundleInitial.Text = name.Length > 0 ? char.ToUpperInvariant(name[0]).ToString() : "";
        m_cipherText.Text = CipherMarks(name);
        m_buyButton.EventPricePaid -= OnPricePaid;
        if (bundle is not null)
        {
            m_buyButton.EventPricePaid += OnPricePaid;
            m_buyButton.Init(bundle);
        }
        m_closeButton.Interactable = true;
        m_closeButton.RemoveListener(OnClosePanel);
        m_closeButton.AddListener(OnClosePanel);
        m_closeButton.ShowWidget();
    }

    public override void HidePanel(bool hideInstant = false)
    {
        m_buyButton.EventPricePaid -= OnPricePaid;
        m_buyButton.DeInit();
        m_closeButton.RemoveListener(OnClosePanel);
        m_closeButton.HideWidget();
        base.HidePanel(hideInstant);
    }

    /// <summary>The price is paid: the continuation runs once and the card closes.</summary>
    public void OnPricePaid(CoinsPriceButton button)
    {
        button.EventPricePaid -= OnPricePaid;
        if (m_paid) return;
        m_paid = true;
        Data?.OnPricePaid?.Invoke();
        OnClosePanel();
    }

    public void OnClosePanel()
    {
        m_closeButton.Interactable = false;
        m_uiManager.HidePanel<PurchaseConfirmPanel>();
    }

    /// <summary>The name's letters as the puzzle numbers them (A = 1 … Z = 26), a word per group.</summary>
    public static string CipherMarks(string name)
    {
        var marks = new StringBuilder();
        foreach (var c in name.ToUpperInvariant())
        {
            if (c is >= 'A' and <= 'Z')
            {
                if (marks.Length > 0 && marks[^1] != ' ') marks.Append('\u00B7');
                marks.Append(c - 'A' + 1);
            }
            else if (char.IsWhiteSpace(c) && marks.Length > 0 && marks[^1] != ' ')
            {
                marks.Append("  ");
            }
        }
        return marks.ToString().Trim();
    }

    /// <summary>The offer: the bundle and what to do once its price is paid.</summary>
    public sealed class PurchaseConfirmPanelData : UIPanelData
    {
        public RemoteLevelsBundle? RewardItem { get; set; }

        public Action? OnPricePaid { get; set; }
    }
}
