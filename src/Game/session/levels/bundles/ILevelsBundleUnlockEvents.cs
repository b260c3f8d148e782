namespace Project.Configs;

/// <summary>Told of every bundle found unlocked at start; the game's analytics send each unlock once.</summary>
public interface ILevelsBundleUnlockEvents
{
    void LevelsBundleUnlock(string bundleId);
}
