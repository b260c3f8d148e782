using System.Numerics;
using Engine.Assets;
using Engine.Injection;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Widgets;
using Korva.Core.Utils;
using Korva.Meta.Core.Pool;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Modules.Core.Modules.Scripts.Model.User;
using Modules.Core.Modules.Scripts.UI.Elements;
using Modules.Core.Modules.Scripts.UI.Panels;
using Modules.Core.Modules.Scripts.UI.Tools;
using Project.Gameplay.Result;

namespace Project.SourceCode.UI.Coins;

/// <summary>
/// The game's coin counter over the menu, the result popups and the shops: the player's coins in whole coins
/// with a coin icon and a buy button (opens <see cref="CoinsBuyPanel"/>). While shown it turns announced rises
/// (<see cref="CoinsAwaiter"/>) into a fly-in of coins from the announced spot that counts up as they land;
/// hiding it lands a running fly-in at once, so the giver's continuation always runs. Other panels raise it
/// above themselves with <see cref="SetLayoutState"/>.
/// </summary>
public sealed class CustomCoinsPanel : UiPanel<CustomCoinsPanel.CoinsPanelData>, ICoinsCounterPanel
{
    /// <summary>The coin icon's sprite address.</summary>
    public const string CoinSprite = "icon_coin";

    /// <summary>Template values: the raised sorting order, the pieces of the counter and the coin that flies.</summary>
    public int m_selectedLayout = 45;
    public Button buyButton = null!;
    public string m_defaultFormat = "0";
    public RectTransform m_targetTag = null!;
    public Label m_coinsValue = null!;
    public RectTransform m_contentRectTransform = null!;
    public Image m_coinIcon = null!;
    public RectTransform m_coinPrototype = null!;
    public FlyItemLogic? m_flyItemLogic;
    public bool m_showOnStart;

    private SpriteTransformPool m_coinPool = null!;
    private CoinsCounterFlight m_flight = null!;
    private int m_selectedCount;

    [Inject] public User User { get; private set; } = null!;

    [Inject] public SignalBus SignalBus { get; private set; } = null!;

    [Inject] public new UIManager UIManager { get; private set; } = null!;

    public Button BuyButton => buyButton;

    public RectTransform TargetTag => m_targetTag;

    /// <summary>The value shown.</summary>
    public double ShowedCoins => m_flight.ShowedCoins;

    /// <summary>How many panels raise the counter now.</summary>
    public int SelectedCount => m_selectedCount;

    public FlyItemLogic FlyItemLogic => m_flyItemLogic!;

    /// <summary>Shown or showing: announced coins fly in.</summary>
    public bool IsShown => State is PanelState.Show or PanelState.Showing;

    [Inject]
    public void Construct(TweenManager tweens, IRandom random, ILogFactory logs, AssetStore assets)
    {
        var sprite = assets.Resources.Load<Sprite>(CoinSprite);
        if (sprite is not null) m_coinIcon.Sprite = sprite;
        m_coinPool = new SpriteTransformPool(m_coinPrototype, sprite);
        m_flyItemLogic ??= new FlyMultipleItemLogic(tweens, random);
        m_flight = new CoinsCounterFlight(m_flyItemLogic, m_coinPool, () => m_targetTag.Position, ShowValue,
            logs.Create(typeof(CustomCoinsPanel).FullName!));
    }

    public override void Initialize(UIPanelData? data)
    {
        data ??= new CoinsPanelData { AnchorPosition = m_contentRectTransform.AnchoredPosition };
        base.Initialize(data);
        m_contentRectTransform.AnchoredPosition = Data!.AnchorPosition;
    }

    public override void UpdatePanel(UIPanelData? data) =>
        base.UpdatePanel(data ?? new CoinsPanelData { AnchorPosition = m_contentRectTransform.AnchoredPosition });

    public override void ShowPanel(bool showInstant = false)
    {
        base.ShowPanel(showInstant);
        m_selectedCount = 0;
        ApplyLayout();
        buyButton.OnClick.RemoveListener(OpenBuyPanel);
        buyButton.OnClick.AddListener(OpenBuyPanel);
        m_flight.Attach(SignalBus, User.CoinsCount);
        Subscribe(User.CoinsCountReactive, m_flight.OnCoinsChanged);
    }

    /// <summary>A running fly-in lands at once (its continuation runs), then the counter hides.</summary>
    public override void HidePanel(bool hideInstant = false)
    {
        m_flight.Detach(SignalBus);
        buyButton.OnClick.RemoveListener(OpenBuyPanel);
        base.HidePanel(hideInstant);
    }

    /// <summary>
    /// A counted raise: the counter draws at <see cref="m_selectedLayout"/> while any panel raises it. A lowering
    /// with no raise left is ignored, so one unmatched lowering cannot undo later raises.
    /// </summary>
    public void SetLayoutState(bool isSelected)
    {
        m_selectedCount = isSelected ? m_selectedCount + 1 : Math.Max(0, m_selectedCount - 1);
        ApplyLayout();
    }

    /// <summary>Shows the coins-for-an-ad panel unless it is shown.</summary>
    public void OpenBuyPanel()
    {
        if (!UIManager.IsShow<CoinsBuyPanel>()) UIManager.ShowPanel<CoinsBuyPanel>();
    }

    /// <summary>Hides the counter through its manager.</summary>
    public void Hide() => UIManager.HidePanel<CustomCoinsPanel>();

    /// <summary>Shows the counter through its manager.</summary>
    public void Show() => UIManager.ShowPanel<CustomCoinsPanel>();

    protected override void Start()
    {
        if (m_showOnStart) ShowPanel(false);
    }

    protected override void OnDestroy()
    {
        m_flight?.StopListening(SignalBus);
        base.OnDestroy();
    }

    private void ApplyLayout()
    {
        if (SceneObject.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = m_selectedCount > 0 ? m_selectedLayout : GetPanelOrder();
    }

    private void ShowValue(double value)
    {
        m_coinsValue.Text = CoinsPanel.FormatCoins(value, m_defaultFormat);
        m_contentRectTransform.RebuildLayoutNow();
    }

    /// <summary>The counter's data: where its content sits.</summary>
    public sealed class CoinsPanelData : UIPanelData
    {
        /// <summary>The anchored position of the counter's content.</summary>
        public Vector2 AnchorPosition { get; set; }
    }
}
