using Engine.Rendering;
using Project.Gameplay.Rules;

namespace Project.Gameplay.Keyboard;

/// <summary>The keyboard's layout, sizes, key styles per status and the step buttons' hold timing. An authored asset value.</summary>
public sealed record KeyboardViewConfig
{
    /// <summary>One string per row, one character per key; together they must cover a to z or some letters cannot be typed.</summary>
    public IReadOnlyList<string> Rows { get; init; } = ["QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];

    public float KeyWidth { get; init; } = 60;
    public float KeyHeight { get; init; } = 84;
    public float KeySpacing { get; init; } = 8;
    public float RowSpacing { get; init; } = 10;
    public float Padding { get; init; } = 12;
    public float KeyFontSize { get; init; } = 34;
    public float StepButtonWidth { get; init; } = 96;
    public float CornerRadius { get; init; } = 10;

    public Color BackgroundColor { get; init; } = Color.FromHex("#E3DDD2FF");
    public Color StepButtonColor { get; init; } = Color.FromHex("#B9B2A6FF");
    public Color StepButtonTextColor { get; init; } = Color.FromHex("#2A2A33FF");
    public Color DoneMarkColor { get; init; } = Color.FromHex("#4CA96AFF");

    public KeyStyle DefaultStyle { get; init; } = new(Color.FromHex("#FFFFFFFF"), Color.FromHex("#2A2A33FF"), false);
    public KeyStyle UsedStyle { get; init; } = new(Color.FromHex("#DCE8FBFF"), Color.FromHex("#2F6FD6FF"), false);
    public KeyStyle EnteredStyle { get; init; } = new(Color.FromHex("#CFCAC0FF"), Color.FromHex("#8E897FFF"), true);

    /// <summary>Opacity of a step button that takes no input.</summary>
    public float FadedAlpha { get; init; } = 0.3f;

    /// <summary>A held step button repeats after this long...</summary>
    public float HoldDuration { get; init; } = 0.15f;

    /// <summary>...and then every this long.</summary>
    public float HoldInterval { get; init; } = 0.15f;

    public float ReleaseBounceDuration { get; init; } = 0.11f;
    public float PressScale { get; init; } = 0.92f;

    public static KeyboardViewConfig Default { get; } = new();

    /// <summary>The style of <paramref name="status"/>.</summary>
    public KeyStyle GetStyle(SymbolStatus status) => status switch
    {
        SymbolStatus.Used => UsedStyle,
        SymbolStatus.Entered => EnteredStyle,
        _ => DefaultStyle,
    };
}
