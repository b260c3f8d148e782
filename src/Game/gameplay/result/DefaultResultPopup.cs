using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Injection;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Time;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Korva.GameCore.States;
using Project.Ads;
using Project.Analytics;
using Project.Configs;
using Project.Gameplay.Controllers;
using Project.Gameplay.Keyboard;
using Project.Gameplay.Signals;
using Project.SourceCode.PreBooster;
using R3;

namespace Project.Gameplay.Result;

/// <summary>
/// The moves and mistakes modes' result: over the faded field, the "Solved" header strip, the quote card, and
/// the footer strip with the win panel (the coins the level pays and its buttons) played in by the popup's
/// animation. The ordinary buttons go to the menu, to the next level, or to the next level with more coins for
/// a rewarded ad; on a bundle's last level OK and the rewarded coins end the bundle instead.
/// </summary>
/// <remarks>
/// The level's coins are paid into the player's model as the win is recorded, so leaving the game on the result
/// loses nothing; the buttons only add what a rewarded ad gives on top and fly it in. One path runs per win:
/// the first press (or a rewarded ad asked for) locks every button until that path ends or the ad is refused.
/// </remarks>
public sealed class DefaultResultPopup : BaseResultPopup
{
    public const string SolvedText = "Solved";
    public const string NextText = "Next";
    public const string MenuText = "Menu";
    public const string OkText = "OK";
    public const string GetMoreText = "Get more";
    public const string CoinsFormat = "+{0} coins";
    public const string ButtonCoinsFormat = "+{0}";

    public const string GetItemType = "coins";
    public const string GetItemId = "coins";
    public const string FreeCurrency = "free";
    public const string RewardCurrency = "reward";
    public const string ResultPlacement = "result_screen";
    public const string GetMorePlacement = "coins_result_screen";
    public const string NextInterstitialPlacement = "win_screen_next";
    public const string NextInterstitialCooldown = "inters_cooldown_winNext";
    public const string MenuInterstitialPlacement = "win_screen_main_menu";

    public const string NoCompletedBundlePanelMessage = "The completed-bundle panel is not in the game yet; the finished bundle goes back to the menu.";

    /// <summary>The animator's states; the panel plays between the two poses.</summary>
    public const string HiddenState = "Hidden";
    public const string ShowingState = "Showing";
    public const string HidingState = "Hiding";
    public const string ShownState = "Shown";

    private const string WinPanelName = "WinPanel";
    private const string FooterStripName = "FooterStrip";

    // The animator's path to the win panel, from the popup's root.
    private const string WinPanelPath = FooterStripName + "/" + WinPanelName;
    private const float ButtonRadius = 40;
    private const float WinPanelRise = 120;

    /// <summary>Template values: the waits from Next to the next level and to the popup's put-away.</summary>
    public float m_delayToStartNewLevel = 0.5f;
    public float m_delayToDisableWin = 0.5f;

    /// <summary>Seconds from the win panel's start to the coin counter's show, so the coins paid on Next fly into it.</summary>
    private float m_delayBeforeCoinsPanel = 0.5f;

    private SceneObject m_descriptionStateRoot = null!;
    private SceneObject m_ordinaryButtonsBlock = null!;
    private SceneObject m_completedBundleButtonsBlock = null!;
    private ResultItemWidget m_headerStrip = null!;
    private ResultItemWidget m_footerStrip = null!;
    private CanvasGroup m_backdrop = null!;
    private CanvasGroup m_winPanel = null!;
    private ResultButton m_nextButton = null!;
    private ResultButton m_menuButton = null!;
    private ResultButton m_getMoreButton = null!;
    private ResultButton m_okButtonCompletedBundle = null!;
    private ResultButton m_getMoreButtonCompletedBundle = null!;
    private Label m_coinsLabel = null!;
    private TweenManager m_tweens = null!;
    private TimeProvider m_time = null!;
    private StateManagerProxy m_levelExit = null!;
    private ICounterController m_movesController = null!;
    private KeyboardController m_keyboard = null!;
    private PreBoosterConditionsProcessor m_boosterConditionsProcessor = null!;
    private ILevelsBundleProvider m_levelsBundleProvider = null!;
    private ILevelCompleteListener? m_completeListener;
    private AdsController m_adsController = null!;
    private AnalyticsProvider m_analytics = null!;
    private ILog m_log = null!;
    private readonly List<IDisposable> m_timers = new();
    private bool m_panelReady;
    private bool m_isLastLevelInBundle;

