using System.Globalization;
using Engine.Assets;
using Engine.Injection;
using Engine.Rendering;
using Engine.Time;
using Engine.Ui;
using Engine.Ui.Graphics;
using Project.UI.Widgets;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Modules.Core.Modules.Scripts.Model.User;
using Modules.Core.Modules.Scripts.UI.Elements;
using Project.Ads;
using Project.Analytics;
using Project.CrossModulesConfig;
using R3;

namespace Project.SourceCode.UI.Coins;

/// <summary>
/// Coins for a rewarded ad: a watched ad pays <see cref="GamePlayConfig.CoinsAddByAds"/> coins, which fly from
/// the card's coin into the counter before the card closes. The counter is kept above the card while it is
/// open; where the card had to show it, the card hides it again. Every button locks on the first press until
/// its flow ends, so one watched ad pays once.
/// </summary>
public sealed class CoinsBuyPanel : UIPanel
{
    // Esc closes it as its close button does.
    public CoinsBuyPanel() => CloseOnBack = true;

    protected override void OnBack() => OnCloseButton();

    public const string OfferEvent = "offer_show_popup";
    public const string PopupNameParameter = "popup_name";
    public const string PopupName = "coins";
    public const string RewardedPlacement = "coins_popup";
    public const string ItemCoins = "coins";

    /// <summary>Template values: where the coins fly from, the buttons, the ad button's text and the wait before the hide.</summary>
    public RectTransform m_heartsTransform = null!;
    public Image m_coinImage = null!;
    public UIAnimatedButtonWidget m_adsButton = null!;
    public UIAnimatedButtonWidget m_closeButton = null!;
    public UIAnimatedButtonWidget m_noThanksButton = null!;
    public string m_adsTextFormat = "+{0}";
    public float m_delayBeforeHide = 0.25f;

    [Inject] private UIManager m_uiManager = null!;
    [Inject] private AdsController m_adsController = null!;
    [Inject] private SignalBus m_signalBus = null!;
    [Inject] private AnalyticsProvider m_analytics = null!;
    [Inject] private GamePlayConfig m_gamePlayConfig = null!;
    [Inject] private User m_user = null!;
    [Inject] private EngineProviders m_providers = null!;

    private bool m_needHideCoinsPanel;
    private CustomCoinsPanel? m_raisedCounter;
    private bool m_waitingForCounter;
    private bool m_adPending;
    private bool m_received;
    private IDisposable? m_hideTimer;

    public UIAnimatedButtonWidget AdsButton => m_adsButton;

    public UIAnimatedButtonWidget CloseButton => m_closeButton;

    public UIAnimatedButtonWidget NoThanksButton => m_noThanksButton;

    /// <summary>The coins were given while the card was open.</summary>
    public bool Received => m_received;

    [Inject]
    public void Construct(AssetStore assets)
    {
        if (assets.Resources.Load<Sprite>(CustomCoinsPanel.CoinSprite) is { } sprite)
        {
            m_coinImage.Sprite = sprite;
            m_coinImage.Color = Color.White;
            m_coinImage.CornerRadius = 0;
        }
    }

    public override void ShowPanel(bool showInstant = false)
    {
        m_analytics.CustomEvent(OfferEvent, new Dictionary<string, object> { [PopupNameParameter] = PopupName });
        m_received = false;
        m_adPending = false;
        m_adsButton.AddListener(OnGetEnergyButton);
        m_closeButton.AddListener(OnCloseButton);
        m_noThanksButton.AddListener(OnCloseButton);
        m_adsButton.SetText(string.Format(CultureInfo.InvariantCulture, m_adsTextFormat, m_gamePlayConfig.CoinsAddByAds));
        SetButtons(true);
        m_adsButton.ShowWidget();
        m_closeButton.ShowWidget();
        m_noThanksButton.ShowWidget();
        base.ShowPanel(showInstant);
        if (m_uiManager.TryGetPanel<CustomCoinsPanel>() is { IsShown: true } counter)
        {
            Raise(counter);
            m_needHideCoinsPanel = false;
            return;
        }
        m_waitingForCounter = true;
        m_uiManager.EventPanelShow += OnPanelShow;
        m_needHideCoinsPanel = true;
        m_uiManager.ShowPanel<CustomCoinsPanel>(new CustomCoinsPanel.CoinsPanelData());
    }

