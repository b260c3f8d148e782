namespace Project.Gameplay.Rules;

/// <summary>The state of a letter key. Beware the naming: <see cref="Entered"/> means finished.</summary>
public enum SymbolStatus
{
    /// <summary>No cell of the letter is solved, or the level has no such letter.</summary>
    Default = 0,

    /// <summary>Every cell of the letter is solved: the key is locked and carries the done mark.</summary>
    Entered = 1,

    /// <summary>Some but not all cells of the letter are solved.</summary>
    Used = 2,
}
