using System.Globalization;
using System.Numerics;
using Engine.Injection;
using Engine.Logging;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Korva.Core.Utils;
using Korva.Meta.Core.Pool;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Modules.Core.Modules.Scripts.UI.Elements;
using Modules.Core.Modules.Scripts.UI.Tools;

namespace Modules.Core.Modules.Scripts.UI.Panels;

/// <summary>
/// The framework's coin counter: shows the player's coins and, while shown, turns announced rises
/// (<see cref="CoinsAwaiter"/>) into a fly-in that counts up as the coins land (<see cref="CoinsCounterFlight"/>).
/// Hiding it lands a running fly-in at once.
/// </summary>
public class CoinsPanel : UiPanel<CoinsPanel.CoinsPanelData>
{
    /// <summary>Whole coins: a count is never shown with decimals.</summary>
    public string m_defaultFormat = "0";

    public RectTransform? m_targetTag;
    public Label m_coinsValue = null!;
    public TransformPool m_coinPool = new();
    public RectTransform m_contentRectTransform = null!;
    public FlyItemLogic? m_flyItemLogic;
    public bool m_showOnStart;

    private global::Modules.Core.Modules.Scripts.Model.User.User m_user = null!;
    private SignalBus m_signalBus = null!;
    private CoinsCounterFlight m_flight = null!;

    public RectTransform TargetTag => m_targetTag ?? m_contentRectTransform;

    /// <summary>The count as shown.</summary>
    public double ShowedCoins => m_flight.ShowedCoins;

    /// <summary>The flight logic's own sprites and flights (one logic per counter).</summary>
    public FlyItemLogic FlyItemLogic => m_flyItemLogic!;

    [Inject]
    public void Construct(global::Modules.Core.Modules.Scripts.Model.User.User user, SignalBus signalBus, TweenManager tweens, IRandom random, ILogFactory logs)
    {
        m_user = user;
        m_signalBus = signalBus;
        m_flyItemLogic ??= new FlyMultipleItemLogic(tweens, random);
        m_flight = new CoinsCounterFlight(m_flyItemLogic, m_coinPool, () => TargetTag.Position, ShowValue,
            logs.Create(GetType().FullName ?? nameof(CoinsPanel)));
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
        m_flight.Attach(m_signalBus, m_user.CoinsCount);
        Subscribe(m_user.CoinsCountReactive, m_flight.OnCoinsChanged);
    }

    /// <summary>A running fly-in lands at once (its callbacks run), then the panel hides.</summary>
    public override void HidePanel(bool hideInstant = false)
    {
        m_flight.Detach(m_signalBus);
        base.HidePanel(hideInstant);
    }

    protected override void Start()
    {
        if (m_showOnStart) ShowPanel(false);
    }

    protected override void OnDestroy()
    {
        m_flight?.StopListening(m_signalBus);
        base.OnDestroy();
    }

    private void ShowValue(double value)
    {
        m_coinsValue.Text = FormatCoins(value, m_defaultFormat);
        m_contentRectTransform.RebuildLayoutNow();
    }

    /// <summary>A count in whole coins: a fraction still flying in is not shown.</summary>
    public static string FormatCoins(double value, string format) =>
        Math.Floor(value + 1e-6).ToString(format, CultureInfo.InvariantCulture);

    public sealed class CoinsPanelData : UIPanelData
    {
        /// <summary>The anchored position of the counter's content.</summary>
        public Vector2 AnchorPosition { get; set; }
    }
}
