/// <summary>A popup button: its label kind and what a click runs (nothing when null) before the popup hides.</summary>
public sealed class UiMessageBoardButton(UiMessageBoardButtonType type, Action? action)
{
    public UiMessageBoardButtonType Type { get; } = type;

    public Action? Action { get; } = action;

    /// <summary>
    /// The label of a button whose template label is <paramref name="templateLabel"/>: that label for
    /// <see cref="UiMessageBoardButtonType.None"/> (and for a missing button), else the type's name, untranslated.
    /// </summary>
    public static string LabelOf(UiMessageBoardButton? button, string templateLabel) =>
        button is null || button.Type == UiMessageBoardButtonType.None ? templateLabel : button.Type.ToString();
}
