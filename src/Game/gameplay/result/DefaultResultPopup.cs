using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;
using Project.Configs;
using Project.Gameplay.Signals;

namespace Project.Gameplay.Result;

/// <summary>
/// The moves and mistakes modes' result: over the faded field, a "Solved" header, the quote card, and the win
/// panel (the coins the level pays, the Menu and Next buttons) played in by the popup's animation.
/// </summary>
public sealed class DefaultResultPopup : BaseResultPopup
{
    public const string SolvedText = "Solved";
    public const string NextText = "Next";
    public const string MenuText = "Menu";
    public const string CoinsFormat = "+{0} coins";

    /// <summary>The animator's states; the panel plays between the two poses.</summary>
    public const string HiddenState = "Hidden";
    public const string ShowingState = "Showing";
    public const string HidingState = "Hiding";
    public const string ShownState = "Shown";

    private const string WinPanelName = "WinPanel";
    private const float ButtonRadius = 40;
    private const float WinPanelRise = 120;

    private CanvasGroup m_backdrop = null!;
    private CanvasGroup m_winPanel = null!;
    private Button m_nextButton = null!;
    private Button m_menuButton = null!;
    private Image m_nextBacking = null!;
    private Label m_nextLabel = null!;
    private Label m_menuLabel = null!;
    private Label m_coinsLabel = null!;
    private TweenManager m_tweens = null!;
    private bool m_panelReady;
    private bool m_leaving;

    /// <summary>Seconds from the win panel's start to the coin counter's show, so the coins paid on Next fly into it.</summary>
    private float m_delayBeforeCoinsPanel = 0.5f;

    /// <summary>The "Solved" header.</summary>
    public Label Label { get; private set; } = null!;

    public DefaultQuoteBlock DefaultQuoteBlock => (DefaultQuoteBlock)m_quoteBlock;

    public Button NextButton => m_nextButton;

    public Button MenuButton => m_menuButton;

    public Label CoinsLabel => m_coinsLabel;

    public CanvasGroup WinPanel => m_winPanel;

    /// <summary>What the Menu button does: the level's exit to the menu, set by the screen that has one; none hides the button.</summary>
    public Action? MenuAction
    {
        get => m_menuAction;
        set
        {
            m_menuAction = value;
            PlaceButtons(value is not null);
        }
    }

    private Action? m_menuAction;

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

        popup.Label = o.CreateLabel("Header", SolvedText, 96, Color.FromHex("#2E8B57FF"), Alignment.Center);
        Band(popup.Label.RectTransform, 0.87f, 0.95f);

        popup.m_quoteBlock = DefaultQuoteBlock.Create(o, 0.36f, 0.85f);

        var panel = o.CreateUiChild(WinPanelName);
        Band(panel.Rect(), 0.1f, 0.34f);
        popup.m_winPanel = panel.AddComponent<CanvasGroup>();
        popup.m_coinsLabel = panel.CreateLabel("Coins", "", 56, Color.Black, Alignment.Center);
        var coins = popup.m_coinsLabel.RectTransform;
        coins.AnchorMin = new Vector2(0, 0.62f);
        coins.AnchorMax = new Vector2(1, 1);
        coins.SizeDelta = Vector2.Zero;
        (popup.m_menuButton, _, popup.m_menuLabel) = CreateButton(panel, "MenuButton", MenuText, 0.06f, 0.47f);
        (popup.m_nextButton, popup.m_nextBacking, popup.m_nextLabel) = CreateButton(panel, "NextButton", NextText, 0.53f, 0.94f);
        // Until a screen gives the level an exit, Next is the one way on.
        popup.PlaceButtons(withMenu: false);