    // Set by the first press: one path per win.
    private bool m_pathTaken;

    // A rewarded ad is on screen: every button waits for its answer.
    private bool m_adPending;

    // What of the level's reward is already in the player's model.
    private int m_paidCoins;

    /// <summary>The "Solved" header.</summary>
    public Label Label { get; private set; } = null!;

    public DefaultQuoteBlock DefaultQuoteBlock => (DefaultQuoteBlock)m_quoteBlock;

    public Button NextButton => m_nextButton.Button;

    public Button MenuButton => m_menuButton.Button;

    public Button GetMoreButton => m_getMoreButton.Button;

    public Button OkButtonCompletedBundle => m_okButtonCompletedBundle.Button;

    public Button GetMoreButtonCompletedBundle => m_getMoreButtonCompletedBundle.Button;

    public Label NextButtonText => m_nextButton.Coins;

    public Label GetMoreButtonText => m_getMoreButton.Coins;

    public Label CoinsLabel => m_coinsLabel;

    public CanvasGroup WinPanel => m_winPanel;

    public ResultItemWidget HeaderStrip => m_headerStrip;

    public ResultItemWidget FooterStrip => m_footerStrip;

    /// <summary>The ordinary block is up (Menu, Next, Get more); false on a bundle's last level.</summary>
    public bool IsOrdinaryBlockShown => m_ordinaryButtonsBlock.ActiveSelf;

    /// <summary>
    /// How the Menu button leaves the level when the level screen has its own exit (which asks for the
    /// interstitial and returns to the menu itself); none: the popup's own way.
    /// </summary>
    public Action? MenuAction { get; set; }

    public static DefaultResultPopup Create(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var o = parent.CreateUiChild("ResultPopup");
        o.Rect().Stretch();
        var popup = o.AddComponent<DefaultResultPopup>();
        popup.m_root = o;

        // Covers the keyboard (and takes its taps) as the field fades, in the screen's own background.
        var backdrop = o.CreateUiChild("Backdrop");
        backdrop.Rect().Stretch();
        backdrop.AddComponent<Image>().Color = parent.GetComponent<Image>()?.Color ?? Color.White;
        popup.m_backdrop = backdrop.AddComponent<CanvasGroup>();

        var header = o.CreateUiChild("HeaderStrip");
        Band(header.Rect(), 0.87f, 0.95f);
        popup.Label = header.CreateLabel("Header", SolvedText, 96, Color.FromHex("#2E8B57FF"), Alignment.Center);
        popup.Label.RectTransform.Stretch();
        popup.m_headerStrip = ResultItemWidget.Create(header.Rect(), 400);

        popup.m_quoteBlock = DefaultQuoteBlock.Create(o, 0.36f, 0.85f);

        var footer = o.CreateUiChild(FooterStripName);
        Band(footer.Rect(), 0.04f, 0.34f);
        popup.m_footerStrip = ResultItemWidget.Create(footer.Rect(), -700);
        var panel = footer.CreateUiChild(WinPanelName);
        panel.Rect().Stretch();
        popup.m_winPanel = panel.AddComponent<CanvasGroup>();
        popup.m_descriptionStateRoot = panel;
        popup.m_coinsLabel = panel.CreateLabel("Coins", "", 56, Color.Black, Alignment.Center);
        var coins = popup.m_coinsLabel.RectTransform;
        coins.AnchorMin = new Vector2(0, 0.72f);
        coins.AnchorMax = new Vector2(1, 1);
        coins.SizeDelta = Vector2.Zero;

        popup.m_ordinaryButtonsBlock = Block(panel, "OrdinaryButtons");
        popup.m_menuButton = ResultButton.Create(popup.m_ordinaryButtonsBlock, "MenuButton", MenuText, 0.03f, 0.29f);
        popup.m_nextButton = ResultButton.Create(popup.m_ordinaryButtonsBlock, "NextButton", NextText, 0.32f, 0.64f);
        popup.m_getMoreButton = ResultButton.Create(popup.m_ordinaryButtonsBlock, "GetMoreButton", GetMoreText, 0.67f, 0.97f);
        popup.m_completedBundleButtonsBlock = Block(panel, "CompletedBundleButtons");
        popup.m_okButtonCompletedBundle = ResultButton.Create(popup.m_completedBundleButtonsBlock, "OkButton", OkText, 0.06f, 0.47f);
        popup.m_getMoreButtonCompletedBundle = ResultButton.Create(popup.m_completedBundleButtonsBlock, "GetMoreButton", GetMoreText, 0.53f, 0.94f);
        popup.m_completedBundleButtonsBlock.SetActive(false);

        popup.m_resultAnimator = o.AddComponent<AnimatorComponent>();
        popup.m_resultAnimator.Controller = BuildAnimator();
        o.SetActive(false);
        return popup;
    }

