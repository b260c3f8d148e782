using System.Globalization;
using Engine.Injection;
using Korva.GameCore.Levels;
using Modules.Core.Modules.Scripts.Model.User;

namespace Project.Configs;

/// <summary>
/// The monthly event's counts, current level and attempts, read from the monthly event's data. Without
/// a monthly event there is nothing to count and no monthly level.
/// </summary>
public sealed class MonthlyLevelBundleProvider
{
    private static readonly string[] s_months =
    [
        "January", "February", "March", "April", "May", "June",
        "July", "August", "September", "October", "November", "December",
    ];

    private readonly User m_user;
    private readonly IMonthlyEventLevels? m_monthly;

    public MonthlyLevelBundleProvider(User user, [Inject(Optional = true)] IMonthlyEventLevels? monthly = null)
    {
        m_user = user ?? throw new ArgumentNullException(nameof(user));
        m_monthly = monthly;
    }

    private IReadOnlyList<MonthlyLevels> Bundles => m_monthly?.Bundles ?? Array.Empty<MonthlyLevels>();

    /// <summary>The monthly levels whose saved record is completed.</summary>
    public int GetCompletedLevelsCount() =>
        m_monthly is null ? 0 : Bundles.Sum(b => b.Levels.Count(l => m_monthly.IsLevelCompleted(l.Id)));

    /// <summary>The month's name of the monthly bundle; "" for none; the number as text for a month outside 1 to 12.</summary>
    public string GetMonth(string bundleId)
    {
        if (Find(bundleId) is not { } bundle) return "";
        return bundle.Month is >= 1 and <= 12 ? s_months[bundle.Month - 1] : bundle.Month.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The chosen day's level of the monthly bundle that is the player's current bundle (a negative index
    /// reads as 0); null when the current bundle is not a monthly one or has no level at that index.
    /// </summary>
    public LevelData? GetCurrentLevelData()
    {
        if (Find(m_user.Data.LevelsData.CurrentLevelsBundle.Value) is not { } bundle) return null;
        var index = Math.Max(0, m_monthly!.LastSelectedLevelIndex);
        return index < bundle.Levels.Count ? bundle.Levels[index] : null;
    }

    /// <summary>
    /// The attempts at the current monthly level, from the player's record of the current bundle; a level
    /// met for the first time starts at 1, saved. 0 when there is no current monthly level.
    /// </summary>
    public int GetAttemptsCount()
    {
        if (GetCurrentLevelData() is not { } level) return 0;
        var levels = m_user.Data.LevelsData;
        if (!levels.BundlesProgress.TryGetValue(levels.CurrentLevelsBundle.Value, out var progress)) return 0;
        if (progress.LevelAttemptsCount.TryGetValue(level.Id, out var attempts)) return attempts;
        progress.LevelAttemptsCount.Add(level.Id, 1);
        m_user.Save();
        return 1;
    }

    private MonthlyLevels? Find(string bundleId) => Bundles.FirstOrDefault(b => b.BundleId == bundleId);
}