        popup.m_resultAnimator = o.AddComponent<AnimatorComponent>();
        popup.m_resultAnimator.Controller = BuildAnimator();
        o.SetActive(false);
        return popup;
    }

    [Inject]
    public void Construct(VisualStyleConfig style, TweenManager tweens, Container container)
    {
        m_tweens = tweens;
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
        m_nextBacking.Color = style.MenuFooterColorEnable;
        m_nextLabel.Color = Color.White;
        m_menuLabel.Color = style.HeaderDefaultColor;
        m_nextButton.OnClick.AddListener(OnNextClick);
        m_menuButton.OnClick.AddListener(OnMenuClick);
    }

    public override void Init(Korva.GameCore.Levels.LevelData levelData, IResultHint? hintController = null)
    {
        base.Init(levelData, hintController);
        m_panelReady = false;
        m_leaving = false;
        m_tweens.KillTweensOf(this);
        m_backdrop.Alpha = 0f;
        m_coinsLabel.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, CoinsFormat, Config.CoinsWinLevel);
    }

    public override void DeInit()
    {
        m_tweens.KillTweensOf(this);
        m_panelReady = false;
        base.DeInit();
    }

    /// <summary>The save goes first (a stored solved field would win again when reopened), then the base sequence, then the panel takes taps.</summary>
    protected override IEnumerator DelayShow()
    {
        SignalBus.Fire(new LevelSaveClearSignal());
        m_backdrop.Alpha = 0f;
        m_tweens.To(m_backdrop, static g => g.Alpha, static (g, a) => g.Alpha = a, 1f, m_fadeAndScaleDuration).SetTarget(this);
        yield return base.DelayShow();
        m_panelReady = true;
        yield return new Engine.Routines.WaitForSeconds(m_delayBeforeCoinsPanel);
        ShowCoinsPanel();
    }

    public override RectTransform GetRectTransformNextButton() => m_nextButton.RectTransform;

    public override RectTransform GetRectTransformMenuButton() => m_menuButton.RectTransform;

    // Next pays the level's coins, then the session moves on to the next level.
    private void OnNextClick()
    {
        if (!m_panelReady || m_leaving || Endgame is not { } endgame) return;
        m_leaving = true;
        TryShowRateUs();
        AddMoney(Config.CoinsWinLevel, m_coinsLabel.RectTransform, () =>
        {
            HideCoinsPanel();
            endgame.EndGame(true);
        });
    }

    private void OnMenuClick()
    {
        if (!m_panelReady || m_leaving || m_menuAction is not { } exit) return;
        m_leaving = true;
        exit();
    }

    // Side by side with the menu button; alone, in the middle.
    private void PlaceButtons(bool withMenu)
    {
        m_menuButton.SceneObject.SetActive(withMenu);
        var next = m_nextButton.RectTransform;
        next.AnchorMin = new Vector2(withMenu ? 0.53f : 0.28f, 0);
        next.AnchorMax = new Vector2(withMenu ? 0.94f : 0.72f, 0.52f);
    }

    private static (Button Button, Image Backing, Label Label) CreateButton(SceneObject parent, string name, string text, float left, float right)
    {
        var o = parent.CreateUiChild(name);
        var rect = o.Rect();
        rect.AnchorMin = new Vector2(left, 0);
        rect.AnchorMax = new Vector2(right, 0.52f);
        rect.SizeDelta = Vector2.Zero;
        var backing = o.AddComponent<Image>();
        backing.CornerRadius = ButtonRadius;
        backing.Color = Color.White;
        var button = o.AddComponent<Button>();
        var label = o.CreateLabel("Text", text, 60, Color.Black, Alignment.Center);
        label.RectTransform.Stretch();
        return (button, backing, label);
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
        clip.AddTrack(new ComputedTrack<CanvasGroup, float>(WinPanelName, static g => g.Alpha, static (g, a) => g.Alpha = a,
            (_, t) => Math.Clamp(shownAt(t), 0f, 1f)));
        clip.AddTrack(new ComputedTrack<RectTransform, Vector2>(WinPanelName, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v,
            (_, t) => new Vector2(0, -WinPanelRise * (1f - shownAt(t)))));
        return clip;
    }
}