    public override void HidePanel(bool hideInstant = false)
    {
        StopWaitingForCounter();
        if (m_raisedCounter is { IsDestroyed: false } counter) counter.SetLayoutState(false);
        m_raisedCounter = null;
        if (m_needHideCoinsPanel) m_uiManager.HidePanel<CustomCoinsPanel>();
        m_needHideCoinsPanel = false;
        m_adsButton.RemoveListener(OnGetEnergyButton);
        m_closeButton.RemoveListener(OnCloseButton);
        m_noThanksButton.RemoveListener(OnCloseButton);
        m_adsButton.HideWidget();
        m_closeButton.HideWidget();
        m_noThanksButton.HideWidget();
        m_hideTimer?.Dispose();
        m_hideTimer = null;
        base.HidePanel(hideInstant);
    }

    /// <summary>
    /// Asks for the rewarded ad; every button is locked from the press until the ad has answered. A watched ad
    /// pays the coins; a refused or unfinished one leaves the card as it was.
    /// </summary>
    public void OnGetEnergyButton()
    {
        if (m_adPending || m_received || m_hideTimer is not null) return;
        m_adPending = true;
        SetButtons(false);
        m_adsController.TryShowRewardedVideo(RewardedPlacement, AdsIdProvider.MAIN_REWARDED_COOLDOWN, OnAdWatched,
            onClosed: OnAdEnded, onCanceled: OnAdEnded, onError: _ => OnAdEnded());
    }

    /// <summary>
    /// Gives <paramref name="count"/> coins: announced to a shown counter (which closes the card when they have
    /// flown in), then added and saved. Nothing is announced for no coins, and without a counter the card closes now.
    /// </summary>
    public void AddMoney(int count, RectTransform from)
    {
        var announced = false;
        if (count != 0 && m_uiManager.TryGetPanel<CustomCoinsPanel>() is { IsShown: true })
        {
            m_signalBus.Fire(new CoinsAwaiter(count, from, OnCloseButton));
            announced = true;
        }
        m_user.CoinsCount += count;
        m_user.Save();
        m_analytics.SendGetItemEvent(ItemCoins, ItemCoins, AnalyticsProvider.CurrencyReward, count, RewardedPlacement);
        if (!announced) OnCloseButton();
    }

    /// <summary>Every button stops answering; the card hides a moment later.</summary>
    public void OnCloseButton()
    {
        SetButtons(false);
        if (m_hideTimer is not null || State is PanelState.Hide or PanelState.Hiding) return;
        m_hideTimer = Observable.Timer(TimeSpan.FromSeconds(m_delayBeforeHide), m_providers.Time).Subscribe(_ =>
        {
            m_hideTimer = null;
            m_uiManager.HidePanel<CoinsBuyPanel>();
        });
    }

    protected override void OnDestroy()
    {
        StopWaitingForCounter();
        m_hideTimer?.Dispose();
        base.OnDestroy();
    }

    private void OnAdWatched()
    {
        if (m_received) return;
        m_received = true;
        m_adPending = false;
        SetButtons(false);
        AddMoney(m_gamePlayConfig.CoinsAddByAds, m_heartsTransform);
    }

    // A refused or unwatched ad gives the buttons back, unless the card is closing or has paid.
    private void OnAdEnded()
    {
        if (!m_adPending) return;
        m_adPending = false;
        if (!m_received && m_hideTimer is null && State is PanelState.Show or PanelState.Showing) SetButtons(true);
    }

    private void OnPanelShow(UIPanel panel)
    {
        if (panel is not CustomCoinsPanel counter) return;
        StopWaitingForCounter();
        Raise(counter);
    }

    private void Raise(CustomCoinsPanel counter)
    {
        counter.SetLayoutState(true);
        m_raisedCounter = counter;
    }

    private void StopWaitingForCounter()
    {
        if (!m_waitingForCounter) return;
        m_waitingForCounter = false;
        m_uiManager.EventPanelShow -= OnPanelShow;
    }

    private void SetButtons(bool interactable)
    {
        m_adsButton.Interactable = interactable;
        m_closeButton.Interactable = interactable;
        m_noThanksButton.Interactable = interactable;
    }
}
