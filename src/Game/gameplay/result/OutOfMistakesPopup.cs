using System.Globalization;
using System.Numerics;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Korva.Core.Analytics;
using Korva.GameCore.States;
using Project.Ads;
using Project.Analytics;
using Project.CrossModulesConfig;
using Project.EnergySystem;
using Project.Gameplay.Composition;
using Project.Gameplay.Controllers;
using Project.Gameplay.Signals;

namespace Project.Gameplay.Result;

/// <summary>
/// Shown when the mistakes run out: a card over the field and keyboard, the mistakes bar framed above it, with
/// three ways on: the mistakes back (free once, at the place of the first loss; else for a rewarded ad), the
/// level again for a life, or the menu for a life. The first press locks every button until its way has ended
/// or failed, so one press never spends two ads or two lives.
/// </summary>
public sealed class OutOfMistakesPopup : Component
{
    public const string OfferEvent = "offer_show_popup";
    public const string PopupNameParameter = "popup_name";
    public const string PopupName = "fail_level";
    public const string RevivePlacement = "revive_level";
    public const string RestartPlacement = "restart_level_fail_screen";
    public const string MenuPlacement = "fail_screen_main_menu";

    public const string MessageText = "Get your mistakes back, or play the level again for one life.";
    public const string ReviveLabel = "Revive (watch an ad)";
    public const string FreeReviveLabel = "Revive for free";
    public const string NoThanksLabel = "Restart (1 life)";
    public const string MenuLabel = "Menu";

    private const float CardWidth = 860;
    private const float CardHeight = 900;

    /// <summary>Template values.</summary>
    public SceneObject m_root = null!;
    public Label m_headerText = null!;
    public string m_headerTextFormat = "{0} mistakes made";
    public RectTransform m_maskRoot = null!;
    public Vector2 m_maskSizeOffset = new(48, 28);
    public Button m_rewardButton = null!;
    public Button m_freeButton = null!;
    public Button m_noThanksButton = null!;
    public Button m_menuButton = null!;
    public CanvasGroup m_canvasGroup = null!;
    public float m_delayToDeactivate = 0.25f;

    private GamePlayConfig m_config = null!;
    private MistakesController m_mistakesController = null!;
    private AdsController m_adsController = null!;
    private IAnalytics m_analytics = null!;
    private StateManagerProxy m_stateManagerProxy = null!;
    private ILevelStartProcessor m_levelStartProcessor = null!;
    private EnergyController m_energyController = null!;
    private OutOfMistakesDataController m_dataController = null!;
    private AnalyticsProvider m_analyticsProvider = null!;
    private SignalBus m_signalBus = null!;
    private TweenManager m_tweens = null!;
    private BaseEndgameController? m_endgameController;

    // A way on is running (an ad, the start check): the buttons wait for its end.
    private bool m_busy;
    private bool m_hiding;

    // The back key leaves for the menu while the popup is up; its other keys go nowhere.
    private IDisposable? m_backToken;

    [Inject]
    public void Construct(GamePlayConfig config, MistakesController mistakesController, AdsController adsController, IAnalytics analytics,
        StateManagerProxy stateManagerProxy, ILevelStartProcessor levelStartProcessor, EnergyController energyController,
        OutOfMistakesDataController dataController, AnalyticsProvider analyticsProvider, SignalBus signalBus, TweenManager tweens)
    {
        m_config = config;
        m_mistakesController = mistakesController;
        m_adsController = adsController;
        m_analytics = analytics;
        m_stateManagerProxy = stateManagerProxy;
        m_levelStartProcessor = levelStartProcessor;
        m_energyController = energyController;
        m_dataController = dataController;
        m_analyticsProvider = analyticsProvider;
        m_signalBus = signalBus;
        m_tweens = tweens;
    }

    /// <summary>Up and not on its way out.</summary>
    public bool IsShown => m_root.ActiveSelf && !m_hiding;

    public Button RewardButton => m_rewardButton;

    public Button FreeButton => m_freeButton;

    public Button NoThanksButton => m_noThanksButton;

    public Button MenuButton => m_menuButton;

    public Label HeaderText => m_headerText;

