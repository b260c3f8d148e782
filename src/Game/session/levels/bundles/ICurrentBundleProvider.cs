using Engine.Assets;
using Korva.GameCore.Levels;

namespace Project.Configs;

/// <summary>The current bundle: its levels, the player's place in it, its attempts and its icon.</summary>
public interface ICurrentBundleProvider
{
    /// <summary>The levels of the stored current bundle; a new empty list when the level list has no such bundle.</summary>
    List<LevelData> Levels { get; }

    /// <summary>The player's level index in the current bundle.</summary>
    int CurrentLevelIndex { get; }

    /// <summary>-1 for a negative index, else the index + 1.</summary>
    int CurrentLevelNumber { get; }

    /// <summary>The player's own attempt counter of the current level.</summary>
    int AttemptsCount { get; }

    /// <summary>The id of the player's current bundle.</summary>
    string CurrentBundle { get; }

    /// <summary>The current bundle's icon; null when there is none.</summary>
    Sprite? BundleIcon { get; }
}
