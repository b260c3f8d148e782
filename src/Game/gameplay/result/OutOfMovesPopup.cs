using System.Globalization;
using System.Numerics;
using Engine.Injection;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Korva.Core.Analytics;
using Korva.GameCore.States;
using Project.Ads;
using Project.CrossModulesConfig;
using Project.EnergySystem;
using Project.Gameplay.Composition;
using Project.Gameplay.Controllers;

namespace Project.Gameplay.Result;

/// <summary>
/// Shown when the moves run out: a card over the field and keyboard with three ways on: more moves for a
/// rewarded ad, the level again (once the start check passes; it takes no life of its own), or the menu. The
/// first press locks every button until its way has ended or failed.
/// </summary>
public sealed class OutOfMovesPopup : Component
{
    public const string OfferEvent = "offer_show_popup";
    public const string PopupNameParameter = "popup_name";
    public const string PopupName = "out_of_moves";
    public const string RewardPlacement = "additional_moves";
    public const string RestartPlacement = "restart_level";
    public const string MenuPlacement = "exit_level";

    public const string OutOfMovesText = "Out of moves";
    public const string MessageText = "Get more moves to finish the quote, or start the level again.";
    public const string RewardTextFormat = "+{0} Moves";
    public const string NoThanksLabel = "Restart";
    public const string MenuLabel = "Menu";

    private const float CardWidth = 860;
    private const float CardHeight = 900;

    /// <summary>Template values.</summary>
    public SceneObject m_root = null!;
    public Button m_rewardButton = null!;
    public Button m_noThanksButton = null!;
    public Button m_menuButton = null!;
    public CanvasGroup m_canvasGroup = null!;
    public float m_delayToDeactivate = 0.25f;

    private GamePlayConfig m_config = null!;
    private MovesController m_movesController = null!;
    private AdsController m_adsController = null!;
    private IAnalytics m_analytics = null!;
    private StateManagerProxy m_stateManagerProxy = null!;
    private ILevelStartProcessor m_levelStartProcessor = null!;
    private EnergyController m_energyController = null!;
    private SignalBus m_signalBus = null!;
    private TweenManager m_tweens = null!;
    private BaseEndgameController? m_endgameController;
    private bool m_busy;
    private bool m_hiding;

    // The back key leaves for the menu while the popup is up; its other keys go nowhere.
    private IDisposable? m_backToken;

    [Inject]
    public void Construct(GamePlayConfig config, MovesController movesController, AdsController adsController, IAnalytics analytics,
        StateManagerProxy stateManagerProxy, ILevelStartProcessor levelStartProcessor, EnergyController energyController, SignalBus signalBus,
        TweenManager tweens)
    {
        m_config = config;
        m_movesController = movesController;
        m_adsController = adsController;
        m_analytics = analytics;
        m_stateManagerProxy = stateManagerProxy;
        m_levelStartProcessor = levelStartProcessor;
        m_energyController = energyController;
        m_signalBus = signalBus;
        m_tweens = tweens;
    }

    /// <summary>The card's title.</summary>
    public Label Label { get; private set; } = null!;

    /// <summary>The reward button's text.</summary>
    public Label RewardText { get; private set; } = null!;

    public BaseEndgameController? Endgame => m_endgameController;

    /// <summary>Up and not on its way out.</summary>
    public bool IsShown => m_root.ActiveSelf && !m_hiding;

    public Button RewardButton => m_rewardButton;

    public Button NoThanksButton => m_noThanksButton;

    public Button MenuButton => m_menuButton;

