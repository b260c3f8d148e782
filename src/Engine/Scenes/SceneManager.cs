namespace Engine.Scenes;

/// <summary>
/// Loads and unloads the scenes of the build list. Requests are queued and carried out at the
/// end-of-frame step, in order; each returns an operation that completes then (or fails with an error).
/// </summary>
public sealed class SceneManager
{
    /// <summary>Name of the scene that holds objects which survive scene loads.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly World m_world;
    private readonly IReadOnlyList<ISceneBuilder> m_buildList;
    private readonly List<Scene> m_loaded = new();
    private readonly Queue<Action> m_pending = new();

    internal SceneManager(World world, IReadOnlyList<ISceneBuilder> buildList)
    {
        m_world = world;
        m_buildList = buildList;
        PersistentScene = new Scene(world, PersistentSceneName, -1) { IsLoaded = true };
        // Objects made before any scene loads live in an untitled scene, as in an empty editor scene.
        ActiveScene = new Scene(world, "Untitled", -1) { IsLoaded = true };
        m_loaded.Add(ActiveScene);
    }

    public IReadOnlyList<ISceneBuilder> BuildList => m_buildList;
    public Scene PersistentScene { get; }
    public Scene ActiveScene { get; private set; }

    /// <summary>Loaded scenes, in load order (the persistent scene is not among them).</summary>
    public IReadOnlyList<Scene> LoadedScenes => m_loaded;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public Scene? GetSceneByName(string name) => m_loaded.Find(s => s.Name == name);

    public Scene? GetSceneByBuildIndex(int index) => m_loaded.Find(s => s.BuildIndex == index);

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || !m_loaded.Contains(scene)) throw new InvalidOperationException($"Scene '{scene.Name}' is not loaded.");
        ActiveScene = scene;
    }

    public SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        for (var i = 0; i < m_buildList.Count; i++)
            if (m_buildList[i].Name == name) return LoadSceneAsync(i, mode);
        return new SceneOperation(null, $"Scene '{name}' is not in the build list.");
    }

    public SceneOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (buildIndex < 0 || buildIndex >= m_buildList.Count)
            return new SceneOperation(null, $"Scene index {buildIndex} is outside the build list (0..{m_buildList.Count - 1}).");
        var builder = m_buildList[buildIndex];
        var scene = new Scene(m_world, builder.Name, buildIndex);
        var op = new SceneOperation(scene);
        m_pending.Enqueue(() => Load(builder, scene, mode, op));
        return op;
    }

    public SceneOperation UnloadSceneAsync(Scene scene)
    {
        var op = new SceneOperation(scene);
        m_pending.Enqueue(() =>
        {
            if (!m_loaded.Contains(scene)) op.Finish($"Scene '{scene.Name}' is not loaded.");
            else
            {
                Unload(scene);
                op.Finish();
            }
        });
        return op;
    }

    public SceneOperation UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        return scene is null ? new SceneOperation(null, $"Scene '{name}' is not loaded.") : UnloadSceneAsync(scene);
    }

    internal void ProcessPending()
    {
        // Only the requests made before this step; a load's own requests run next frame.
        for (var n = m_pending.Count; n > 0; n--) m_pending.Dequeue()();
    }

    private void Load(ISceneBuilder builder, Scene scene, LoadSceneMode mode, SceneOperation op)
    {
        if (mode == LoadSceneMode.Single)
            foreach (var s in m_loaded.ToArray()) Unload(s, replaceActive: false);
        m_loaded.Add(scene);
        var previousActive = mode == LoadSceneMode.Single ? scene : ActiveScene;
        ActiveScene = scene; // objects made without a parent while building belong to this scene
        try
        {
            builder.Build(scene);
        }
        catch (Exception e)
        {
            if (previousActive != scene) ActiveScene = previousActive;
            Unload(scene);
            op.Finish($"Scene '{scene.Name}' failed to build: {e.Message}");
            return;
        }
        ActiveScene = previousActive;
        scene.IsLoaded = true;
        SceneLoaded?.Invoke(scene, mode);
        op.Finish();
    }

    private void Unload(Scene scene, bool replaceActive = true)
    {
        foreach (var root in scene.RootObjects.ToArray()) m_world.DestroyNow(root);
        scene.IsLoaded = false;
        scene.IsValid = false;
        m_loaded.Remove(scene);
        if (replaceActive && ActiveScene == scene)
        {
            // An empty world still needs somewhere for new objects to go.
            ActiveScene = m_loaded.Count > 0 ? m_loaded[^1] : NewUntitled();
        }
        SceneUnloaded?.Invoke(scene);
    }

    private Scene NewUntitled()
    {
        var s = new Scene(m_world, "Untitled", -1) { IsLoaded = true };
        m_loaded.Add(s);
        return s;
    }
}
