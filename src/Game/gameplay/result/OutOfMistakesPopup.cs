using System.Numerics;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Project.Ads;
using Project.CrossModulesConfig;
using Project.Gameplay.Controllers;

namespace Project.Gameplay.Result;

/// <summary>
/// Shown when the mistakes run out: a card over the field and keyboard that says so and offers the mistakes
/// back for a rewarded ad. The level takes no input until a revive; the top bar's exit stays reachable.
/// </summary>
public sealed class OutOfMistakesPopup : Component
{
    public const string HeaderText = "Out of mistakes";
    public const string MessageText = "Watch an ad to get a mistake back and keep going.";
    public const string ReviveLabel = "Revive";
    public const string RevivePlacement = "revive_level";

    public Label m_headerText = null!;
    public Button m_rewardButton = null!;

    private GamePlayConfig m_config = null!;
    private MistakesController m_mistakesController = null!;
    private AdsController m_adsController = null!;
    private BaseEndgameController? m_endgameController;

    [Inject]
    public void Construct(GamePlayConfig config, MistakesController mistakesController, AdsController adsController)
    {
        m_config = config;
        m_mistakesController = mistakesController;
        m_adsController = adsController;
    }

    public bool IsShown => SceneObject.ActiveSelf;

    public Button RewardButton => m_rewardButton;

    /// <summary>Builds the popup under <paramref name="parent"/>, over the part of the screen below <paramref name="top"/>.</summary>
    public static OutOfMistakesPopup Create(SceneObject parent, float top)
    {
        var o = parent.CreateUiChild(nameof(OutOfMistakesPopup));
        o.Rect().Stretch(top: top);
        // The dim takes the touches meant for the field and keys below.
        o.AddComponent<Image>().Color = MessageBoardViews.Dim;
        var popup = o.AddComponent<OutOfMistakesPopup>();
        var card = o.CreateUiChild("Card");
        card.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(860, 560));
        var cardImage = card.AddComponent<Image>();
        cardImage.Color = MessageBoardViews.CardColor;
        cardImage.CornerRadius = 48;
        popup.m_headerText = card.CreateLabel("Header", HeaderText, 64, MessageBoardViews.TitleColor, Alignment.Center);
        popup.m_headerText.RectTransform.Stretch(48, 48, 56, 560 - 56 - 90);
        var message = card.CreateLabel("Message", MessageText, 42, MessageBoardViews.MessageColor, Alignment.Center);
        message.RectTransform.Stretch(64, 64, 170, 240);
        var button = card.CreateUiChild("RewardButton");
        button.Rect().Place(new Vector2(0.5f, 0f), new Vector2(560, 128), new Vector2(0, 64));
        var buttonImage = button.AddComponent<Image>();
        buttonImage.Color = MessageBoardViews.PrimaryColor;
        buttonImage.CornerRadius = 40;
        popup.m_rewardButton = button.AddComponent<Button>();
        button.CreateLabel("Label", ReviveLabel, 48, MessageBoardViews.ButtonTextColor, Alignment.Center).RectTransform.Stretch();
        o.SetActive(false);
        return popup;
    }

    /// <summary>Shows the popup for the level <paramref name="endgameController"/> lost.</summary>
    public void Show(BaseEndgameController endgameController)
    {
        ArgumentNullException.ThrowIfNull(endgameController);
        Unsubscribe();
        m_endgameController = endgameController;
        // However play goes on, the popup goes away with it.
        endgameController.EventGameContinue += Hide;
        m_rewardButton.Interactable = true;
        m_rewardButton.OnClick.RemoveListener(OnClickedRewardButton);
        m_rewardButton.OnClick.AddListener(OnClickedRewardButton);
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        m_rewardButton.OnClick.RemoveListener(OnClickedRewardButton);
        Unsubscribe();
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (m_endgameController is not null) m_endgameController.EventGameContinue -= Hide;
        m_endgameController = null;
    }

    // Locked from the press until the ad has ended, so a second press cannot ask for a second ad.
    private void OnClickedRewardButton()
    {
        m_rewardButton.Interactable = false;
        m_adsController.TryShowRewardedVideo(RevivePlacement, AdsIdProvider.MAIN_REWARDED_COOLDOWN, AddRewardMoves,
            onClosed: Unlock, onCanceled: Unlock, onError: _ => Unlock());
    }

    private void Unlock()
    {
        if (IsShown) m_rewardButton.Interactable = true;
    }

    /// <summary>The ad was watched: the mistakes given back, and play goes on.</summary>
    private void AddRewardMoves()
    {
        if (m_endgameController is not { } endgame) return;
        m_mistakesController.AddCount(m_config.MistakesPerAds);
        endgame.ReviveGame();
        // A revive the end of game refused (nothing given back) leaves the popup up.
        if (endgame.IsFailed) Unlock();
    }
}
