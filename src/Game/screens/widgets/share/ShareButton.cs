using System.Collections;
using Engine.Injection;
using Engine.Imaging;
using Engine.Logging;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Ui;
using Korva.Core.Analytics;
using Korva.Core.Utils;

namespace Project.UI.Widgets;

/// <summary>
/// Shares a picture of the solved quote: once the frame is drawn, the target area is read back, written as
/// "shared.png" in the temporary cache folder and offered through the share sheet.
/// </summary>
public sealed class ShareButton : Component
{
    public const string TapToShareEvent = "tap_to_share";
    public const string FileName = "shared.png";
    public const string Subject = "Quorvel game!";
    public const string Text = "Hi! Join me for a new cool quorvel game where you can decode famous quotes:";
    public const string ShareResultFormat = "Share result: {0}, selected app: {1}";
    public const string OffScreenFormat = "Nothing to share: the area {0} is not on the screen";
    public const string WriteFailedFormat = "Could not write the shared picture {0}: {1}";

    private RectTransform? m_targetRectTransform;
    private IAnalytics? m_analytics;
    private IFrameCapture? m_capture;
    private IShareSheet? m_shareSheet;
    private ShareConfig? m_config;
    private ILog m_log = NullLog.Instance;

    /// <summary>The area to capture; none until <see cref="SetTarget"/>.</summary>
    public RectTransform? Target => m_targetRectTransform;

    public void SetTarget(RectTransform rectTransform) => m_targetRectTransform = rectTransform;

    /// <summary>Sends "tap_to_share" and shares the target area once this frame is drawn; nothing without a target.</summary>
    public void ShareQuote()
    {
        if (m_targetRectTransform is null) return;
        Injected(m_analytics).CustomEvent(TapToShareEvent);
        StartRoutine(TakeScreenshotAndShare(m_targetRectTransform));
    }

    /// <summary>Where the target is on the screen now, in whole pixels (halves to even), clamped to the screen; empty when off it.</summary>
    public PixelRect TargetScreenRect(RectTransform target)
    {
        var camera = UiRoot.Of(World)?.Scaler ?? throw new InvalidOperationException($"{Name} is not in a UI.");
        var screen = TarnelMath.WorldBoundsToScreenBounds(TarnelMath.RectTransformToWorldBounds(target), camera);
        var (w, h) = Injected(m_capture).FrameSize;
        return PixelRect.Round(screen).ClampTo(w, h);
    }

    private IEnumerator TakeScreenshotAndShare(RectTransform target)
    {
        yield return WaitForEndOfFrame.Instance;
        if (target.IsDestroyed) yield break;
        var rect = TargetScreenRect(target);
        if (rect.IsEmpty)
        {
            m_log.Warning(string.Format(OffScreenFormat, target.Name));
            yield break;
        }
        Injected(m_capture).Capture(rect, Share);
    }

    private void Share(Rgb24Picture picture)
    {
        var config = Injected(m_config);
        var path = Path.Combine(config.TemporaryCachePath, FileName);
        try
        {
            Directory.CreateDirectory(config.TemporaryCachePath);
            File.WriteAllBytes(path, PngCodec.Encode(picture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_log.Error(string.Format(WriteFailedFormat, path, e.Message));
            return;
        }
        Injected(m_shareSheet).Share(new ShareRequest(path, picture, Subject, Text, config.ShareLink),
            (result, app) => m_log.Log(string.Format(ShareResultFormat, result, app)));
    }

    private T Injected<T>(T? value) where T : class =>
        value ?? throw new InvalidOperationException($"{Name} was not injected: it has no {typeof(T).Name}.");

    [Inject]
    private void Construct(IAnalytics analytics, IFrameCapture capture, IShareSheet shareSheet, ShareConfig config, ILogFactory logs)
    {
        m_analytics = analytics;
        m_capture = capture;
        m_shareSheet = shareSheet;
        m_config = config;
        m_log = logs.Create(nameof(ShareButton));
    }
}