    /// <summary>The lister of won levels (the user-acquisition milestones) may be absent; everything else is required.</summary>
    [Inject]
    public void Construct(VisualStyleConfig style, TweenManager tweens, Container container, EngineProviders providers, StateManagerProxy levelExit,
        ICounterController movesController, KeyboardController keyboard, PreBoosterConditionsProcessor boosterConditionsProcessor,
        ILevelsBundleProvider levelsBundleProvider, AdsController adsController, AnalyticsProvider analytics, ILogFactory logs,
        [Inject(Optional = true)] ILevelCompleteListener? completeListener)
    {
        m_tweens = tweens;
        m_time = providers.Time;
        m_levelExit = levelExit;
        m_movesController = movesController;
        m_keyboard = keyboard;
        m_boosterConditionsProcessor = boosterConditionsProcessor;
        m_levelsBundleProvider = levelsBundleProvider;
        m_adsController = adsController;
        m_analytics = analytics;
        m_completeListener = completeListener;
        m_log = logs.Create(typeof(DefaultResultPopup).FullName!);
        m_headerStrip.Construct(tweens);
        m_footerStrip.Construct(tweens);
        DefaultQuoteBlock.ConstructBundles(levelsBundleProvider);
        // The share button slides in at the header's right and shares a picture of the quote card.
        if (m_shareWidget is null)
        {
            var share = Project.UI.Widgets.ShareWidget.Create(container, m_root, DefaultQuoteBlock.SceneObject.Rect());
            var rect = share.SceneObject.Rect();
            rect.AnchorMin = rect.AnchorMax = new Vector2(1, 0.91f);
            // Its right edge in line with the card's.
            rect.AnchoredPosition = new Vector2(-54, 0);
            m_shareWidget = share;
        }
        Label.Color = style.HeaderResultColor;
        DefaultQuoteBlock.ApplyStyle(style);
        m_coinsLabel.Color = style.CookieHeaderResultColor;
        m_nextButton.Paint(style.MenuFooterColorEnable, Color.White);
        m_okButtonCompletedBundle.Paint(style.MenuFooterColorEnable, Color.White);
        m_menuButton.Paint(Color.White, style.HeaderDefaultColor);
        m_getMoreButton.Paint(MessageBoardViews.PrimaryColor, MessageBoardViews.ButtonTextColor);
        m_getMoreButtonCompletedBundle.Paint(MessageBoardViews.PrimaryColor, MessageBoardViews.ButtonTextColor);
        m_nextButton.Button.OnClick.AddListener(OnNextButtonClick);
        m_menuButton.Button.OnClick.AddListener(OnMenuButtonClick);
        m_getMoreButton.Button.OnClick.AddListener(OnGetMoreButtonClick);
        m_okButtonCompletedBundle.Button.OnClick.AddListener(OnNextCompletedBundleButtonClick);
        m_getMoreButtonCompletedBundle.Button.OnClick.AddListener(OnGetMoreCompletedBundleButtonClick);
    }

