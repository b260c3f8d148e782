using Engine.Injection;
using Korva.GameCore.Main;
using Project.Configs;
using Project.EnergySystem;
using User = Modules.Core.Modules.Scripts.Model.User.User;

namespace Project.GameCore;

/// <summary>
/// The game's session module: after the framework's start-up it initialises the level bundles (the bundle
/// record, the start bundle, the unlock events), and its default analytics parameters follow the kind of
/// level being played.
/// </summary>
public sealed class CustomGameCoreModule : GameCoreModule
{
    public const string ModuleName = nameof(CustomGameCoreModule);
    public const string Lives = "lives";
    public const string MonthlyEventBundle = "monthly_event";
    public const string DailyEventBundle = "daily_event";
    public const string DefaultLevelsBundle = "default_levels";
    public const string CookieBundleId = "Cookies";

    [Inject] private ILevelsBundleProvider m_levelBundleProvider = null!;
    [Inject] private LevelBundleInitializer m_bundleInitializer = null!;
    [Inject] private EnergyController m_energyController = null!;
    [Inject] private LevelConfigController m_levelConfigController = null!;
    [Inject] private User m_user = null!;
    [Inject] private LevelModeProvider m_levelModeProvider = null!;
    [Inject] private MonthlyLevelBundleProvider m_monthlyLevelBundleProvider = null!;

    protected override void OnInit()
    {
        base.OnInit();
        m_bundleInitializer.Initialize();
        // Migrated or integrated progress may carry a stale level number; readers expect index + 1.
        var data = m_user.Data;
        if (data.CurrentLevelNumber == data.CurrentLevelIndex.Value + 1) return;
        data.CurrentLevelNumber = data.CurrentLevelIndex.Value + 1;
        m_user.Save();
    }

    /// <summary>Sets, replacing earlier values, the kind of level, its number and id, the lives and the coins.</summary>
    public override Dictionary<string, object> DefaultParameters(Dictionary<string, object>? parameters)
    {
        parameters ??= new Dictionary<string, object>();
        var mode = m_levelModeProvider.GetCurrentLevelMode();
        var levelId = CurrentLevel(mode)?.Id ?? "";
        parameters[AnalyticsParameters.LevelBundle] = mode switch
        {
            ELevelMode.MonthlyEvent => MonthlyEventBundle,
            ELevelMode.Cookie => DailyEventBundle,
            _ => DefaultLevelsBundle,
        };
        parameters[AnalyticsParameters.LevelNumber] = mode switch
        {
            ELevelMode.Default => m_levelBundleProvider.GetCompletedLevelsCount(false) + 1,
            ELevelMode.Cookie => m_levelBundleProvider.GetCompletedLevelsCount(true) + 1,
            ELevelMode.MonthlyEvent => m_monthlyLevelBundleProvider.GetCompletedLevelsCount() + 1,
            _ => -1,
        };
        parameters[AnalyticsParameters.LevelId] = levelId;
        parameters[AnalyticsParameters.SubLevelId] = levelId;
        parameters[Lives] = m_energyController.CurrentEnergyCount;
        parameters[AnalyticsParameters.Coins] = m_user.CoinsCount;
        return parameters;
    }

    private Korva.GameCore.Levels.LevelData? CurrentLevel(ELevelMode mode) => mode switch
    {
        ELevelMode.Default => m_levelConfigController.GetCurrentLevelData(),
        ELevelMode.Cookie => m_levelConfigController.GetLastCookieConfig(CookieBundleId),
        ELevelMode.MonthlyEvent => m_monthlyLevelBundleProvider.GetCurrentLevelData(),
        _ => null,
    };
}
