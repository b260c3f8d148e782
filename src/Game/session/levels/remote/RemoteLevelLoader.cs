using Engine.Injection;
using Engine.Logging;
using Engine.Scenes;

namespace Korva.GameCore.Levels;

/// <summary>
/// Shows one level at a time on its level object, in the remote level mode. Levels need no preparing, so
/// loads answer at once. A show that finds no level logs a warning, shows nothing, and still calls back,
/// so a state waiting for the callback goes on.
/// </summary>
public class RemoteLevelLoader : Component
{
    public const string TargetLevelDataNullMessage = "Target level data is null";

    private const string LevelDataNullPrefix = "Level data for level id ";
    private const string LevelDataNullSuffix = " is null";

    [Inject] private RemoteLevelsBundleProvider? m_levelsBundle = null;
    [Inject(Optional = true)] private RemoteLevelsProvider? m_levelsProvider = null;
    private ILog m_log = NullLog.Instance;

    /// <summary>The level object it shows levels on, set with the scene.</summary>
    public RemoteLevelInfo? LevelObject { get; set; }

    /// <summary>The id of the shown level; null when none is shown.</summary>
    public string? CurrentLevelId { get; private set; }

    public bool IsLevelShowed { get; private set; }

    /// <summary>"Level data for level id " + id + " is null".</summary>
    public static string LevelDataNullMessage(string? levelId) => LevelDataNullPrefix + levelId + LevelDataNullSuffix;

    public void Load(Action? callback) => callback?.Invoke();

    public void Load(string levelId, Action? callback) => callback?.Invoke();

    /// <summary>Shows the level due (<see cref="RemoteLevelsProvider.GetTargetLevelData"/>).</summary>
    public void Show(Action? callback, bool reshow)
    {
        var data = m_levelsProvider?.GetTargetLevelData();
        if (data is null) m_log.Warning(TargetLevelDataNullMessage);
        else ShowLevel(data, reshow);
        callback?.Invoke();
    }

    /// <summary>Shows the current bundle's first level with <paramref name="levelId"/>.</summary>
    public void Show(string levelId, Action? callback, bool reshow)
    {
        var data = Bundles.Levels.Find(l => l.Id == levelId);
        if (data is null) m_log.Warning(LevelDataNullMessage(levelId));
        else ShowLevel(data, reshow);
        callback?.Invoke();
    }

    /// <summary>Hides and clears the shown level; false, changing nothing, when none was shown.</summary>
    public bool TryHideCurrentLevel()
    {
        if (!IsLevelShowed) return false;
        var level = Level;
        level.DeInitialize();
        level.SceneObject.SetActive(false);
        IsLevelShowed = false;
        CurrentLevelId = null;
        return true;
    }

    [Inject]
    private void Construct(ILogFactory logs) => m_log = logs.Create(nameof(RemoteLevelLoader));

    private RemoteLevelsBundleProvider Bundles => m_levelsBundle ?? throw new InvalidOperationException($"{this} was not injected");

    private RemoteLevelInfo Level => LevelObject ?? throw new InvalidOperationException($"{this} has no level object");

    private void ShowLevel(LevelData data, bool reshow)
    {
        if (!reshow && IsLevelShowed && CurrentLevelId == data.Id) return;
        if (IsLevelShowed) TryHideCurrentLevel();
        var level = Level;
        level.SceneObject.SetActive(true);
        level.Initialize(data);
        IsLevelShowed = true;
        CurrentLevelId = data.Id;
    }
}
