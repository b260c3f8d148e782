/*
 * Sums two providers' counts afresh on each call and keeps no total, so the result follows their
 * current progress.
 */
namespace Project.Configs;

/// <summary>Completed levels of the level list's bundles and of the monthly event together.</summary>
public sealed class CompletedLevelsCountProvider : ICompletedLevelsCountProvider
{
    private readonly ILevelsBundleProvider m_bundles;
    private readonly MonthlyLevelBundleProvider m_monthly;

    public CompletedLevelsCountProvider(ILevelsBundleProvider bundles, MonthlyLevelBundleProvider monthly)
    {
        m_bundles = bundles ?? throw new ArgumentNullException(nameof(bundles));
        m_monthly = monthly ?? throw new ArgumentNullException(nameof(monthly));
    }

    /// <summary>
    /// The bundle part includes event bundles and reads 0 until LevelBundleProvider.Init registers
    /// them; 12 there plus 3 monthly gives 15.
    /// </summary>
    public int GetCompletedLevelsCount() => m_bundles.GetCompletedLevelsCount() + m_monthly.GetCompletedLevelsCount();
}
