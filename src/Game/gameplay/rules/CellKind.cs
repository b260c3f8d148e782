namespace Project.Gameplay.Rules;

/// <summary>What a cell shows at the start of a level.</summary>
public enum CellKind
{
    /// <summary>A letter the player has to find: the cell starts empty, with its cipher mark and underline.</summary>
    HiddenLetter = 0,

    /// <summary>A letter shown from the start, with its cipher mark and underline; solved from the start.</summary>
    GivenLetter = 1,

    /// <summary>Any character that is not a letter A to Z (punctuation, digits, other scripts): shown, solved, no cipher mark.</summary>
    Punctuation = 2,
}
