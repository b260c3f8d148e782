using Engine.Logging;
using Korva.Core.Utils;
using Korva.GameCore.Levels;
using Project.Configs.Model;

namespace Project.Configs;

/// <summary>
/// Picks the level record to play: the current bundle's level at the player's index; once the bundle is
/// exhausted, a repeat level; in the fortune-cookie bundle, once its levels have all been played, a random
/// level that is remembered until the next one is drawn.
/// </summary>
public sealed class LevelConfigController
{
    private readonly ILevelsBundleProvider m_levelsBundleProvider;
    private readonly BundleStorageModel m_bundleStorage;
    private readonly IRandom m_random;
    private readonly ILog m_log;

    public LevelConfigController(ILevelsBundleProvider levelsBundleProvider, BundleStorageModel bundleStorage, IRandom random, ILogFactory logs)
    {
        m_levelsBundleProvider = levelsBundleProvider ?? throw new ArgumentNullException(nameof(levelsBundleProvider));
        m_bundleStorage = bundleStorage ?? throw new ArgumentNullException(nameof(bundleStorage));
        m_random = random ?? throw new ArgumentNullException(nameof(random));
        m_log = (logs ?? throw new ArgumentNullException(nameof(logs))).Create(typeof(LevelConfigController).FullName!);
    }

    private int CurrentLevelIndex => m_levelsBundleProvider.CurrentLevelIndex;

    public LevelData? GetCurrentConfig() => GetConfig(CurrentLevelIndex);

    /// <summary>The current bundle's level at <paramref name="levelIndex"/>, or past its end a repeat level; null for a negative index.</summary>
    public LevelData? GetConfig(int levelIndex)
    {
        if (levelIndex < 0)
        {
            m_log.Warning($"No level for the negative level index {levelIndex}");
            return null;
        }
        var levels = m_levelsBundleProvider.Levels;
        return levelIndex < levels.Count ? levels[levelIndex] : GetRepeatLevel(levelIndex);
    }

    /// <summary>
    /// The level played at <paramref name="levelIndex"/> past the end of the current bundle: the
    /// repeat-flagged levels in turn. When none is flagged the whole bundle starts over; null for an empty bundle.
    /// </summary>
    public LevelData? GetRepeatLevel(int levelIndex)
    {
        var levels = m_levelsBundleProvider.Levels;
        if (levels.Count == 0) return null;
        var repeats = levels.Where(l => l.Repeat).ToList();
        if (repeats.Count == 0) repeats = levels;
        return repeats[FloorMod(levelIndex - levels.Count, repeats.Count)];
    }

    public LevelData? GetCurrentLevelData() => GetLevelData(CurrentLevelIndex);

    /// <summary>As <see cref="GetConfig"/>, but a negative index reads as 0.</summary>
    public LevelData? GetLevelData(int levelIndex)
    {
        var index = Math.Max(0, levelIndex);
        var levels = m_levelsBundleProvider.Levels;
        return index < levels.Count ? levels[index] : GetRepeatLevel(index);
    }

    /// <summary>
    /// The cookie level to show again: the bundle's level at the player's index while the bundle lasts;
    /// after that the remembered random level, drawn now when none is remembered or the remembered one
    /// is no longer in the bundle. Null for a bundle without levels.
    /// </summary>
    public LevelData? GetLastCookieConfig(string bundleId)
    {
        var levels = m_levelsBundleProvider.GetLevelsByBundle(bundleId);
        var index = Math.Max(0, CurrentLevelIndex);
        if (index < levels.Count) return levels[index];
        var stored = m_bundleStorage.Data.GetLevelIndexData(bundleId).CurrentLevelIndex;
        return stored >= 0 && stored < levels.Count ? levels[stored] : GetNextCookieConfig(bundleId);
    }

    /// <summary>
    /// The next cookie level: the bundle's level at the player's index while the bundle lasts; after that
    /// a level drawn at random, whose index is remembered and saved. Null for a bundle without levels.
    /// </summary>
    public LevelData? GetNextCookieConfig(string bundleId)
    {
        var levels = m_levelsBundleProvider.GetLevelsByBundle(bundleId);
        var index = Math.Max(0, CurrentLevelIndex);
        if (index < levels.Count) return levels[index];
        if (levels.Count == 0)
        {
            m_log.Warning($"The cookie bundle '{bundleId}' has no levels");
            return null;
        }
        var drawn = m_random.Range(0, levels.Count);
        m_bundleStorage.Data.SaveLevelIndex(bundleId, drawn);
        m_bundleStorage.Save();
        return levels[drawn];
    }

    private static int FloorMod(int value, int divisor) => ((value % divisor) + divisor) % divisor;
}
