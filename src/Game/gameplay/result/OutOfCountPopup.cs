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
/// What the popups shown when a level's count (moves, mistakes) runs out share: the card over the field and
/// keyboard with a reward, a restart and a menu button, the lock the first press puts on every button until
/// its way has ended or failed, the rewarded ad that gives the count back, and the fade out.
/// </summary>
public abstract class OutOfCountPopup : Component
{
    public const string OfferEvent = "offer_show_popup";
    public const string PopupNameParameter = "popup_name";

    protected const float CardWidth = 860;
    protected const float CardHeight = 900;

    /// <summary>Template values.</summary>
    public SceneObject m_root = null!;
    public Button m_rewardButton = null!;
    public Button m_noThanksButton = null!;
    public Button m_menuButton = null!;
    public CanvasGroup m_canvasGroup = null!;
    public float m_delayToDeactivate = 0.25f;

    protected GamePlayConfig m_config = null!;
    protected AdsController m_adsController = null!;
    protected IAnalytics m_analytics = null!;
    protected StateManagerProxy m_stateManagerProxy = null!;
    protected ILevelStartProcessor m_levelStartProcessor = null!;
    protected EnergyController m_energyController = null!;
    protected SignalBus m_signalBus = null!;
    protected TweenManager m_tweens = null!;
    protected BaseEndgameController? m_endgameController;

    // A way on is running (an ad, the start check): the buttons wait for its end.
    protected bool m_busy;
    private bool m_hiding;

    // The back key leaves for the menu while the popup is up; its other keys go nowhere.
    private IDisposable? m_backToken;

    /// <summary>Up and not on its way out.</summary>
    public bool IsShown => m_root.ActiveSelf && !m_hiding;

    public Button RewardButton => m_rewardButton;

    public Button NoThanksButton => m_noThanksButton;

    public Button MenuButton => m_menuButton;

    /// <summary>The popup's name in the offer event.</summary>
    protected abstract string OfferName { get; }

    /// <summary>The rewarded ad's placement.</summary>
    protected abstract string RewardPlacementName { get; }

    /// <summary>Shows the popup for the level <paramref name="endgameController"/> has run out in.</summary>
    public void Show(BaseEndgameController endgameController)
    {
        ArgumentNullException.ThrowIfNull(endgameController);
        m_analytics.CustomEvent(OfferEvent, new Dictionary<string, object> { [PopupNameParameter] = OfferName }, AnalyticsType.Default, true);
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
        Fill();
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

    /// <summary>Keeps what both popups are given.</summary>
    protected void Init(GamePlayConfig config, AdsController adsController, IAnalytics analytics, StateManagerProxy stateManagerProxy,
        ILevelStartProcessor levelStartProcessor, EnergyController energyController, SignalBus signalBus, TweenManager tweens)
    {
        m_config = config;
        m_adsController = adsController;
        m_analytics = analytics;
        m_stateManagerProxy = stateManagerProxy;
        m_levelStartProcessor = levelStartProcessor;
        m_energyController = energyController;
        m_signalBus = signalBus;
        m_tweens = tweens;
    }

    /// <summary>Puts the popup's dimmed root under <paramref name="parent"/>, over the part below <paramref name="top"/>.</summary>
    protected static T CreateRoot<T>(SceneObject parent, string name, float top) where T : OutOfCountPopup, new()
    {
        var o = parent.CreateUiChild(name);
        o.Rect().Stretch(top: top);
        // Modal over the level: the dim takes the touches meant for the field and keys below.
        o.AddComponent<Image>().Color = MessageBoardViews.Dim;
        var popup = o.AddComponent<T>();
        popup.m_root = o;
        popup.m_canvasGroup = o.AddComponent<CanvasGroup>();
        return popup;
    }

    /// <summary>The card with its header and message; the buttons go on it after.</summary>
    protected static SceneObject CreateCard(SceneObject root, string headerText, string messageText, out Label header)
    {
        var card = MessageBoardViews.Card(root, new Vector2(CardWidth, CardHeight), MessageBoardViews.CardColor);
        header = card.CreateLabel("Header", headerText, 64, MessageBoardViews.TitleColor, Alignment.Center);
        header.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 96, 90), new Vector2(0, -56));
        header.Wrap = false;
        var message = card.CreateLabel("Message", messageText, 42, MessageBoardViews.MessageColor, Alignment.Center);
        message.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth - 128, 170), new Vector2(0, -170));
        return card;
    }

    /// <summary>Sets the texts for this showing and adds the reward button's handler.</summary>
    protected abstract void Fill();

    /// <summary>Gives the count back for the reward.</summary>
    protected abstract void GiveReward();

    protected abstract void OnClickedRestartButton();

    protected abstract void OnClickedMenuButton();

    protected virtual void RemoveHandlers()
    {
        m_rewardButton.OnClick.RemoveListener(OnClickedRewardButton);
        m_noThanksButton.OnClick.RemoveListener(OnClickedRestartButton);
        m_menuButton.OnClick.RemoveListener(OnClickedMenuButton);
    }

    protected virtual void SetInteractable(bool on)
    {
        m_rewardButton.Interactable = on;
        m_noThanksButton.Interactable = on;
        m_menuButton.Interactable = on;
    }

    protected bool TryLock()
    {
        if (m_busy || m_endgameController is null) return false;
        m_busy = true;
        SetInteractable(false);
        return true;
    }

    protected void Unlock()
    {
        m_busy = false;
        if (IsShown && m_endgameController is not null) SetInteractable(true);
    }

    protected void OnClickedRewardButton()
    {
        if (!TryLock()) return;
        var rewarded = false;
        m_adsController.TryShowRewardedVideo(RewardPlacementName, AdsIdProvider.MAIN_REWARDED_COOLDOWN, () =>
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
    /// The count given back; the end of game hears the revive too, so what the loss switched off (the hint)
    /// comes back with play. A revive the end of game refused (nothing given back) leaves the popup up.
    /// </summary>
    protected void AddRewardMoves()
    {
        if (m_endgameController is not { } endgame) return;
        GiveReward();
        endgame.ReviveGame();
        if (endgame.IsFailed) Unlock();
        else Hide();
    }

    private void Unsubscribe()
    {
        if (m_endgameController is not null) m_endgameController.EventGameContinue -= Hide;
        m_endgameController = null;
    }
}
