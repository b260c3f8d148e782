namespace Project.SourceCode.PreBooster;

/// <summary>The kinds of pre-booster; stored as numbers.</summary>
public enum PreBoosterType
{
    AdditionalMistakes = 0,
    FreeAttempt = 1,
}
