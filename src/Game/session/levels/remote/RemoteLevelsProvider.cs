using System.Globalization;
using Modules.Core.Modules.Scripts.Model.User;

namespace Korva.GameCore.Levels;

/// <summary>The ids of the level due in the player's current bundle, in the remote level mode.</summary>
public sealed class RemoteLevelsProvider
{
    /// <summary>{0} the level index + 1.</summary>
    public const string SubLevelIdFormat = "Level_{0}";

    private readonly RemoteLevelsBundleProvider m_levelsBundleProvider;
    private readonly User m_user;

    public RemoteLevelsProvider(RemoteLevelsBundleProvider levelsBundleProvider, User user)
    {
        m_levelsBundleProvider = levelsBundleProvider ?? throw new ArgumentNullException(nameof(levelsBundleProvider));
        m_user = user ?? throw new ArgumentNullException(nameof(user));
    }

    /// <summary>
    /// The id of the level numbered by the player's current level number; the first level's id when that
    /// number lies outside the bundle (past its end while repeating, or not above 0); empty without levels.
    /// </summary>
    public string GetTargetLevelId()
    {
        var levels = m_levelsBundleProvider.Levels;
        if (levels.Count == 0) return "";
        var index = m_user.Data.CurrentLevelNumber - 1;
        return index >= 0 && index < levels.Count ? levels[index].Id : levels[0].Id;
    }

    public string GetCurrentSubLevelId() => GetTargetLevelId();

    public string GetTargetSubLevelId() => GetTargetLevelId();

    /// <summary>One id: "Level_" and the player's level index + 1.</summary>
    public List<string> GetCurrentSubLevels() =>
        new() { string.Format(CultureInfo.InvariantCulture, SubLevelIdFormat, m_user.Data.CurrentLevelIndex.Value + 1) };

    /// <summary>The first level of the current bundle with the target id; null when none.</summary>
    public LevelData? GetTargetLevelData()
    {
        var target = GetTargetLevelId();
        return m_levelsBundleProvider.Levels.Find(l => l.Id == target);
    }
}
