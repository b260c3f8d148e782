using Korva.Core.Utils;

namespace Project.SourceCode.PreBooster;

/// <summary>Whether a stored pre-booster's action record has run out.</summary>
public static class ActionModeDataExtensions
{
    /// <summary>
    /// Levels: no level left. Time: the end time in <see cref="PreBoosterActionData.Duration"/> has passed.
    /// Any other mode counts as run out.
    /// </summary>
    public static bool IsExpired(this PreBoosterActionData preBoosterActionData, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(preBoosterActionData);
        return preBoosterActionData.ActionMode switch
        {
            PreBoosterActionType.Levels => preBoosterActionData.Duration < 1,
            PreBoosterActionType.Time => time.IsExpired(preBoosterActionData.Duration),
            _ => true,
        };
    }
}