    public override void Init(Korva.GameCore.Levels.LevelData levelData, IResultHint? hintController = null)
    {
        base.Init(levelData, hintController);
        ResetWin();
        m_backdrop.Alpha = 0f;
        m_coinsLabel.Text = string.Format(CultureInfo.InvariantCulture, CoinsFormat, Config.CoinsWinLevel);
    }

    public override void DeInit()
    {
        ResetWin();
        base.DeInit();
    }

    /// <summary>
    /// The save goes first (a stored solved field would win again when reopened), then the base sequence; then the
    /// strips slide in (the counter and the keyboard go as they arrive), the panel takes taps, and the coin
    /// counter comes up.
    /// </summary>
    protected override IEnumerator DelayShow()
    {
        SignalBus.Fire(new LevelSaveClearSignal());
        m_backdrop.Alpha = 0f;
        m_tweens.To(m_backdrop, static g => g.Alpha, static (g, a) => g.Alpha = a, 1f, m_fadeAndScaleDuration).SetTarget(this);
        yield return base.DelayShow();
        m_headerStrip.ShowWidget(m_movesController.Hide);
        m_footerStrip.ShowWidget(() => m_keyboard.HideWidget(false));
        m_panelReady = true;
        yield return new Engine.Routines.WaitForSeconds(m_delayBeforeCoinsPanel);
        ShowCoinsPanel();
    }

    /// <summary>
    /// Records the win, tells the lister of won levels, and pays the level's coins into the player's model at
    /// once: the win is kept with its coins whatever the player does next.
    /// </summary>
    public override void CompleteLevel()
    {
        base.CompleteLevel();
        m_completeListener?.OnLevelComplete(User.Data.CurrentLevelNumber);
        m_paidCoins = 0;
        AddMoney(Config.CoinsWinLevel, null, null);
        m_paidCoins = Config.CoinsWinLevel;
    }

    /// <summary>The buttons of the win: the completed-bundle block on a bundle's last level, the ordinary one otherwise.</summary>
    public override void ShowDescriptionState()
    {
        m_isLastLevelInBundle = m_levelsBundleProvider.IsLastLevelInBundle();
        m_ordinaryButtonsBlock.SetActive(!m_isLastLevelInBundle);
        m_completedBundleButtonsBlock.SetActive(m_isLastLevelInBundle);
        var win = string.Format(CultureInfo.InvariantCulture, ButtonCoinsFormat, Config.CoinsWinLevel);
        var more = string.Format(CultureInfo.InvariantCulture, ButtonCoinsFormat, Config.CoinsWinForRv);
        if (m_isLastLevelInBundle)
        {
            m_okButtonCompletedBundle.Coins.Text = win;
            m_getMoreButtonCompletedBundle.Coins.Text = more;
        }
        else
        {
            m_nextButton.Coins.Text = win;
            m_getMoreButton.Coins.Text = more;
            m_nextButton.SceneObject.SetActive(true);
        }
        m_okButtonCompletedBundle.SceneObject.SetActive(true);
        SetButtonsInteractable(true);
        m_descriptionStateRoot.SetActive(true);
    }

    public override RectTransform GetRectTransformNextButton() => m_nextButton.Button.RectTransform;

    public override RectTransform GetRectTransformMenuButton() => m_menuButton.Button.RectTransform;

    protected override void OnDestroy()
    {
        CancelTimers();
        base.OnDestroy();
    }