    /// <summary>Builds the popup under <paramref name="parent"/>, over the part of the screen below <paramref name="top"/>.</summary>
    public static OutOfMistakesPopup Create(SceneObject parent, float top)
    {
        var o = parent.CreateUiChild(nameof(OutOfMistakesPopup));
        o.Rect().Stretch(top: top);
        // The dim takes the touches meant for the field and keys below.
        o.AddComponent<Image>().Color = MessageBoardViews.Dim;
        var popup = o.AddComponent<OutOfMistakesPopup>();
        popup.m_root = o;
        popup.m_canvasGroup = o.AddComponent<CanvasGroup>();

        // The top bar stays in sight but takes no touch: the popup's buttons are the ways on.
        var blocker = o.CreateUiChild("TopBarBlocker");
        blocker.Rect().Place(new Vector2(0.5f, 1), new Vector2(1080, top + 8), new Vector2(0, top));
        blocker.Rect().Pivot = new Vector2(0.5f, 1);
        blocker.AddComponent<Image>().Color = Color.White.WithAlpha(0f);

        // Frames the mistakes bar in the top bar just above the popup.
        var mask = o.CreateUiChild("MaskFrame");
        mask.Rect().Place(new Vector2(0.5f, 1), new Vector2(560, 110), new Vector2(0, 53));
        mask.Rect().Pivot = new Vector2(0.5f, 0.5f);
        var maskImage = mask.AddComponent<Image>();
        maskImage.Color = MessageBoardViews.PrimaryColor.WithAlpha(0.3f);
        maskImage.CornerRadius = 36;
        maskImage.RaycastTarget = false;
        popup.m_maskRoot = mask.Rect();

        var card = o.CreateUiChild("Card");
        card.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(CardWidth, CardHeight));
        var cardImage = card.AddComponent<Image>();
        cardImage.Color = MessageBoardViews.CardColor;
        cardImage.CornerRadius = 48;
        popup.m_headerText = card.CreateLabel("Header", "", 64, MessageBoardViews.TitleColor, Alignment.Center);
        popup.m_headerText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 96, 90), new Vector2(0, -56));
        popup.m_headerText.Wrap = false;
        var message = card.CreateLabel("Message", MessageText, 42, MessageBoardViews.MessageColor, Alignment.Center);
        message.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 128, 170), new Vector2(0, -170));
        popup.m_rewardButton = PopupViews.CardButton(card, "RewardButton", ReviveLabel, MessageBoardViews.PrimaryColor, 390);
        popup.m_freeButton = PopupViews.CardButton(card, "FreeButton", FreeReviveLabel, Color.FromHex("#7CC48BFF"), 390);
        popup.m_noThanksButton = PopupViews.CardButton(card, "NoThanksButton", NoThanksLabel, MessageBoardViews.SecondaryColor, 220);
        popup.m_menuButton = PopupViews.CardButton(card, "MenuButton", MenuLabel, MessageBoardViews.SecondaryColor, 64);
        o.SetActive(false);
        return popup;
    }

    /// <summary>Shows the popup for the level <paramref name="endgameController"/> lost.</summary>
    public void Show(BaseEndgameController endgameController)
    {
        ArgumentNullException.ThrowIfNull(endgameController);
        m_analytics.CustomEvent(OfferEvent, new Dictionary<string, object> { [PopupNameParameter] = PopupName }, AnalyticsType.Default, true);
        Unsubscribe();
        RemoveHandlers();
        m_tweens.KillById(this);
        m_endgameController = endgameController;
        // However play goes on, the popup goes away with it.
        endgameController.EventGameContinue += Hide;
        m_root.SetActive(true);
        m_canvasGroup.Alpha = 1f;
        m_canvasGroup.BlocksRaycasts = true;
        m_hiding = false;
        m_headerText.Text = string.Format(CultureInfo.InvariantCulture, m_headerTextFormat, m_mistakesController.GetMistakesCount());
        m_maskRoot.SizeDelta = m_mistakesController.GetSize() + m_maskSizeOffset;
        var free = m_dataController.GetData().IsFree;
        m_rewardButton.SceneObject.SetActive(!free);
        m_freeButton.SceneObject.SetActive(free);
        if (free) m_freeButton.OnClick.AddListener(OnFreeRewardClicked);
        else m_rewardButton.OnClick.AddListener(OnClickedRewardButton);
        m_noThanksButton.OnClick.AddListener(OnClickedRestartButton);
        m_menuButton.OnClick.AddListener(OnClickedMenuButton);
        m_busy = false;
        SetInteractable(true);
        m_backToken?.Dispose();
        m_backToken = UiRoot.Of(World)?.Events.Back.Push(OnClickedMenuButton, modal: true);
    }

    /// <summary>Removes the handlers and fades the popup out; it is put away <see cref="m_delayToDeactivate"/> seconds later.</summary>
    public void Hide()
    {
        RemoveHandlers();
        Unsubscribe();
        m_backToken?.Dispose();
        m_backToken = null;
        m_busy = false;
        m_tweens.KillById(this);
        if (!m_root.ActiveSelf) return;
        SetInteractable(false);
        // Fading out, it lets the level's touches through at once.
        m_hiding = true;
        m_canvasGroup.BlocksRaycasts = false;
        m_tweens.To(m_canvasGroup, static g => g.Alpha, static (g, a) => g.Alpha = a, 0f, m_delayToDeactivate).SetId(this);
        m_tweens.DelayedCall(m_delayToDeactivate, () =>
        {
            m_hiding = false;
            m_root.SetActive(false);
        }, this);
    }

    protected override void OnDestroy()
    {
        m_backToken?.Dispose();
        m_tweens?.KillById(this);
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (m_endgameController is not null) m_endgameController.EventGameContinue -= Hide;
        m_endgameController = null;
    }

    private void RemoveHandlers()
    {
        m_freeButton.OnClick.RemoveListener(OnFreeRewardClicked);
        m_rewardButton.OnClick.RemoveListener(OnClickedRewardButton);
        m_noThanksButton.OnClick.RemoveListener(OnClickedRestartButton);
        m_menuButton.OnClick.RemoveListener(OnClickedMenuButton);
    }

    private bool TryLock()
    {
        if (m_busy || m_endgameController is null) return false;
        m_busy = true;
        SetInteractable(false);
        return true;
    }

    private void Unlock()
    {
        m_busy = false;
        if (IsShown && m_endgameController is not null) SetInteractable(true);
    }

    private void SetInteractable(bool on)
    {
        m_rewardButton.Interactable = on;
        m_freeButton.Interactable = on;
        m_noThanksButton.Interactable = on;
        m_menuButton.Interactable = on;
    }

    private void OnFreeRewardClicked()
    {
        if (!TryLock()) return;
        m_dataController.IsFirstRewardFree = false;
        AddRewardMoves();
    }

    private void OnClickedRewardButton()
    {
        if (!TryLock()) return;
        var rewarded = false;
        m_adsController.TryShowRewardedVideo(RevivePlacement, AdsIdProvider.MAIN_REWARDED_COOLDOWN, () =>
        {
            if (rewarded) return;
            rewarded = true;
            AddRewardMoves();
        }, onClosed: AdEnded, onCanceled: AdEnded, onError: _ => AdEnded());

        void AdEnded()
        {
            if (!rewarded && m_busy) Unlock();
        }
    }

    /// <summary>The mistakes given back, and play goes on.</summary>
    private void AddRewardMoves()
    {
        if (m_endgameController is not { } endgame) return;
        m_mistakesController.AddCount(m_config.MistakesPerAds);
        endgame.ReviveGame();
        // A revive the end of game refused (nothing given back) leaves the popup up.
        if (endgame.IsFailed) Unlock();
        else Hide();
    }

    /// <summary>The life goes first; a start refused (no life left and none got) gives it back and keeps the popup.</summary>
    private void OnClickedRestartButton()
    {
        if (!TryLock() || m_endgameController is not { } endgame) return;
        m_energyController.RemoveLife(1, false);
        m_levelStartProcessor.TryStartLevel(started =>
        {
            if (!started)
            {
                m_energyController.AddLife(1);
                Unlock();
                return;
            }
            m_signalBus.Fire(new LevelSaveClearSignal());
            m_adsController.ShowInterstitial(RestartPlacement, AdsIdProvider.MAIN_INTER_COOLDOWN, null);
            endgame.EndGame(false);
            m_energyController.UpdateActualLifeCount(false);
            Hide();
        });
    }

    private void OnClickedMenuButton()
    {
        if (!TryLock()) return;
        Hide();
        m_signalBus.Fire(new LevelSaveClearSignal());
        LevelPanels.Hide(m_signalBus);
        m_energyController.RemoveLife(1, true);
        m_analyticsProvider.SendFailLevelEvent();
        m_adsController.ShowInterstitial(MenuPlacement, AdsIdProvider.MAIN_INTER_COOLDOWN, null);
        m_stateManagerProxy.OnReturnToMenu();
    }
}
