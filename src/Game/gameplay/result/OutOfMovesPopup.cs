using System.Globalization;
using Engine.Injection;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui.Graphics;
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
public sealed class OutOfMovesPopup : OutOfCountPopup
{
    public const string PopupName = "out_of_moves";
    public const string RewardPlacement = "additional_moves";
    public const string RestartPlacement = "restart_level";
    public const string MenuPlacement = "exit_level";

    public const string OutOfMovesText = "Out of moves";
    public const string MessageText = "Get more moves to finish the quote, or start the level again.";
    public const string RewardTextFormat = "+{0} Moves";
    public const string NoThanksLabel = "Restart";
    public const string MenuLabel = "Menu";

    private MovesController m_movesController = null!;

    [Inject]
    public void Construct(GamePlayConfig config, MovesController movesController, AdsController adsController, IAnalytics analytics,
        StateManagerProxy stateManagerProxy, ILevelStartProcessor levelStartProcessor, EnergyController energyController, SignalBus signalBus,
        TweenManager tweens)
    {
        Init(config, adsController, analytics, stateManagerProxy, levelStartProcessor, energyController, signalBus, tweens);
        m_movesController = movesController;
    }

    /// <summary>The card's title.</summary>
    public Label Label { get; private set; } = null!;

    /// <summary>The reward button's text.</summary>
    public Label RewardText { get; private set; } = null!;

    public BaseEndgameController? Endgame => m_endgameController;

    protected override string OfferName => PopupName;

    protected override string RewardPlacementName => RewardPlacement;

    public static OutOfMovesPopup Create(SceneObject parent)
    {
        var popup = CreateRoot<OutOfMovesPopup>(parent, "OutOfMovesPopup", 0);
        var card = CreateCard(popup.m_root, OutOfMovesText, MessageText, out var header);
        popup.Label = header;
        popup.m_rewardButton = PopupViews.CardButton(card, "RewardButton", "", MessageBoardViews.PrimaryColor, 390);
        popup.RewardText = PopupViews.LabelOf(popup.m_rewardButton);
        popup.m_noThanksButton = PopupViews.CardButton(card, "NoThanksButton", NoThanksLabel, MessageBoardViews.SecondaryColor, 220);
        popup.m_menuButton = PopupViews.CardButton(card, "MenuButton", MenuLabel, MessageBoardViews.SecondaryColor, 64);
        popup.m_root.SetActive(false);
        return popup;
    }

    protected override void Fill()
    {
        RewardText.Text = string.Format(CultureInfo.InvariantCulture, RewardTextFormat, m_config.MovesPerAds);
        m_rewardButton.OnClick.AddListener(OnClickedRewardButton);
    }

    /// <summary>The moves given back.</summary>
    protected override void GiveReward() => m_movesController.AddCount(m_config.MovesPerAds);

    /// <summary>
    /// The level again, from its start, once the start check passes; no life is taken here. A refused start
    /// keeps the popup.
    /// </summary>
    protected override void OnClickedRestartButton()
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

    protected override void OnClickedMenuButton()
    {
        if (!TryLock()) return;
        Hide();
        LevelPanels.Hide(m_signalBus);
        m_adsController.ShowInterstitial(MenuPlacement, AdsIdProvider.MAIN_INTER_COOLDOWN, null);
        m_stateManagerProxy.OnReturnToMenu();
    }
}
