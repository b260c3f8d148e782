using System.Globalization;
using Engine.Assets;
using Engine.Injection;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Widgets;
using Korva.Core.Utils;
using Korva.Meta.Core.Pool;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Modules.Core.Modules.Scripts.UI.Tools;
using Project.UI.Widgets;

namespace Project.EnergySystem.UI;

/// <summary>
/// The lives counter over the menu and the level: the shown life count in a heart, the time to the next life
/// (or "FULL") and a button that opens the refill popup. Lives announced with <see cref="HeartsAwaiter"/> fly in
/// as hearts from the announced spot and are counted as they land. The menu layout shows the timer, the level
/// layout folds it into the heart. Subscribed to the lives, the button and the signal only while shown.
/// </summary>
public sealed class EnergyPanel : UiPanel<EnergyPanel.EnergyPanelData>
{
    public const string CountFormat = "{0}";
    public const string FullText = "FULL";

    /// <summary>The heart's sprite address.</summary>
    public const string HeartSprite = "icon_life";

    /// <summary>Template values: the raised sorting order, the pieces of the counter, its two layouts and where hearts land.</summary>
    public int m_selectedLayout = 45;
    public Label m_energyCountText = null!;
    public Label m_energyTimeText = null!;
    public UIButtonWidget m_adsButton = null!;
    public CanvasGroup m_timerTextGroup = null!;
    public RectTransform m_timerRoot = null!;
    public Image m_heartBackImage = null!;
    public Image? m_heartStrokeImage;
    public EnergyPanelState menuState = null!;
    public EnergyPanelState gameState = null!;
    public RectTransform m_targetTag = null!;
    public RectTransform m_heartPrototype = null!;
    public FlyItemLogic? m_flyItemLogic;

    private TransformPool m_coinPool = null!;
    private EnergyController m_energyController = null!;
    private EnergyConfig m_energyConfig = null!;
    private UIManager m_uiManager = null!;
    private SignalBus m_signalBus = null!;
    private TweenManager m_tweens = null!;
    private Action<HeartsAwaiter>? m_onHeartsAwait;
    private HeartsAwaiter? m_lastAwaiter;
    private int m_lastHeartsCount;
    private bool m_hasState;
    private bool m_isMenuState;
    private Sequence? m_stateAnimation;
    private bool m_subscribed;

    /// <summary>The life count on display.</summary>
    public int ShownCount => m_lastHeartsCount;

    /// <summary>The menu layout is applied (or being played).</summary>
    public bool IsMenuState => m_isMenuState;

    /// <summary>A layout change is being played.</summary>
    public bool IsAnimatingState => m_stateAnimation is { IsActive: true };

    /// <summary>An announcement waits for its lives.</summary>
    public bool HasAwaiter => m_lastAwaiter is not null;

    public UIButtonWidget AdsButton => m_adsButton;

    public Label CountText => m_energyCountText;

    public Label TimerText => m_energyTimeText;

    public CanvasGroup TimerGroup => m_timerTextGroup;

    public RectTransform TimerRoot => m_timerRoot;

    public RectTransform TargetTag => m_targetTag;

    public FlyItemLogic FlyItemLogic => m_flyItemLogic!;

    /// <summary>Shown or showing: announced lives fly in.</summary>
    public bool IsShown => State is PanelState.Show or PanelState.Showing;

    [Inject]
    public void Construct(EnergyController energyController, EnergyConfig energyConfig, UIManager uiManager, SignalBus signalBus, TweenManager tweens,
        IRandom random, AssetStore assets)
    {
        m_energyController = energyController;
        m_energyConfig = energyConfig;
        m_uiManager = uiManager;
        m_signalBus = signalBus;
        m_tweens = tweens;
        var sprite = assets.Resources.Load<Sprite>(HeartSprite);
        if (sprite is not null) m_heartBackImage.Sprite = sprite;
        m_coinPool = new SpriteTransformPool(m_heartPrototype, sprite);
        m_flyItemLogic ??= new FlyMultipleItemLogic(tweens, random);
    }

