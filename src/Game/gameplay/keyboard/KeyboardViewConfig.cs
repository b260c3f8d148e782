using Engine.Rendering;
using Engine.Tweening;

namespace Project.Gameplay.Keyboard;

/// <summary>
/// The keyboard's template: layout, sizes, the keys' own look (kept when the visual style has none for a
/// status), the fades and the timings of the key and step-button animations. An authored asset value.
/// </summary>
public sealed record KeyboardViewConfig
{
    /// <summary>One string per row, one character per key; together they must cover a to z or some letters cannot be typed.</summary>
    public IReadOnlyList<string> Rows { get; init; } = ["QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];

    public float KeyWidth { get; init; } = 92;
    public float KeyHeight { get; init; } = 128;
    public float KeySpacing { get; init; } = 12;
    public float RowSpacing { get; init; } = 16;
    public float Padding { get; init; } = 20;
    public float KeyFontSize { get; init; } = 52;
    public float StepButtonWidth { get; init; } = 140;
    public float CornerRadius { get; init; } = 14;

    public Color BackgroundColor { get; init; } = Color.FromHex("#E3DDD2FF");
    public Color StepButtonColor { get; init; } = Color.FromHex("#B9B2A6FF");
    public Color StepButtonTextColor { get; init; } = Color.FromHex("#2A2A33FF");
    public Color DoneMarkColor { get; init; } = Color.FromHex("#4CA96AFF");

    /// <summary>A key's backing and letter before any style applies.</summary>
    public Color KeyColor { get; init; } = Color.FromHex("#FFFFFFFF");
    public Color KeyTextColor { get; init; } = Color.FromHex("#2A2A33FF");

    /// <summary>The backing that lights up behind a key while its letter's finish plays (drawn at this colour's hue, faded in and out).</summary>
    public Color CompletedBackColor { get; init; } = Color.FromHex("#8FD694FF");

    /// <summary>The overlay the tutorial lays over the keyboard.</summary>
    public Color FadePanelColor { get; init; } = Color.FromHex("#00000099");

    /// <summary>Opacity of a key or step button faded out of play.</summary>
    public float FadedAlpha { get; init; } = 0.3f;

    /// <summary>One way of a key's press bounce; the bounce lasts twice this.</summary>
    public float KeyBounceDuration { get; init; } = 0.08f;

    // The finished-letter sequence of a key: a pop in, a pause, a settle, then the done mark grows.
    public Color TextColorIn { get; init; } = Color.FromHex("#FFFFFFFF");
    public float ScaleIn { get; init; } = 1.15f;
    public float YOffsetIn { get; init; } = 12;
    public float DurationIn { get; init; } = 0.15f;
    public Ease EaseIn { get; init; } = Ease.OutQuad;
    public float MiddleDelay { get; init; } = 0.1f;
    public float DurationOut { get; init; } = 0.2f;
    public Ease EaseOut { get; init; } = Ease.InOutQuad;
    public float DoneIconDurationIn { get; init; } = 0.2f;
    public Ease DoneIconEaseIn { get; init; } = Ease.OutBack;

    /// <summary>A held step button repeats after this long...</summary>
    public float HoldDuration { get; init; } = 0.15f;

    /// <summary>...and then every this long.</summary>
    public float HoldInterval { get; init; } = 0.15f;

    /// <summary>One way of a step button's release bounce.</summary>
    public float ReleaseBounceDuration { get; init; } = 0.11f;

    public static KeyboardViewConfig Default { get; } = new();
}
