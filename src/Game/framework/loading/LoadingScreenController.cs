using Engine.Assets;
using System.Globalization;
using Engine.Injection;
using Engine.Scenes;
using Engine.Time;
using Engine.Ui.Graphics;
using Engine.Ui.Widgets;
using R3;

namespace Korva.Modules.Core.Loading;

/// <summary>
/// The loading screen: a bar and a percent text that trail a target. Each new target first makes the shown
/// value jump to the previous target, then it eases on by a share of the remaining distance every frame.
/// </summary>
public sealed class LoadingScreenController : Component
{
    public const string PercentFormat = "{0}%";

    [Inject] private EngineProviders m_providers = null!;
    [Inject] private IFrameClock m_clock = null!;

    // Set by the scene.
    internal Slider m_progressBar = null!;
    internal bool m_usePercents = true;
    internal Label m_percent = null!;
    internal float m_speed = 0.5f;
    internal Image m_gameIcon = null!;
    internal Sprite? m_androidIcon;
    internal Sprite? m_iosIcon;
    internal SceneObject m_dunvaleLogo = null!;
    internal SceneObject m_gameNameText = null!;

    private IDisposable? m_updateLoadingProgress;
    private float m_percentValue;
    private float m_oldValue;
    private float m_progress = 1f;

    /// <summary>The value the bar shows, 0..1.</summary>
    public float PercentValue => m_percentValue;

    /// <summary>The value the bar is heading for.</summary>
    public float Progress => m_progress;

    /// <summary>Shows the screen at 0 %; the icon, the maker's logo and the game's name only with <paramref name="useLogo"/>.</summary>
    public void Initialize(bool useLogo)
    {
        m_percent.SceneObject.SetActive(m_usePercents);
        SceneObject.SetActive(true);
        m_progressBar.Value = 0f;
        m_percent.Text = Percent(0f);
        m_percentValue = 0f;
        m_oldValue = 0f;
        m_progress = 1f;
        // The desktop build is the Android flavour.
        m_gameIcon.Sprite = m_androidIcon;
        m_gameIcon.SceneObject.SetActive(useLogo);
        m_dunvaleLogo.SetActive(useLogo);
        m_gameNameText.SetActive(useLogo);
        m_updateLoadingProgress?.Dispose();
        m_updateLoadingProgress = Observable.EveryUpdate(m_providers.Update).Subscribe(_ => UpdateLoadingProgress());
    }

    /// <summary>A new target, 0..1; the shown value jumps to the previous target first.</summary>
    public void ChangeProgress(float progress)
    {
        m_percentValue = m_oldValue;
        m_oldValue = progress;
        m_progress = progress;
    }

    /// <summary>Hides the screen and ends the per-frame update.</summary>
    public void DeInitialize()
    {
        SceneObject.SetActive(false);
        m_updateLoadingProgress?.Dispose();
        m_updateLoadingProgress = null;
    }

    protected override void OnDestroy() => m_updateLoadingProgress?.Dispose();

    private void UpdateLoadingProgress()
    {
        m_percentValue += (m_progress - m_percentValue) * Math.Clamp(m_clock.DeltaTime * m_speed, 0f, 1f);
        m_percent.Text = Percent(m_percentValue);
        m_progressBar.Value = m_percentValue;
    }

    // Truncated, so the text never claims 100 % before the bar is full.
    private static string Percent(float value) =>
        string.Format(CultureInfo.InvariantCulture, PercentFormat, (int)(value * 100f));
}