    private void OnNextButtonClick()
    {
        if (!TryTakePath()) return;
        m_nextButton.SceneObject.SetActive(false);
        m_analytics.SendGetItemEvent(GetItemType, GetItemId, FreeCurrency, Config.CoinsWinLevel, ResultPlacement);
        PayUpTo(Config.CoinsWinLevel, m_nextButton.Button.RectTransform, () => OnCoinsAnimEnded(false));
    }

    private void OnGetMoreButtonClick() =>
        AskRewardedCoins(m_getMoreButton.Button.RectTransform, () => OnCoinsAnimEnded(true));

    private void OnNextCompletedBundleButtonClick()
    {
        if (!TryTakePath()) return;
        m_okButtonCompletedBundle.SceneObject.SetActive(false);
        m_analytics.SendGetItemEvent(GetItemType, GetItemId, FreeCurrency, Config.CoinsWinLevel, ResultPlacement);
        PayUpTo(Config.CoinsWinLevel, m_okButtonCompletedBundle.Button.RectTransform, MoveToCompletedBundleScreen);
    }

    private void OnGetMoreCompletedBundleButtonClick() =>
        AskRewardedCoins(m_getMoreButtonCompletedBundle.Button.RectTransform, MoveToCompletedBundleScreen);

    /// <summary>
    /// Every button waits while the ad shows. A watched ad takes the path: the rewarded coins in place of the
    /// level's. A refused, cancelled or unfinished one gives the buttons back.
    /// </summary>
    private void AskRewardedCoins(RectTransform from, Action then)
    {
        if (!m_panelReady || m_pathTaken || m_adPending || Endgame is null) return;
        m_adPending = true;
        SetButtonsInteractable(false);
        var rewarded = false;
        m_adsController.TryShowRewardedVideo(GetMorePlacement, AdsIdProvider.MAIN_REWARDED_COOLDOWN, () =>
        {
            if (rewarded || m_pathTaken || !m_adPending) return;
            rewarded = true;
            m_adPending = false;
            m_pathTaken = true;
            m_analytics.SendGetItemEvent(GetItemType, GetItemId, RewardCurrency, Config.CoinsWinForRv, ResultPlacement);
            PayUpTo(Config.CoinsWinForRv, from, then);
        }, onClosed: AdEndedWithoutReward, onCanceled: AdEndedWithoutReward, onError: _ => AdEndedWithoutReward());
    }

    private void AdEndedWithoutReward()
    {
        if (!m_adPending) return;
        m_adPending = false;
        if (!m_pathTaken && IsShown) SetButtonsInteractable(true);
    }

    /// <summary>The menu keeps the level's coins (paid at the win) and leaves without ending the game.</summary>
    private void OnMenuButtonClick()
    {
        if (!TryTakePath()) return;
        HideStrips();
        if (MenuAction is null) m_adsController.ShowInterstitial(MenuInterstitialPlacement, AdsIdProvider.MAIN_INTER_COOLDOWN, null);
        m_quoteBlock.Hide(false);
        m_keyboard.HideWidget(true);
        LeaveLevel();
        TryShowRateUs();
        m_analytics.SendGetItemEvent(GetItemType, GetItemId, FreeCurrency, Config.CoinsWinLevel, ResultPlacement);
        PayUpTo(Config.CoinsWinLevel, null, null);
    }

    // Takes the one path of this win: refused before the panel has come in, after a path, and while an ad shows.
    private bool TryTakePath()
    {
        if (!m_panelReady || m_pathTaken || m_adPending || Endgame is null) return false;
        m_pathTaken = true;
        SetButtonsInteractable(false);
        return true;
    }

    /// <summary>Brings the paid reward up to <paramref name="total"/> (flown in from <paramref name="from"/>), then <paramref name="then"/>.</summary>
    private void PayUpTo(int total, RectTransform? from, Action? then)
    {
        var add = Math.Max(total - m_paidCoins, 0);
        m_paidCoins = Math.Max(total, m_paidCoins);
        AddMoney(add, from, then);
    }

