/*
 * Checks loading and unloading scenes through the world's scene manager: when a request takes
 * effect, which scenes and objects remain, and how a failure is reported. Each test gives a
 * headless host a build list, asks for a scene by index or name and then runs a frame, because the
 * returned operation finishes only there. Marker components placed by the builders record whether
 * their objects were destroyed.
 */
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class SceneLoadingTests
{
    private sealed class Marker : Component
    {
        public bool Destroyed;
        /// <summary>
        /// The test keeps its reference to the component, so the flag can still be read after the
        /// scene is gone.
        /// </summary>
        protected internal override void OnDestroy() => Destroyed = true;
    }

    /// <summary>
    /// Argument order becomes the build index: with Host(Boot, Main), index 0 is Boot.
    /// </summary>
    private static HeadlessHost Host(params ISceneBuilder[] scenes) => new(buildList: scenes);

    /// <summary>
    /// Shared between tests but holds no objects; the delegate creates them in whatever scene it is
    /// handed.
    /// </summary>
    private static readonly ISceneBuilder Boot = new SceneBuilder("Boot", s => s.CreateObject("boot-root").AddComponent<Marker>());
    private static readonly ISceneBuilder Main = new SceneBuilder("Main", s => s.CreateObject("main-root").AddComponent<Marker>());

    [Fact]
    public void A_load_completes_at_the_end_of_the_frame_and_notifies()
    {
        using var host = Host(Boot, Main);
        var loaded = new List<string>();
        host.World.Scenes.SceneLoaded += (s, mode) => loaded.Add($"{s.Name}:{mode}");
        var op = host.World.Scenes.LoadSceneAsync(0);
        Assert.False(op.IsDone);
        // Until the frame has run, the scene cannot even be found by name.
        Assert.Null(host.World.Scenes.GetSceneByName("Boot"));
        host.RunFrame();
        Assert.True(op.IsDone);
        Assert.Null(op.Error);
        Assert.True(op.Scene!.IsLoaded);
        Assert.Equal(new[] { "Boot:Single" }, loaded);
        Assert.Same(op.Scene, host.World.Scenes.ActiveScene);
        Assert.Equal("boot-root", Assert.Single(op.Scene.RootObjects).Name);
    }

    [Fact]
    public void Single_load_unloads_other_scenes_but_not_objects_that_survive_loads()
    {
        using var host = Host(Boot, Main);
        host.World.Scenes.LoadSceneAsync("Boot");
        host.RunFrame();
        var boot = host.World.Scenes.ActiveScene;
        // Fetched before the next load, which leaves this scene invalid.
        var bootMarker = boot.RootObjects[0].GetComponent<Marker>()!;
        var loader = boot.CreateObject("loader");
        // Moves loader out of Boot into the persistent scene, so unloading Boot does not take it
        // along.
        loader.DontDestroyOnLoad();

        host.World.Scenes.LoadSceneAsync("Main");
        host.RunFrame();

        Assert.False(boot.IsValid);
        Assert.True(bootMarker.Destroyed);
        Assert.False(loader.IsDestroyed);
        Assert.Equal(SceneManager.PersistentSceneName, loader.Scene.Name);
        // The persistent scene is not listed, although loader still lives in it.
        Assert.Equal(new[] { "Main" }, host.World.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void Additive_load_keeps_the_active_scene_and_unload_destroys_only_that_scene()
    {
        using var host = Host(Boot, Main);
        host.World.Scenes.LoadSceneAsync("Boot");
        host.RunFrame();
        var add = host.World.Scenes.LoadSceneAsync("Main", LoadSceneMode.Additive);
        host.RunFrame();
        // An additive load leaves Boot active, so the unload below removes a scene that is not the
        // active one.
        Assert.Equal("Boot", host.World.Scenes.ActiveScene.Name);
        var mainMarker = add.Scene!.RootObjects[0].GetComponent<Marker>()!;

        var unload = host.World.Scenes.UnloadSceneAsync("Main");
        host.RunFrame();
        Assert.True(unload.IsDone);
        Assert.True(mainMarker.Destroyed);
        Assert.Equal(new[] { "Boot" }, host.World.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Theory]
    [InlineData("Nowhere", "Scene 'Nowhere' is not in the build list.")]
    [InlineData("Broken", "Scene 'Broken' failed to build: bad scene")]
    public void A_failed_load_completes_with_an_error(string name, string error)
    {
        // One name is absent from the build list, the other is listed but its builder throws.
        // Neither makes the load call or the frame throw; the reason appears in op.Error.
        using var host = Host(Boot, new SceneBuilder("Broken", _ => throw new InvalidOperationException("bad scene")));
        var op = host.World.Scenes.LoadSceneAsync(name);
        host.RunFrame();
        Assert.True(op.IsDone);
        Assert.Equal(error, op.Error);
        Assert.Null(host.World.Scenes.GetSceneByName(name));
        // Passes by not throwing: the world can still take new objects after the failed load.
        host.World.CreateObject("still-works");
    }
}
