namespace Project.SourceCode.PreBooster;

/// <summary>How a pre-booster runs out: after a number of levels or at an end time. Stored as numbers.</summary>
public enum PreBoosterActionType
{
    Levels = 0,
    Time = 1,
}
