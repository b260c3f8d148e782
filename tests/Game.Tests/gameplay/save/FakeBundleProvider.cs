/*
 * Stands in for the bundle service with a single bundle and answers from a few settable values.
 * LevelIndex drives the level number and the completed counts, so one assignment keeps them in
 * step; the lists of levels and progress are empty.
 */
using Engine.Assets;
using Korva.GameCore.Levels;
using Project.Configs;
using Project.Configs.Model;

namespace Game.Tests.Gameplay.Save;

/// <summary>One current bundle, tutorial or not, at a settable level index; what the save controllers ask of the bundle service.</summary>
internal sealed class FakeBundleProvider : ILevelsBundleProvider
{
    /// <summary>
    /// One shared instance: a test sets flags such as IsTutorialBundle on it, and lookups by id
    /// return the same object.
    /// </summary>
    public RemoteLevelsBundle Bundle { get; } = new() { BundleId = "default_levels" };

    public int LevelIndex { get; set; } = 5;

    public string CurrentBundle => Bundle.BundleId;

    /// <summary>
    /// An id other than the bundle's own gives null here and level 0 in GetBundleLevel.
    /// </summary>
    public RemoteLevelsBundle? GetBundleData(string bundleId) => bundleId == Bundle.BundleId ? Bundle : null;

    public int GetBundleLevel(string bundleId) => bundleId == Bundle.BundleId ? LevelIndex : 0;

    public List<LevelData> Levels => [];
    public int CurrentLevelIndex => LevelIndex;
    /// <summary>
    /// The number is one-based: index 5 is level 6, with 5 levels completed before it.
    /// </summary>
    public int CurrentLevelNumber => LevelIndex + 1;
    public int AttemptsCount => 0;
    public Sprite? BundleIcon => null;
    public void Init() { }
    public List<LevelData> GetLevelsByBundle(string bundleId) => [];
    public List<RemoteLevelsBundle> GetAllBundles() => [Bundle];
    public List<LevelBundleDataInfo> GetCurrentProgress() => [];
    public int GetCompletedLevelsCount(bool isEvent) => LevelIndex;
    public int GetCompletedLevelsCount() => LevelIndex;
    /// <summary>The level just completed was the bundle's last.</summary>
    public bool LastLevel { get; set; }

    /// <summary>
    /// Follows the flag alone; changing LevelIndex does not make a level the last one.
    /// </summary>
    public bool IsLastLevelInBundle() => LastLevel;
    public bool IsBundleBought(string bundleId) => true;
    public bool IsBundleCompleted(string bundleId) => false;
    public bool IsBundleLocked(string bundleId) => false;
    public bool IsBundleNew(string bundleId) => false;
}
