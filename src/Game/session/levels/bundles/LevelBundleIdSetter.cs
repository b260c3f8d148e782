using Modules.Core.Modules.Scripts.Model.User;
using Project.Configs.Model;

namespace Project.Configs;

/// <summary>Selects a bundle in both records: the game's (no longer new) and the player model's, each saved.</summary>
public sealed class LevelBundleIdSetter : ILevelBundleIdSetter
{
    private readonly BundleStorageModel m_bundleStorage;
    private readonly User m_user;

    public LevelBundleIdSetter(BundleStorageModel bundleStorage, User user)
    {
        m_bundleStorage = bundleStorage ?? throw new ArgumentNullException(nameof(bundleStorage));
        m_user = user ?? throw new ArgumentNullException(nameof(user));
    }

    /// <summary>Selects <paramref name="bundleId"/>, an id of the level list (whose player record exists).</summary>
    public void SetBundleId(string bundleId)
    {
        ArgumentNullException.ThrowIfNull(bundleId);
        m_bundleStorage.Data.CurrentBundleId = bundleId;
        m_bundleStorage.Data.SetBundleSelected(bundleId);
        m_bundleStorage.Save();
        m_user.Data.LevelsData.CurrentLevelsBundle.Value = bundleId;
        m_user.Save();
    }
}
