namespace Korva.GameCore.States;

/// <summary>Prepares, shows and hides the session's level.</summary>
public interface ILevelLoader
{
    string CurrentLevelId { get; }

    bool IsLevelShowed { get; }

    /// <summary>Prepares the level that is due; <paramref name="callback"/> (may be null) runs when it is ready.</summary>
    void Load(Action? callback);

    /// <summary>Shows the level that is due; <paramref name="callback"/> (may be null) runs when it is shown.</summary>
    void Show(Action? callback, bool reshow);

    /// <summary>Hides and releases the shown level; false when none was shown.</summary>
    bool TryHideCurrentLevel();
}