    public static OutOfMovesPopup Create(SceneObject parent)
    {
        var o = parent.CreateUiChild("OutOfMovesPopup");
        o.Rect().Stretch();
        // Modal over the level: the dim takes the touches meant for the field and keys below.
        o.AddComponent<Image>().Color = MessageBoardViews.Dim;
        var popup = o.AddComponent<OutOfMovesPopup>();
        popup.m_root = o;
        popup.m_canvasGroup = o.AddComponent<CanvasGroup>();
        var card = o.CreateUiChild("Card");
        card.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(CardWidth, CardHeight));
        var cardImage = card.AddComponent<Image>();
        cardImage.Color = MessageBoardViews.CardColor;
        cardImage.CornerRadius = 48;
        popup.Label = card.CreateLabel("Header", OutOfMovesText, 64, MessageBoardViews.TitleColor, Alignment.Center);
        popup.Label.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 96, 90), new Vector2(0, -56));
        popup.Label.Wrap = false;
        var message = card.CreateLabel("Message", MessageText, 42, MessageBoardViews.MessageColor, Alignment.Center);
        message.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 128, 170), new Vector2(0, -170));
        popup.m_rewardButton = PopupViews.CardButton(card, "RewardButton", "", MessageBoardViews.PrimaryColor, 390);
        popup.RewardText = PopupViews.LabelOf(popup.m_rewardButton);
        popup.m_noThanksButton = PopupViews.CardButton(card, "NoThanksButton", NoThanksLabel, MessageBoardViews.SecondaryColor, 220);
        popup.m_menuButton = PopupViews.CardButton(card, "MenuButton", MenuLabel, MessageBoardViews.SecondaryColor, 64);
        o.SetActive(false);
        return popup;
    }

    /// <summary>Shows the popup for the level <paramref name="endgameController"/> ran out of moves in.</summary>
    public void Show(BaseEndgameController endgameController)
    {
        ArgumentNullException.ThrowIfNull(endgameController);
        m_analytics.CustomEvent(OfferEvent, new Dictionary<string, object> { [PopupNameParameter] = PopupName }, AnalyticsType.Default, true);
        RemoveHandlers();
        Unsubscribe();
        m_tweens.KillById(this);
        m_endgameController = endgameController;
        // However play goes on, the popup goes away with it.
        endgameController.EventGameContinue += Hide;
        m_root.SetActive(true);
        m_canvasGroup.Alpha = 1f;
        m_canvasGroup.BlocksRaycasts = true;
        m_hiding = false;
        RewardText.Text = string.Format(CultureInfo.InvariantCulture, RewardTextFormat, m_config.MovesPerAds);
        m_rewardButton.OnClick.AddListener(OnClickedRewardButton);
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
        m_tweens?.KillById(this);
        if (m_root is null || !m_root.ActiveSelf) return;
        SetInteractable(false);
        // Fading out, it lets the level's touches through at once.
        m_hiding = true;
        m_canvasGroup.BlocksRaycasts = false;
        m_tweens!.To(m_canvasGroup, static g => g.Alpha, static (g, a) => g.Alpha = a, 0f, m_delayToDeactivate).SetId(this);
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
        m_noThanksButton.Interactable = on;
        m_menuButton.Interactable = on;
    }

    private void OnClickedRewardButton()
    {
        if (!TryLock()) return;
        var rewarded = false;
        m_adsController.TryShowRewardedVideo(RewardPlacement, AdsIdProvider.MAIN_REWARDED_COOLDOWN, () =>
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

    /// <summary>
    /// The moves given back; the end of game hears the revive too, so what the loss switched off (the hint)
    /// comes back with play.
    /// </summary>
    private void AddRewardMoves()
    {
        if (m_endgameController is not { } endgame) return;
        m_movesController.AddCount(m_config.MovesPerAds);
        endgame.ReviveGame();
        if (endgame.IsFailed) Unlock();
        else Hide();
    }

    /// <summary>
    /// The level again, from its start, once the start check passes; no life is taken here. A refused start
    /// keeps the popup.
    /// </summary>
    private void OnClickedRestartButton()
    {
        if (!TryLock() || m_endgameController is not { } endgame) return;
        m_energyController.UpdateActualLifeCount(false);
        m_levelStartProcessor.TryStartLevel(started =>
        {
            if (!started)
            {
                Unlock();
                return;
            }
            // The level starts over: its save (every move spent) would lose it again at once.
            m_signalBus.Fire(new Project.Gameplay.Signals.LevelSaveClearSignal());
            m_adsController.ShowInterstitial(RestartPlacement, AdsIdProvider.MAIN_INTER_COOLDOWN, null);
            endgame.EndGame(false);
            Hide();
        });
    }

    private void OnClickedMenuButton()
    {
        if (!TryLock()) return;
        Hide();
        LevelPanels.Hide(m_signalBus);
        m_adsController.ShowInterstitial(MenuPlacement, AdsIdProvider.MAIN_INTER_COOLDOWN, null);
        m_stateManagerProxy.OnReturnToMenu();
    }
}
