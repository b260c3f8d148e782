using Engine.Injection;
using Engine.Logging;
using Engine.Scenes;
using Korva.Core.Analytics;
using Korva.GameCore.Debug;
using Korva.GameCore.Levels;
using Korva.GameCore.States;
using Modules.Core.Modules.Scripts.Loading;
using Modules.Core.Modules.Scripts.ReworkModules.Modules;
using Project;
using User = Modules.Core.Modules.Scripts.Model.User.User;

namespace Korva.GameCore.Main;

/// <summary>
/// The module that owns the game session: its template holds the session's state machine and the two level
/// loader objects, of which the one of the configured level mode is active. It keeps the loading screen up
/// until the session's loading state has been left, fills the default analytics parameters, and is the entry
/// to the result screen.
/// </summary>
public class GameCoreModule : Module, IGameCore, IModuleLoadingWaiter
{
    /// <summary>Shown when a result is asked for with no result screen bound; the session then goes on as it would after the last result screen.</summary>
    public const string NoResultScreenMessage = "No result screen is bound; the session goes on without it";

    [Inject] private ILoadingState m_loadingState = null!;
    [Inject(Optional = true)] private IResultScreenController? m_resultScreenController = null;
    [Inject(Optional = true)] private ILevelsProvider? m_levelsProvider = null;
    [Inject] private User m_user = null!;
    [Inject] private ILogFactory m_logs = null!;
    [Inject] private StateManagerProxy m_proxy = null!;
    [Inject(Optional = true)] private IDebugConsole? m_debugConsole = null;
    [Inject] private AppBuild? m_build = null;
    [Inject] private LevelsParser m_levelsParser = null!;

    [Inject] public IAnalytics Analytics { get; private set; } = null!;

    /// <summary>Template setting: the session configuration.</summary>
    public GameCoreConfig GameCoreConfig { get; set; } = new();

    /// <summary>Template setting: the object carrying the base-mode level loader.</summary>
    public SceneObject? LevelLoaderObject { get; set; }

    /// <summary>Template setting: the object carrying the remote-mode level loader.</summary>
    public SceneObject? PuzzleLevelLoaderObject { get; set; }

    public bool NeedWaitLoadingScreen => !m_loadingState.IsComplete;

    /// <summary>Switches on the level loader object of the configured mode, and off the other.</summary>
    protected override void Awake()
    {
        var remote = GameCoreConfig.GameCoreMode != GameCoreMode.Base;
        LevelLoaderObject?.SetActive(!remote);
        PuzzleLevelLoaderObject?.SetActive(remote);
    }

    public virtual void ShowResult(SessionArgs args)
    {
        if (m_resultScreenController is not null)
        {
            m_resultScreenController.Show(Container, args);
            return;
        }
        m_logs.Create(nameof(GameCoreModule)).Warning(NoResultScreenMessage);
        if (GameCoreConfig.ShowMenuAfterLevel) m_proxy.OnReturnToMenu();
        else m_proxy.OnStateComplete();
    }

    /// <summary>Adds the framework debug options to the debug console, in a developer build with the switch on; nothing calls it.</summary>
    public virtual void InitDebug()
    {
        if (m_debugConsole is null || !GameCoreConfig.IsDebugConsoleEnabled(m_build?.IsDeveloperBuild ?? false)) return;
        var debug = new DebugGame(isActive: true);
        Container.Inject(debug);
        m_debugConsole.AddOptions(debug);
    }

    /// <summary>Sets, replacing earlier values, the level and player parameters in <paramref name="parameters"/> (or a new map) and returns it.</summary>
    public virtual Dictionary<string, object> DefaultParameters(Dictionary<string, object>? parameters)
    {
        parameters ??= new Dictionary<string, object>();
        var levelId = m_levelsProvider?.GetTargetLevelId() ?? "";
        var subLevelId = m_levelsProvider?.GetCurrentSubLevelId();
        parameters[AnalyticsParameters.LevelNumber] = m_user.Data.CurrentLevelNumber;
        parameters[AnalyticsParameters.LevelId] = levelId;
        parameters[AnalyticsParameters.SubLevelId] = string.IsNullOrEmpty(subLevelId) ? levelId : subLevelId;
        parameters[AnalyticsParameters.LevelBundle] = m_user.Data.LevelsData.CurrentLevelsBundle.Value;
        parameters[AnalyticsParameters.Coins] = m_user.CoinsCount;
        return parameters;
    }

    protected override void OnInit()
    {
        base.OnInit();
        Analytics.ParametersFiller.Add(DefaultParameters);
        m_levelsParser.ParseLevels();
    }

    /// <summary>
    /// Binds the level loader on the object of the active mode (any mode but base is the remote one) and the
    /// mode's level ids provider. The base-mode level source comes with its own subsystem; until then base mode
    /// binds only a loader its object carries.
    /// </summary>
    protected override void OnBindingBase(Engine.Injection.Binder binder)
    {
        base.OnBindingBase(binder);
        var remote = GameCoreConfig.GameCoreMode != GameCoreMode.Base;
        var loaderObject = remote ? PuzzleLevelLoaderObject : LevelLoaderObject;
        if (loaderObject?.GetComponent<ILevelLoader>() is { } loader) Container.Bind<ILevelLoader>().FromInstance(loader);
        else if (remote && loaderObject?.GetComponent<RemoteLevelLoader>() is { } remoteLoader)
            Container.Bind<ILevelLoader>().FromInstance(new RemoteLevelLoaderAdapter(remoteLoader));
        if (!remote) return;
        Container.Bind<RemoteLevelsProvider>().AsSingle();
        Container.Bind<ILevelsProvider>().To<RemoteLevelsProviderAdapter>().AsSingle();
    }
}
