using Engine.Rendering;

namespace Project.Gameplay.Field;

/// <summary>
/// The field template's own settings: background, selection marks, underline, padding and the scroll that
/// brings a selected row into view. Sizes come from the text size in use, text colours and animation timings
/// from the visual style.
/// </summary>
public sealed record FieldViewConfig
{
    public float UnderlineHeight { get; init; } = 4;

    /// <summary>Room around the rows inside the scroll content.</summary>
    public float FieldPadding { get; init; } = 16;

    /// <summary>Room kept above and below the selected row when it is scrolled into view.</summary>
    public float ScrollPadTop { get; init; } = 120;
    public float ScrollPadBottom { get; init; } = 0;
    public float ScrollDuration { get; init; } = 0.5f;
    public float ScrollDurationLastCell { get; init; } = 0.15f;

    public Color BackgroundColor { get; init; } = Color.FromHex("#F4EFE6FF");
    public Color SelectedCellColor { get; init; } = Color.FromHex("#F6C85FFF");
    public Color SelectedWordColor { get; init; } = Color.FromHex("#FBE7B4FF");
    public Color UnderlineColor { get; init; } = Color.FromHex("#2A2A33FF");

    /// <summary>Letters given from the start and punctuation rest in this darker tone; solved letters rest in the visual style's default cell colour.</summary>
    public Color GivenTextColor { get; init; } = Color.FromHex("#2A2A33FF");

    public static FieldViewConfig Default { get; } = new();
}