    /// <summary>The timer text: hours only when there are any, a span that has run out (or a clock set back) as none.</summary>
    public static string FormatTime(TimeSpan time)
    {
        if (time < TimeSpan.Zero) time = TimeSpan.Zero;
        var hours = (long)time.TotalHours;
        return hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours}h {time.Minutes}m {time.Seconds}s")
            : string.Create(CultureInfo.InvariantCulture, $"{time.Minutes}m {time.Seconds}s");
    }

    public override void ShowPanel(bool showInstant = false)
    {
        InitPanel();
        Unsubscribe();
        m_energyController.OnEnergyCountChanged += OnEnergyCountChanged;
        m_energyController.OnEnergyTimerTick += OnEnergyTimerTick;
        m_lastHeartsCount = m_energyController.CurrentEnergyCount;
        OnEnergyCountChanged();
        m_adsButton.AddListener(OnOpenBuyPanel);
        m_adsButton.ShowWidget();
        base.ShowPanel(showInstant);
        m_onHeartsAwait ??= OnHeartsAwait;
        m_signalBus.Subscribe(m_onHeartsAwait);
        m_subscribed = true;
    }

    /// <summary>A flight in the air lands at once and a waiting announcement is settled, so every giver is called back; then the counter hides.</summary>
    public override void HidePanel(bool hideInstant = false)
    {
        Unsubscribe();
        FinishFlights();
        m_adsButton.HideWidget();
        base.HidePanel(hideInstant);
    }

    public override void UpdatePanel(UIPanelData? data)
    {
        base.UpdatePanel(data);
        InitPanel();
    }

    /// <summary>The layout the data asks for: the first one at once, a change played, the one already shown left alone.</summary>
    public void InitPanel()
    {
        if (Data is not { } data) return;
        if (!m_hasState)
        {
            m_isMenuState = data.MenuState;
            SetStateImmediate(data.MenuState ? menuState : gameState);
            m_hasState = true;
            return;
        }
        if (m_isMenuState == data.MenuState) return;
        m_isMenuState = data.MenuState;
        PlayStateAnimation(data.MenuState ? menuState : gameState);
    }

    public void SetStateImmediate(EnergyPanelState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        KillStateAnimation();
        m_timerTextGroup.Alpha = state.textTimerAlpha;
        m_timerRoot.SizeDelta = state.timerBackSize;
        m_energyTimeText.RectTransform.LocalScale = state.timerTextScale;
    }

    public void PlayStateAnimation(EnergyPanelState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        KillStateAnimation();
        var text = m_energyTimeText.RectTransform;
        m_stateAnimation = m_tweens.Sequence().SetTarget(this)
            .Append(m_tweens.To(m_timerRoot, static r => r.SizeDelta, static (r, v) => r.SizeDelta = v, state.timerBackSize, state.duration)
                .SetEase(state.ease))
            .Join(m_tweens.To(text, static r => r.LocalScale, static (r, v) => r.LocalScale = v, state.timerTextScale, state.duration).SetEase(state.ease))
            .Join(m_tweens.To(m_timerTextGroup, static g => g.Alpha, static (g, v) => g.Alpha = v, state.textTimerAlpha, state.duration)
                .SetEase(state.ease));
    }

    /// <summary>Nothing: the counter keeps its colours in both layouts.</summary>
    public void UpdateColorState(bool isMenu)
    {
    }

    /// <summary>Draws the counter at <paramref name="layout"/>.</summary>
    public void SetLayout(int layout)
    {
        if (SceneObject.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = layout;
    }

    /// <summary>Raised to <see cref="m_selectedLayout"/> (over a popup that gives lives) or back at the panel's own order.</summary>
    public void SetLayoutState(bool isSelected) => SetLayout(isSelected ? m_selectedLayout : GetPanelOrder());

    /// <summary>
    /// The shown count changed: announced lives fly in and are counted as they land (the announcement's callback
    /// runs after the last); an announcement with no rise is settled at once; otherwise the count shows.
    /// </summary>
    public void OnEnergyCountChanged()
    {
        var count = m_energyController.CurrentEnergyCount;
        if (m_lastAwaiter is { } awaiter)
        {
            m_lastAwaiter = null;
            if (count > m_lastHeartsCount)
            {
                FlyHearts(awaiter, count - m_lastHeartsCount);
                return;
            }
            // Shown too: a drop while lives were announced must not leave the old count on display.
            m_lastHeartsCount = count;
            ShowCount(count);
            awaiter.Callback?.Invoke();
            OnEnergyTimerTick();
            return;
        }
        m_lastHeartsCount = count;
        ShowCount(count);
        OnEnergyTimerTick();
    }

    /// <summary>The time to the next life while lives are below full, else "FULL".</summary>
    public void OnEnergyTimerTick() =>
        m_energyTimeText.Text = m_energyController.CurrentEnergyCount < m_energyConfig.MaxEnergyCount ? FormatTime(m_energyController.TimeForEnergy) : FullText;

    /// <summary>Lives are about to be added: an earlier announcement still waiting is settled first.</summary>
    public void OnHeartsAwait(HeartsAwaiter awaiter)
    {
        ArgumentNullException.ThrowIfNull(awaiter);
        if (m_lastAwaiter is { } previous)
        {
            m_lastAwaiter = null;
            previous.Callback?.Invoke();
        }
        m_lastAwaiter = awaiter;
        m_lastHeartsCount = m_energyController.CurrentEnergyCount;
    }

    /// <summary>Opens the refill popup, unless it is open.</summary>
    public void OnOpenBuyPanel()
    {
        if (m_uiManager.TryGetPanel<EnergyBuyPanel>() is { State: PanelState.Show or PanelState.Showing }) return;
        m_uiManager.ShowPanel<EnergyBuyPanel>(new EnergyBuyPanel.EnergyBuyPanelData { CloseAfterAds = false, InGame = Data is { MenuState: false } });
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        KillStateAnimation();
        base.OnDestroy();
    }

    private void FlyHearts(HeartsAwaiter awaiter, int rise)
    {
        var target = m_targetTag.Position;
        // The announced spot may have gone with its screen: the hearts then come from the counter itself.
        var start = awaiter.Tag is { IsDestroyed: false } tag ? tag.Position : target;
        m_flyItemLogic!.StartFlyItem(new FlyItemData(rise, target, start, m_coinPool), share =>
        {
            m_lastHeartsCount = Math.Min(m_lastHeartsCount + (int)Math.Round(share), m_energyController.CurrentEnergyCount);
            ShowCount(m_lastHeartsCount);
            OnEnergyTimerTick();
        }, () =>
        {
            // The shares add up to the rise; a count that changed meanwhile shows as it is now.
            m_lastHeartsCount = m_energyController.CurrentEnergyCount;
            ShowCount(m_lastHeartsCount);
            OnEnergyTimerTick();
            awaiter.Callback?.Invoke();
        });
    }

    private void FinishFlights()
    {
        m_flyItemLogic?.Stop();
        if (m_lastAwaiter is { } awaiter)
        {
            m_lastAwaiter = null;
            awaiter.Callback?.Invoke();
        }
    }

    private void ShowCount(int count) => m_energyCountText.Text = string.Format(CultureInfo.InvariantCulture, CountFormat, count);

    private void KillStateAnimation()
    {
        if (m_stateAnimation is { } running) running.Kill();
        m_stateAnimation = null;
    }

    private void Unsubscribe()
    {
        if (!m_subscribed) return;
        m_subscribed = false;
        m_energyController.OnEnergyCountChanged -= OnEnergyCountChanged;
        m_energyController.OnEnergyTimerTick -= OnEnergyTimerTick;
        m_adsButton.RemoveListener(OnOpenBuyPanel);
        if (m_onHeartsAwait is not null) m_signalBus.Unsubscribe(m_onHeartsAwait);
    }

    /// <summary>The counter's data: the menu layout, or the level's.</summary>
    public sealed class EnergyPanelData : UIPanelData
    {
        /// <summary>True: the menu layout; false: the level layout.</summary>
        public bool MenuState { get; set; }
    }
}
