using System.Globalization;
using System.Numerics;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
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
public sealed class OutOfMistakesPopup : OutOfCountPopup
{
    public const string PopupName = "fail_level";
    public const string RevivePlacement = "revive_level";
    public const string RestartPlacement = "restart_level_fail_screen";
    public const string MenuPlacement = "fail_screen_main_menu";

    public const string MessageText = "Get your mistakes back, or play the level again for one life.";
    public const string ReviveLabel = "Revive (watch an ad)";
    public const string FreeReviveLabel = "Revive for free";
    public const string NoThanksLabel = "Restart (1 life)";
    public const string MenuLabel = "Menu";

    /// <summary>Template values.</summary>
    public Label m_headerText = null!;
    public string m_headerTextFormat = "{0} mistakes made";
    public RectTransform m_maskRoot = null!;
    public Vector2 m_maskSizeOffset = new(48, 28);
    public Button m_freeButton = null!;

    private MistakesController m_mistakesController = null!;
    private OutOfMistakesDataController m_dataController = null!;
    private AnalyticsProvider m_analyticsProvider = null!;

    [Inject]
    public void Construct(GamePlayConfig config, MistakesController mistakesController, AdsController adsController, IAnalytics analytics,
        StateManagerProxy stateManagerProxy, ILevelStartProcessor levelStartProcessor, EnergyController energyController,
        OutOfMistakesDataController dataController, AnalyticsProvider analyticsProvider, SignalBus signalBus, TweenManager tweens)
    {
        Init(config, adsController, analytics, stateManagerProxy, levelStartProcessor, energyController, signalBus, tweens);
        m_mistakesController = mistakesController;
        m_dataController = dataController;
        m_analyticsProvider = analyticsProvider;
    }

    public Button FreeButton => m_freeButton;

    public Label HeaderText => m_headerText;

    protected override string OfferName => PopupName;

    protected override string RewardPlacementName => RevivePlacement;

    /// <summary>Builds the popup under <paramref name="parent"/>, over the part of the screen below <paramref name="top"/>.</summary>
    public static OutOfMistakesPopup Create(SceneObject parent, float top)
    {
        var popup = CreateRoot<OutOfMistakesPopup>(parent, nameof(OutOfMistakesPopup), top);
        var o = popup.m_root;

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

        var card = CreateCard(o, "", MessageText, out popup.m_headerText);
        popup.m_rewardButton = PopupViews.CardButton(card, "RewardButton", ReviveLabel, MessageBoardViews.PrimaryColor, 390);
        popup.m_freeButton = PopupViews.CardButton(card, "FreeButton", FreeReviveLabel, Color.FromHex("#7CC48BFF"), 390);
        popup.m_noThanksButton = PopupViews.CardButton(card, "NoThanksButton", NoThanksLabel, MessageBoardViews.SecondaryColor, 220);
        popup.m_menuButton = PopupViews.CardButton(card, "MenuButton", MenuLabel, MessageBoardViews.SecondaryColor, 64);
        o.SetActive(false);
        return popup;
    }

    /// <summary>The count of mistakes, the frame around their bar, and the free revive where it is due.</summary>
    protected override void Fill()
    {
        m_headerText.Text = string.Format(CultureInfo.InvariantCulture, m_headerTextFormat, m_mistakesController.GetMistakesCount());
        m_maskRoot.SizeDelta = m_mistakesController.GetSize() + m_maskSizeOffset;
        var free = m_dataController.GetData().IsFree;
        m_rewardButton.SceneObject.SetActive(!free);
        m_freeButton.SceneObject.SetActive(free);
        if (free) m_freeButton.OnClick.AddListener(OnFreeRewardClicked);
        else m_rewardButton.OnClick.AddListener(OnClickedRewardButton);
    }

    protected override void RemoveHandlers()
    {
        m_freeButton.OnClick.RemoveListener(OnFreeRewardClicked);
        base.RemoveHandlers();
    }

    protected override void SetInteractable(bool on)
    {
        base.SetInteractable(on);
        m_freeButton.Interactable = on;
    }

    /// <summary>The mistakes given back.</summary>
    protected override void GiveReward() => m_mistakesController.AddCount(m_config.MistakesPerAds);

    private void OnFreeRewardClicked()
    {
        if (!TryLock()) return;
        m_dataController.IsFirstRewardFree = false;
        AddRewardMoves();
    }

    /// <summary>The life goes first; a start refused (no life left and none got) gives it back and keeps the popup.</summary>
    protected override void OnClickedRestartButton()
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

    protected override void OnClickedMenuButton()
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
