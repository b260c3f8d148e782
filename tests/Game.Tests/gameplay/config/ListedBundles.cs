/*
 * Stands in for the level bundle service in tests that need nothing but the list of bundles, such
 * as the cipher lookup by bundle id. The list comes from the constructor arguments, and every
 * other member throws, so code under test that begins to use more of the service fails at that
 * call instead of working on made-up values.
 */
using Engine.Assets;
using Korva.GameCore.Levels;
using Project.Configs;
using Project.Configs.Model;

namespace Game.Tests.Gameplay.Config;

/// <summary>A bundle service that only lists its bundles.</summary>
internal sealed class ListedBundles(params RemoteLevelsBundle[] bundles) : ILevelsBundleProvider
{
    /// <summary>
    /// Keeps the order of the arguments, which the rule that the first bundle with an id wins
    /// depends on. Each call builds a new list, so adding or removing items does not affect later
    /// calls, but the bundle objects themselves are shared.
    /// </summary>
    public List<RemoteLevelsBundle> GetAllBundles() => bundles.ToList();

    public string CurrentBundle => throw new NotSupportedException();
    public List<LevelData> Levels => throw new NotSupportedException();
    public int CurrentLevelIndex => throw new NotSupportedException();
    public int CurrentLevelNumber => throw new NotSupportedException();
    public int AttemptsCount => throw new NotSupportedException();
    public Sprite? BundleIcon => throw new NotSupportedException();
    public void Init() => throw new NotSupportedException();
    public List<LevelData> GetLevelsByBundle(string bundleId) => throw new NotSupportedException();
    public RemoteLevelsBundle? GetBundleData(string bundleId) => throw new NotSupportedException();
    public List<LevelBundleDataInfo> GetCurrentProgress() => throw new NotSupportedException();
    public int GetCompletedLevelsCount(bool isEvent) => throw new NotSupportedException();
    public int GetCompletedLevelsCount() => throw new NotSupportedException();
    public int GetBundleLevel(string bundleId) => throw new NotSupportedException();
    public bool IsLastLevelInBundle() => throw new NotSupportedException();
    public bool IsBundleBought(string bundleId) => throw new NotSupportedException();
    public bool IsBundleCompleted(string bundleId) => throw new NotSupportedException();
    public bool IsBundleLocked(string bundleId) => throw new NotSupportedException();
    public bool IsBundleNew(string bundleId) => throw new NotSupportedException();
}