    private void OnCoinsAnimEnded(bool skipInterstitial)
    {
        HideStrips();
        HideShare();
        if (m_boosterConditionsProcessor.TryGetAdditionalMistakesPreBooster(NextLevel)) return;
        if (!skipInterstitial) m_adsController.ShowInterstitial(NextInterstitialPlacement, NextInterstitialCooldown, null);
        NextLevel();
        TryShowRateUs();
    }

    /// <summary>Puts the result away, then the session brings the next level into the same panel.</summary>
    private void NextLevel()
    {
        if (Endgame is not { } endgame) return;
        SignalBus.Fire(new LevelSaveClearSignal());
        m_quoteBlock.Hide(false);
        After(m_delayToStartNewLevel, () =>
        {
            m_keyboard.FadeKeyboard(true, 0f);
            Field.SetFade(true, 0.25f);
            HideCoinsPanel();
            endgame.EndGame(true);
        });
        After(m_delayToDisableWin, () => m_root.SetActive(false));
    }

    /// <summary>The completed-bundle panel is not in the game yet: the finished bundle goes back to the menu.</summary>
    private void MoveToCompletedBundleScreen()
    {
        HideStrips();
        HideCoinsPanel();
        SignalBus.Fire(new LevelSaveClearSignal());
        m_quoteBlock.Hide(false);
        m_keyboard.HideWidget(true);
        m_log.Warning(NoCompletedBundlePanelMessage);
        if (MenuAction is null) m_adsController.ShowInterstitial(MenuInterstitialPlacement, AdsIdProvider.MAIN_INTER_COOLDOWN, null);
        LeaveLevel();
    }

    // Back to the menu: through the level screen's own exit when it has one, else the session hears it and the level panel hides.
    private void LeaveLevel()
    {
        if (MenuAction is { } exit)
        {
            SignalBus.Fire(new LevelSaveClearSignal());
            exit();
            return;
        }
        m_levelExit.OnReturnToMenu();
        SignalBus.Fire(new LevelSaveClearSignal());
        LevelPanels.Hide(SignalBus);
    }

    private void HideStrips()
    {
        m_headerStrip.HideWidget(null);
        m_footerStrip.HideWidget(null);
    }

    private void SetButtonsInteractable(bool on)
    {
        m_nextButton.Button.Interactable = on;
        m_menuButton.Button.Interactable = on;
        m_getMoreButton.Button.Interactable = on;
        m_okButtonCompletedBundle.Button.Interactable = on;
        m_getMoreButtonCompletedBundle.Button.Interactable = on;
    }

    private void After(float seconds, Action action) =>
        m_timers.Add(Observable.Timer(TimeSpan.FromSeconds(seconds), m_time).Subscribe(_ => action()));

    private void CancelTimers()
    {
        foreach (var timer in m_timers) timer.Dispose();
        m_timers.Clear();
    }

    private void ResetWin()
    {
        CancelTimers();
        m_tweens.KillTweensOf(this);
        m_panelReady = false;
        m_pathTaken = false;
        m_adPending = false;
        m_paidCoins = 0;
        m_headerStrip.SetShown(false);
        m_footerStrip.SetShown(false);
        m_descriptionStateRoot.SetActive(false);
        m_okButtonCompletedBundle.SceneObject.SetActive(true);
    }

