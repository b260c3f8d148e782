/// <summary>What a popup button says: <see cref="None"/> keeps the template's label, the others show their own name.</summary>
public enum UiMessageBoardButtonType
{
    None = 0,
    Ok = 1,
    No = 2,
    Confirm = 3,
    Exit = 4,
}
