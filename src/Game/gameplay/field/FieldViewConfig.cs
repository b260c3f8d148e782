using Engine.Rendering;

namespace Project.Gameplay.Field;

/// <summary>
/// How the field looks and moves: cell and text sizes for one text size, spacings, colours and the
/// durations of the cell and word animations. An authored asset value; <see cref="Default"/> is the shipped one.
/// </summary>
public sealed record FieldViewConfig
{
    /// <summary>The text size's id, as the size setting stores it.</summary>
    public string Id { get; init; } = "medium";

    /// <summary>Characters a row holds (word widths plus one space each).</summary>
    public int MaxSymbolsInRowCount { get; init; } = 14;

    public float CellWidth { get; init; } = 40;
    public float CellHeight { get; init; } = 64;
    public float SymbolFontSize { get; init; } = 30;
    public float IndexFontSize { get; init; } = 14;
    public float UnderlineHeight { get; init; } = 3;

    public float CellSpacing { get; init; } = 2;
    public float WordSpacing { get; init; } = 22;
    public float FieldSpacing { get; init; } = 10;
    public float FieldPadding { get; init; } = 16;

    /// <summary>Room kept above and below the selected row when it is scrolled into view.</summary>
    public float ScrollPadTop { get; init; } = 120;
    public float ScrollPadBottom { get; init; } = 0;
    public float ScrollDuration { get; init; } = 0.5f;
    public float ScrollDurationLastCell { get; init; } = 0.15f;

    public Color BackgroundColor { get; init; } = Color.FromHex("#F4EFE6FF");
    public Color CellColor { get; init; } = Color.Clear;
    public Color SelectedCellColor { get; init; } = Color.FromHex("#F6C85FFF");
    public Color SelectedWordColor { get; init; } = Color.FromHex("#FBE7B4FF");
    public Color EnteredCellColor { get; init; } = Color.FromHex("#FBE7B4FF");
    /// <summary>A letter the player typed and kept.</summary>
    public Color SolvedTextColor { get; init; } = Color.FromHex("#2F6FD6FF");
    /// <summary>A letter given from the start: the darker tone.</summary>
    public Color GivenTextColor { get; init; } = Color.FromHex("#2A2A33FF");
    public Color WrongTextColor { get; init; } = Color.FromHex("#D64545FF");
    public Color IndexColor { get; init; } = Color.FromHex("#6B6B78FF");
    public Color UnderlineColor { get; init; } = Color.FromHex("#2A2A33FF");

    public float CorrectColorIn { get; init; } = 0.15f;
    public float CorrectMiddleDelay { get; init; } = 0.1f;
    public float CorrectColorOut { get; init; } = 0.25f;
    public Color CorrectColor { get; init; } = Color.FromHex("#8FD694FF");
    public float IncorrectColorIn { get; init; } = 0.1f;
    public int IncorrectRotateCount { get; init; } = 4;
    public float IncorrectRotationAngle { get; init; } = 8;
    public float IncorrectRotateDuration { get; init; } = 0.06f;
    public float FinishLetterScale { get; init; } = 1.25f;
    public float FinishLetterRise { get; init; } = 8;
    public float FinishLetterDuration { get; init; } = 0.2f;
    public float FinishLetterMiddleDelay { get; init; } = 0.1f;
    public float CipherFadeDuration { get; init; } = 0.3f;
    /// <summary>Delay between rows of the end-game wave.</summary>
    public float EndGameRowDelay { get; init; } = 0.08f;
    public float EndGameRise { get; init; } = 14;
    public float EndGameDuration { get; init; } = 0.35f;

    public static FieldViewConfig Default { get; } = new();

    /// <summary>The shipped text sizes, small to large.</summary>
    public static IReadOnlyList<FieldViewConfig> Sizes { get; } =
    [
        new() { Id = "small", MaxSymbolsInRowCount = 18, CellWidth = 32, CellHeight = 54, SymbolFontSize = 24, IndexFontSize = 12, WordSpacing = 18 },
        Default,
        new() { Id = "large", MaxSymbolsInRowCount = 11, CellWidth = 50, CellHeight = 76, SymbolFontSize = 38, IndexFontSize = 16, WordSpacing = 26 },
    ];
}
