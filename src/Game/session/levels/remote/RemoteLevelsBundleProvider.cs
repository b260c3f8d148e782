using Modules.Core.Modules.Scripts.Model.User;

namespace Korva.GameCore.Levels;

/// <summary>
/// The parsed bundles by id, in list order, and the levels of the player's current bundle. Registering a
/// list gives the player model a progress record for every bundle and saves it.
/// </summary>
public sealed class RemoteLevelsBundleProvider
{
    private const string DuplicatePrefix = "$Bundle with id ";
    private const string DuplicateSuffix = " already exist!";

    private readonly User m_user;
    private readonly OrderedDictionary<string, RemoteLevelsBundle> m_levelsBundles = new(StringComparer.Ordinal);

    public RemoteLevelsBundleProvider(User user)
    {
        m_user = user ?? throw new ArgumentNullException(nameof(user));
    }

    /// <summary>The bundle ids in list order.</summary>
    public IReadOnlyList<string> BundlesId => m_levelsBundles.Keys.ToList();

    /// <summary>The levels of the player's current bundle; a new empty list when no bundle has that id.</summary>
    public List<LevelData> Levels =>
        m_levelsBundles.TryGetValue(m_user.Data.LevelsData.CurrentLevelsBundle.Value, out var bundle) ? bundle.Levels : new List<LevelData>();

    /// <summary>"$Bundle with id " + id + " already exist!".</summary>
    public static string DuplicateMessage(string id) => DuplicatePrefix + id + DuplicateSuffix;

    /// <summary>
    /// Adds the bundles in list order, then creates the player's missing progress records and saves the
    /// player model. A bundle id given twice, or already registered, fails before anything is added.
    /// </summary>
    /// <exception cref="InvalidOperationException">An id is repeated; the message is <see cref="DuplicateMessage"/>.</exception>
    public void Init(IReadOnlyList<RemoteLevelsBundle> bundles)
    {
        ArgumentNullException.ThrowIfNull(bundles);
        var seen = new HashSet<string>(m_levelsBundles.Keys, StringComparer.Ordinal);
        foreach (var bundle in bundles)
            if (!seen.Add(bundle.BundleId)) throw new InvalidOperationException(DuplicateMessage(bundle.BundleId));

        foreach (var bundle in bundles) m_levelsBundles.Add(bundle.BundleId, bundle);
        m_user.Data.LevelsData.Init(BundlesId);
        m_user.Save();
    }

    /// <summary>The bundles by id, in list order.</summary>
    public IReadOnlyDictionary<string, RemoteLevelsBundle> GetBundles() => m_levelsBundles;
}
