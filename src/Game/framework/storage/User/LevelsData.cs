using Newtonsoft.Json;
using R3;

namespace Modules.Core.Modules.Scripts.Model.User;

/// <summary>Level progress per bundle, and which bundle is current. Every level accessor reads the current bundle's entry.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LevelsData
{
    private const string DefaultLevelsBundle = "default_levels";

    private IDisposable? m_bundleChanges;

    /// <summary>Progress by bundle id. "default_levels" always has an entry: a load merges stored entries into it.</summary>
    [JsonProperty(Order = 1)]
    public Dictionary<string, LevelsBundleProgressData> BundlesProgress { get; } = new(StringComparer.Ordinal)
    {
        [DefaultLevelsBundle] = new LevelsBundleProgressData { BundleId = DefaultLevelsBundle },
    };

    /// <summary>The id of the current bundle; it must have an entry in <see cref="BundlesProgress"/>.</summary>
    [JsonProperty(Order = 2)]
    public ReactiveProperty<string> CurrentLevelsBundle { get; } = new(DefaultLevelsBundle);

    public int CurrentLevelNumber
    {
        get => Current.CurrentLevelNumber;
        set => Current.CurrentLevelNumber = value;
    }

    public ReactiveProperty<int> CurrentLevelIndex => Current.CurrentLevelIndex;

    public ReactiveProperty<int> CurrentSubLevel => Current.CurrentSubLevel;

    public int AttemptsLevelIndex
    {
        get => Current.AttemptsLevelIndex;
        set => Current.AttemptsLevelIndex = value;
    }

    public int AttemptsCount
    {
        get => Current.AttemptsCount;
        set => Current.AttemptsCount = value;
    }

    // A current bundle without an entry is the caller's error: the lookup throws.
    private LevelsBundleProgressData Current => BundlesProgress[CurrentLevelsBundle.Value];

    /// <summary>
    /// Adds an entry for every bundle id that has none, then follows changes of the current bundle (not its
    /// present value): each change starts the new bundle's attempt counter afresh.
    /// </summary>
    public void Init(IEnumerable<string> bundlesId)
    {
        ArgumentNullException.ThrowIfNull(bundlesId);
        foreach (var id in bundlesId)
        {
            if (!BundlesProgress.ContainsKey(id)) BundlesProgress.Add(id, new LevelsBundleProgressData { BundleId = id });
        }
        // Once is enough: a second listener would only repeat the same reset.
        m_bundleChanges ??= CurrentLevelsBundle.Skip(1).Subscribe(this, static (_, self) =>
        {
            var entry = self.Current;
            entry.AttemptsLevelIndex = -1;
            entry.AttemptsCount = 1;
        });
    }

    /// <summary>Appends the current level index to the current bundle's completed levels.</summary>
    public void AddCurrentLevelIndexToCompleted() => Current.CompletedLevels.Add(Current.CurrentLevelIndex.Value);
}
