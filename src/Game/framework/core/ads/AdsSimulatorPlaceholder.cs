using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;
using Engine.Ui.Layout;
using Engine.Ui.Widgets;

namespace Modules.Core.Scripts;

/// <summary>
/// What the ad simulator looks like: a full-screen ad placeholder (rewarded or interstitial) with a countdown
/// and a close button, and a banner strip along the bottom, on a canvas above every other. It survives scene
/// loads. While the ad shows it is modal: its dim takes every touch, and it holds the back key (a close) and
/// every other key, so the screens beneath take no input. The simulator decides everything; this only shows it.
/// </summary>
internal sealed class AdsSimulatorPlaceholder : Component
{
    public const int SortingOrder = 32000;
    public const float BannerHeight = 160f;

    public const string RewardedTitle = "Ad: simulated rewarded video";
    public const string InterstitialTitle = "Ad: simulated interstitial";
    public const string CountdownFormat = "Reward in {0} s";
    public const string InterstitialCountdownFormat = "Closes in {0} s";
    private const string CloseText = "Close";
    private const string BannerText = "Simulated banner";

    private static readonly Color s_dim = new(0.05f, 0.05f, 0.08f, 0.92f);
    private static readonly Color s_closeColor = new(0.85f, 0.85f, 0.88f);
    private static readonly Color s_bannerColor = new(0.78f, 0.8f, 0.84f);
    private static readonly Color s_darkText = new(0.1f, 0.1f, 0.12f);

    private KorvaAdsSimulator? m_simulator;
    private bool m_interstitial;
    private int m_shownSeconds = -1;
    private UiRoot m_ui = null!;
    private IDisposable? m_modal;

    /// <summary>The full-screen ad, rewarded or interstitial.</summary>
    public SceneObject Rewarded { get; private set; } = null!;
    public Label Title { get; private set; } = null!;
    public Label Countdown { get; private set; } = null!;
    public Button CloseButton { get; private set; } = null!;
    public SceneObject Banner { get; private set; } = null!;

    public static AdsSimulatorPlaceholder Create(UiRoot ui)
    {
        var canvas = ui.CreateCanvas("AdsSimulator", SortingOrder);
        // The banner draws in the strip the other screens leave free for it.
        canvas.IgnoreInsets = true;
        canvas.SceneObject.DontDestroyOnLoad();
        var placeholder = canvas.SceneObject.AddComponent<AdsSimulatorPlaceholder>();
        placeholder.m_ui = ui;
        placeholder.Build(canvas.SceneObject);
        return placeholder;
    }

    public void ShowRewarded(KorvaAdsSimulator simulator, Action onClose) => ShowAd(simulator, onClose, interstitial: false);

    public void ShowInterstitial(KorvaAdsSimulator simulator, Action onClose) => ShowAd(simulator, onClose, interstitial: true);

    public void HideRewarded() => HideAd();

    public void HideInterstitial() => HideAd();

    protected override void OnDestroy()
    {
        m_modal?.Dispose();
        m_modal = null;
    }

    private void ShowAd(KorvaAdsSimulator simulator, Action onClose, bool interstitial)
    {
        m_simulator = simulator;
        m_interstitial = interstitial;
        Title.Text = interstitial ? InterstitialTitle : RewardedTitle;
        CloseButton.OnClick.RemoveAllListeners();
        CloseButton.OnClick.AddListener(onClose);
        m_shownSeconds = -1;
        RefreshCountdown();
        Rewarded.SetActive(true);
        // A finger held on the game (a repeating arrow, say) lets go: the ad takes the screen now.
        m_ui.Events.InputModule.Cancel();
        // The back key closes the ad, as its close button does; no other key reaches the game.
        m_modal?.Dispose();
        m_modal = m_ui.Events.Back.Push(onClose, SortingOrder, modal: true);
    }

    private void HideAd()
    {
        m_simulator = null;
        m_modal?.Dispose();
        m_modal = null;
        CloseButton.OnClick.RemoveAllListeners();
        Rewarded.SetActive(false);
    }

    /// <summary>Shows the banner strip; the screens beneath are laid out above it, so it covers nothing of theirs.</summary>
    public void ShowBanner()
    {
        Banner.SetActive(true);
        m_ui.BottomInset = BannerHeight;
    }

    public void HideBanner()
    {
        Banner.SetActive(false);
        m_ui.BottomInset = 0;
    }

    protected override void Update() => RefreshCountdown();

    private void RefreshCountdown()
    {
        if (m_simulator is null) return;
        var seconds = (int)Math.Ceiling(m_interstitial ? m_simulator.InterstitialSecondsLeft : m_simulator.RewardSecondsLeft);
        if (seconds == m_shownSeconds) return;
        m_shownSeconds = seconds;
        Countdown.Text = string.Format(CultureInfo.InvariantCulture, m_interstitial ? InterstitialCountdownFormat : CountdownFormat, seconds);
    }

    private void Build(SceneObject root)
    {
        // The banner first: a full-screen ad covers it, as on a device.
        Banner = root.CreateUiChild("Banner");
        var strip = Banner.Rect();
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(0, BannerHeight);
        strip.AnchoredPosition = Vector2.Zero;
        Banner.AddComponent<Image>().Color = s_bannerColor;
        Text(Banner, "Label", BannerText, 44, s_darkText).RectTransform.Stretch();
        Banner.SetActive(false);

        Rewarded = root.CreateUiChild("Ad");
        Rewarded.Rect().Stretch();
        // The dim takes every touch meant for the game beneath.
        Rewarded.AddComponent<Image>().Color = s_dim;

        Title = Text(Rewarded, "Title", RewardedTitle, 56, Color.White);
        Title.RectTransform.Place(new Vector2(0.5f, 0.62f), new Vector2(1000, 120));

        Countdown = Text(Rewarded, "Countdown", "", 56, Color.White);
        Countdown.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 100));

        var close = root.World.CreateObject("Close", Rewarded);
        close.AddComponent<RectTransform>().Place(new Vector2(1f, 1f), new Vector2(240, 120), new Vector2(-40, -60));
        close.AddComponent<Image>().Color = s_closeColor;
        CloseButton = close.AddComponent<Button>();
        Text(close, "Label", CloseText, 44, s_darkText).RectTransform.Stretch();
        Rewarded.SetActive(false);
    }

    private static Label Text(SceneObject parent, string name, string text, float size, Color color)
    {
        var label = parent.CreateLabel(name, text, size, color, Alignment.Center);
        label.Wrap = false;
        return label;
    }
}
