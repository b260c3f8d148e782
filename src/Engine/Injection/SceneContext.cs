using System.Runtime.CompilerServices;
using Engine.Scenes;

namespace Engine.Injection;

/// <summary>
/// The context of a scene: a child of the project container (a root container when the world has no project
/// context), never of another scene's. When its scene has loaded it applies the extra bindings given to
/// <see cref="LoadScene"/>, installs the installer components on its object, injects every component of the
/// scene (object contexts in it are built as its children) and completes. Scene components are built by
/// the scene before the context runs, so they are injected after their Awake and before their Start.
/// </summary>
public sealed class SceneContext : Context
{
    private static readonly ConditionalWeakTable<Scene, Action<Container>> s_extraBindings = new();

    private bool m_waiting;

    /// <summary>Loads a scene whose context first runs <paramref name="extraBindings"/> on its new container.</summary>
    public static SceneOperation LoadScene(World world, string name, LoadSceneMode mode, Action<Container>? extraBindings = null)
    {
        var operation = world.Scenes.LoadSceneAsync(name, mode);
        if (extraBindings is not null && operation.Scene is { } scene) s_extraBindings.AddOrUpdate(scene, extraBindings);
        return operation;
    }

    /// <summary>Builds the context now; does nothing once built.</summary>
    public void Run()
    {
        if (IsBuilt) return;
        StopWaiting();
        var scene = SceneObject.Scene;
        var parent = ProjectContext.Of(World)?.EnsureBuilt();
        var container = Open(parent?.CreateChild() ?? new Container());
        try
        {
            if (s_extraBindings.TryGetValue(scene, out var extra))
            {
                s_extraBindings.Remove(scene);
                extra(container);
            }
            var installed = InstallOwnInstallers();
            var region = new List<Component>();
            foreach (var root in scene.RootObjects.ToArray()) CollectRegion(root, region, isOwnObject: false);
            QueueInjectables(region, installed);
            container.Complete();
        }
        catch
        {
            // A half-built child would stay in the project container's tree until the game ends.
            container.Dispose();
            throw;
        }
    }

    protected internal override void Awake()
    {
        if (SceneObject.Scene.IsLoaded) Run();
        else
        {
            m_waiting = true;
            World.Scenes.SceneLoaded += OnSceneLoaded;
        }
    }

    protected internal override void OnDestroy()
    {
        StopWaiting();
        base.OnDestroy();
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene == SceneObject.Scene) Run();
    }

    private void StopWaiting()
    {
        if (!m_waiting) return;
        m_waiting = false;
        World.Scenes.SceneLoaded -= OnSceneLoaded;
    }
}