    private static SceneObject Block(SceneObject panel, string name)
    {
        var block = panel.CreateUiChild(name);
        var rect = block.Rect();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0.56f);
        rect.SizeDelta = Vector2.Zero;
        return block;
    }

    // A full-width band of the screen between two fractions of its height.
    private static void Band(RectTransform rect, float bottom, float top)
    {
        rect.AnchorMin = new Vector2(0, bottom);
        rect.AnchorMax = new Vector2(1, top);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// "isShow" plays the win panel in (fade and rise, one second at speed 1) or out; with "isForce" it jumps to
    /// the end pose at once.
    /// </summary>
    private static AnimatorController BuildAnimator()
    {
        var controller = new AnimatorController("result_popup")
            .AddBool(IsForceParameter)
            .AddBool(IsShowParameter)
            .AddBool(IsShowDescriptParameter);
        var layer = controller.AddLayer("Base");
        var hidden = layer.AddState(HiddenState, PanelClip("hidden", 0f, _ => 0f));
        var showing = layer.AddState(ShowingState, PanelClip("show", 1f, t => Easing.Evaluate(Ease.OutCubic, t)));
        var shown = layer.AddState(ShownState, PanelClip("shown", 0f, _ => 1f));
        var hiding = layer.AddState(HidingState, PanelClip("hide", 1f, t => 1f - Easing.Evaluate(Ease.InCubic, t)));
        layer.DefaultState = hidden;
        foreach (var from in new[] { hidden, hiding })
        {
            from.AddTransition(shown).If(IsShowParameter).If(IsForceParameter);
            from.AddTransition(showing).If(IsShowParameter).IfNot(IsForceParameter);
        }
        foreach (var from in new[] { shown, showing })
        {
            from.AddTransition(hidden).IfNot(IsShowParameter).If(IsForceParameter);
            from.AddTransition(hiding).IfNot(IsShowParameter).IfNot(IsForceParameter);
        }
        showing.AddTransition(shown).WithExitTime();
        hiding.AddTransition(hidden).WithExitTime();
        return controller;
    }

    private static Clip PanelClip(string name, float length, Func<float, float> shownAt)
    {
        var clip = new Clip(name, length);
        clip.AddTrack(new ComputedTrack<CanvasGroup, float>(WinPanelPath, static g => g.Alpha, static (g, a) => g.Alpha = a,
            (_, t) => Math.Clamp(shownAt(t), 0f, 1f)));
        clip.AddTrack(new ComputedTrack<RectTransform, Vector2>(WinPanelPath, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v,
            (_, t) => new Vector2(0, -WinPanelRise * (1f - shownAt(t)))));
        return clip;
    }

    /// <summary>One button of the win panel: its title and, under it, the coins it pays.</summary>
    private sealed class ResultButton
    {
        private Image m_backing = null!;
        private Label m_title = null!;

        public Button Button { get; private set; } = null!;

        public Label Coins { get; private set; } = null!;

        public SceneObject SceneObject => Button.SceneObject;

        public static ResultButton Create(SceneObject parent, string name, string text, float left, float right)
        {
            var o = parent.CreateUiChild(name);
            var rect = o.Rect();
            rect.AnchorMin = new Vector2(left, 0);
            rect.AnchorMax = new Vector2(right, 1);
            rect.SizeDelta = Vector2.Zero;
            var result = new ResultButton { m_backing = o.AddComponent<Image>() };
            result.m_backing.CornerRadius = ButtonRadius;
            result.m_backing.Color = Color.White;
            result.Button = o.AddComponent<Button>();
            result.m_title = o.CreateLabel("Text", text, 50, Color.Black, Alignment.Center);
            result.m_title.Wrap = false;
            result.m_title.RectTransform.AnchorMin = new Vector2(0, 0.5f);
            result.m_title.RectTransform.AnchorMax = new Vector2(1, 1);
            result.m_title.RectTransform.SizeDelta = Vector2.Zero;
            result.Coins = o.CreateLabel("Coins", "", 44, Color.Black, Alignment.Center);
            result.Coins.Wrap = false;
            result.Coins.RectTransform.AnchorMin = new Vector2(0, 0.08f);
            result.Coins.RectTransform.AnchorMax = new Vector2(1, 0.5f);
            result.Coins.RectTransform.SizeDelta = Vector2.Zero;
            return result;
        }

        public void Paint(Color backing, Color text)
        {
            m_backing.Color = backing;
            m_title.Color = text;
            Coins.Color = text.WithAlpha(0.85f);
        }
    }
}
