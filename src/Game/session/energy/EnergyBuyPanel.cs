using System.Globalization;
using Engine.Injection;
using Engine.Time;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Widgets;
using Korva.Core.Analytics;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Project.Ads;
using R3;

namespace Project.EnergySystem.UI;

/// <summary>
/// The lives refill popup: one rewarded ad gives <see cref="EnergyConfig.AddEnergyCountAdd"/> lives; the close
/// and no-thanks buttons put it away. It closes a moment after a button, so a second press goes unheard.
/// </summary>
public sealed class EnergyBuyPanel : UiPanel<EnergyBuyPanel.EnergyBuyPanelData>
{
    // Esc closes it as its close button does.
    public EnergyBuyPanel() => CloseOnBack = true;

    protected override void OnBack() => OnCloseButton();

    public const string OfferEvent = "offer_show_popup";
    public const string PopupNameParameter = "popup_name";
    public const string PopupName = "lives";
    public const string RewardedPlacement = "lives";

    /// <summary>Template values: where the hearts start, the buttons, the ad button's text and the wait before the hide.</summary>
    public RectTransform m_heartsTransform = null!;
    public Button m_adsButton = null!;
    public Button m_closeButton = null!;
    public Button m_noThanksButton = null!;
    public Label m_adsText = null!;
    public Label m_heartsText = null!;

    /// <summary>Template values: the title, which says the lives ran out only when they did (the counter opens the popup at any count).</summary>
    public Label? m_titleText;
    public string m_emptyTitle = "";
    public string m_moreTitle = "";
    public string m_adsTextFormat = "Get {0} for an ad";
    public float m_delayBeforeHide = 0.25f;

    [Inject] private EnergyConfig m_energyConfig = null!;
    [Inject] private UIManager m_uiManager = null!;
    [Inject] private AdsController m_adsController = null!;
    [Inject] private EnergyController m_energyController = null!;
    [Inject] private IAnalytics m_analytics = null!;
    [Inject] private EngineProviders m_providers = null!;
    [Inject] private SignalBus m_signalBus = null!;

    private bool m_received;
    private IDisposable? m_hideTimer;

    /// <summary>Lives were given while the popup was open.</summary>
    public bool Received => m_received;

    public Button AdsButton => m_adsButton;

    public Button CloseButton => m_closeButton;

    public Button NoThanksButton => m_noThanksButton;

    public override void ShowPanel(bool showInstant = false)
    {
        m_analytics.CustomEvent(OfferEvent, new Dictionary<string, object> { [PopupNameParameter] = PopupName }, AnalyticsType.Default, true);
        m_received = false;
        m_adsButton.OnClick.AddListener(OnGetEnergyButton);
        m_closeButton.OnClick.AddListener(OnCloseButton);
        m_noThanksButton.OnClick.AddListener(OnCloseButton);
        m_adsText.Text = string.Format(CultureInfo.InvariantCulture, m_adsTextFormat, LivesText(m_energyConfig.AddEnergyCountAdd));
        if (m_titleText is not null) m_titleText.Text = m_energyController.CurrentEnergyCount > 0 ? m_moreTitle : m_emptyTitle;
        m_heartsText.Text = "+" + m_energyConfig.AddEnergyCountAdd.ToString(CultureInfo.InvariantCulture);
        SetButtons(true);
        base.ShowPanel(showInstant);
        // The counter draws over the popup while it is open, so the hearts are seen landing on it.
        ShownCounter()?.SetLayoutState(true);
    }

    public override void HidePanel(bool hideInstant = false)
    {
        m_uiManager.TryGetPanel<EnergyPanel>()?.SetLayoutState(false);
        m_adsButton.OnClick.RemoveListener(OnGetEnergyButton);
        m_closeButton.OnClick.RemoveListener(OnCloseButton);
        m_noThanksButton.OnClick.RemoveListener(OnCloseButton);
        m_hideTimer?.Dispose();
        m_hideTimer = null;
        base.HidePanel(hideInstant);
    }

    /// <summary>
    /// A watched ad gives the lives; a refused or unfinished one leaves the popup open with its buttons active.
    /// The ad button is locked from the press until the ad has ended, so a second press asks for no second ad.
    /// </summary>
    public void OnGetEnergyButton()
    {
        m_adsButton.Interactable = false;
        m_adsController.TryShowRewardedVideo(RewardedPlacement, AdsIdProvider.MAIN_REWARDED_COOLDOWN, () =>
        {
            m_adsButton.Interactable = false;
            m_closeButton.Interactable = false;
            AddHearts(m_energyConfig.AddEnergyCountAdd, m_heartsTransform);
        }, onClosed: UnlockAdsButton, onCanceled: UnlockAdsButton, onError: _ => UnlockAdsButton());
    }

    /// <summary>
    /// Gives <paramref name="count"/> lives. With the lives counter shown they are announced first, so they fly from
    /// <paramref name="coinsTag"/> to the counter and the popup closes once they have landed; otherwise (or with
    /// nothing to give, which is not announced, so no callback can run twice) it closes now.
    /// </summary>
    public void AddHearts(int count, RectTransform coinsTag)
    {
        m_received = true;
        var announced = count > 0 && ShownCounter() is not null;
        if (announced) m_signalBus.Fire(new HeartsAwaiter(count, coinsTag, OnHeartsAnimEnded));
        m_energyController.AddLife(count);
        if (!announced) OnCloseButton();
    }

    /// <summary>Every button stops answering; the popup hides a moment later.</summary>
    public void OnCloseButton()
    {
        SetButtons(false);
        if (m_hideTimer is not null) return;
        m_hideTimer = Observable.Timer(TimeSpan.FromSeconds(m_delayBeforeHide), m_providers.Time).Subscribe(_ =>
        {
            m_hideTimer = null;
            m_uiManager.HidePanel<EnergyBuyPanel>();
        });
    }

    public void OnHeartsAnimEnded() => OnCloseButton();

    // Once the popup is closing, or the lives are given, every button stays locked.
    private void UnlockAdsButton()
    {
        if (!m_received && m_hideTimer is null && State is PanelState.Show or PanelState.Showing) m_adsButton.Interactable = true;
    }

    protected override void OnDestroy()
    {
        m_hideTimer?.Dispose();
        base.OnDestroy();
    }

    private EnergyPanel? ShownCounter() => m_uiManager.TryGetPanel<EnergyPanel>() is { IsShown: true } counter ? counter : null;

    private static string LivesText(int count) => count == 1 ? "1 life" : $"{count.ToString(CultureInfo.InvariantCulture)} lives";

    private void SetButtons(bool interactable)
    {
        m_adsButton.Interactable = interactable;
        m_closeButton.Interactable = interactable;
        m_noThanksButton.Interactable = interactable;
    }

    /// <summary>The popup's data: opened by the level start gate (closes after its ad) or by the lives counter; the popup reads neither.</summary>
    public sealed class EnergyBuyPanelData : UIPanelData
    {
        public bool CloseAfterAds { get; set; }

        public bool InGame { get; set; }
    }
}
