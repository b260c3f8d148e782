namespace Korva.GameCore.States;

/// <summary>The ids of the session's current and target levels.</summary>
public interface ILevelsProvider
{
    string GetCurrentSubLevelId();

    /// <summary>The sub-level ids of the current level; their count sets "sublevels".</summary>
    List<string> GetCurrentSubLevels();

    string GetTargetLevelId();

    string GetTargetSubLevelId();
}
