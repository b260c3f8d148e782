using Korva.GameCore.Levels;
using Project.Configs.Model;

namespace Project.Configs;

/// <summary>The game's bundle service: the bundles in list order with their progress, lock and purchase state.</summary>
public interface ILevelsBundleProvider : ICurrentBundleProvider
{
    /// <summary>Builds the service's records from the parsed level list, once per start.</summary>
    void Init();

    /// <summary>The bundle's levels; an empty list for an id that is not in the level list.</summary>
    List<LevelData> GetLevelsByBundle(string bundleId);

    /// <summary>The bundle, or null for an id that is not in the level list.</summary>
    RemoteLevelsBundle? GetBundleData(string bundleId);

    /// <summary>A new list of the bundles in list order.</summary>
    List<RemoteLevelsBundle> GetAllBundles();

    /// <summary>Every stored bundle entry, in stored order.</summary>
    List<LevelBundleDataInfo> GetCurrentProgress();

    /// <summary>The player's level indexes summed over the bundles that are (or are not) event bundles.</summary>
    int GetCompletedLevelsCount(bool isEvent);

    /// <summary>The player's level indexes summed over every bundle of the level list.</summary>
    int GetCompletedLevelsCount();

    /// <summary>The player's level index in the bundle; 0 without a record.</summary>
    int GetBundleLevel(string bundleId);

    /// <summary>The current index equals the current bundle's level count exactly.</summary>
    bool IsLastLevelInBundle();

    /// <summary>Bought, or free.</summary>
    bool IsBundleBought(string bundleId);

    /// <summary>The player's index has reached the bundle's level count; false for an id not in the level list.</summary>
    bool IsBundleCompleted(string bundleId);

    /// <summary>Fewer completed levels than the bundle needs; false for an id not in the level list.</summary>
    bool IsBundleLocked(string bundleId);

    /// <summary>Bought and not selected since.</summary>
    bool IsBundleNew(string bundleId);
}
