using Engine.Storage;
using Project.Configs;

namespace Project.Gameplay.Result;

/// <summary>
/// The free first revive: the first time the player ever runs out of mistakes, that bundle and level are
/// recorded, and the revive there is free once per installation. Kept in plain keys of the preference store.
/// </summary>
public sealed class OutOfMistakesDataController
{
    public const string IsFirstRewardInitedKey = "is_first_mistakes_inited";
    public const string CurrentLevelKey = "is_first_mistakes_level";
    public const string BundleIdKey = "is_first_mistakes_bundle";
    public const string IsFirstRewardFreeKey = "is_first_mistakes_purchase_free";

    private readonly ILevelsBundleProvider m_bundleProvider;
    private readonly IPreferences m_preferences;

    public OutOfMistakesDataController(ILevelsBundleProvider bundleProvider, IPreferences preferences)
    {
        m_bundleProvider = bundleProvider ?? throw new ArgumentNullException(nameof(bundleProvider));
        m_preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
    }

    /// <summary>The free revive's place has been recorded.</summary>
    public bool IsFirstRewardInited
    {
        get => m_preferences.GetInt(IsFirstRewardInitedKey) == 1;
        private set => m_preferences.SetInt(IsFirstRewardInitedKey, value ? 1 : 0);
    }

    /// <summary>The level index (0-based) within <see cref="BundleId"/> where the free revive applies.</summary>
    public int CurrentLevel
    {
        get => m_preferences.GetInt(CurrentLevelKey);
        private set => m_preferences.SetInt(CurrentLevelKey, value);
    }

    /// <summary>The bundle where the free revive applies.</summary>
    public string BundleId
    {
        get => m_preferences.GetString(BundleIdKey);
        private set => m_preferences.SetString(BundleIdKey, value);
    }

    /// <summary>True while the free revive is unused (stored 0 or absent); false once used (stored 1).</summary>
    public bool IsFirstRewardFree
    {
        get => m_preferences.GetInt(IsFirstRewardFreeKey) == 0;
        set => m_preferences.SetInt(IsFirstRewardFreeKey, value ? 0 : 1);
    }

    /// <summary>Records the current bundle and its level as the free revive's place, the first time only.</summary>
    public void Init()
    {
        if (IsFirstRewardInited) return;
        var bundle = m_bundleProvider.CurrentBundle;
        CurrentLevel = m_bundleProvider.GetBundleLevel(bundle);
        BundleId = bundle;
        IsFirstRewardInited = true;
    }

    /// <summary>Free exactly at the recorded place while the free revive is unused.</summary>
    public OutOfMistakesData GetData()
    {
        if (!IsFirstRewardInited) Init();
        var bundle = m_bundleProvider.CurrentBundle;
        var free = string.Equals(BundleId, bundle, StringComparison.Ordinal)
            && CurrentLevel == m_bundleProvider.GetBundleLevel(bundle)
            && IsFirstRewardFree;
        return free ? new OutOfMistakesData { IsFree = true } : DefaultData();
    }

    /// <summary>Marks the free revive as used.</summary>
    public void ApplyReward() => IsFirstRewardFree = false;

    public static OutOfMistakesData DefaultData() => new() { IsFree = false };
}
