/*
 * Checks who holds the single place of a RootSingletonManager and which objects outlive a scene
 * load. The constructor empties the static TestService.Instance and enters the first scene of a
 * headless two-scene host; Dispose empties it again, because a static would carry over into the
 * next test. The tests add components, step frames by hand and then read names, parents, active
 * flags and destruction. Loads and destruction go through as frames run, so checks on them follow
 * a RunFrame.
 */
using Engine.Hosting;
using Engine.Scenes;
using Korva.Core.Utils;

namespace Game.Tests.Framework.Utils;

public sealed class RootSingletonManagerTests : IDisposable
{
    private readonly HeadlessHost m_host = new(buildList: [new SceneBuilder("Boot", _ => { }), new SceneBuilder("Menu", _ => { })]);

    public RootSingletonManagerTests()
    {
        TestService.Instance = null;
        // The load is only asked for here; the frame after it lets Boot come in before a test
        // creates objects.
        m_host.World.Scenes.LoadSceneAsync(0);
        m_host.RunFrame();
    }

    public void Dispose()
    {
        TestService.Instance = null;
        m_host.Dispose();
    }

    [Fact]
    public void The_first_one_takes_the_types_name_moves_to_the_root_and_survives_a_scene_load()
    {
        var parent = m_host.World.CreateObject("Services");
        var service = m_host.World.CreateObject("anything", parent).AddComponent<TestService>();

        m_host.World.Scenes.LoadSceneAsync("Menu");
        m_host.RunFrames(2);

        Assert.Same(service, TestService.Instance);
        Assert.Equal(nameof(TestService), service.SceneObject.Name);
        Assert.Null(service.SceneObject.Parent);
        Assert.False(service.IsDestroyed);
        Assert.Same(m_host.World.Scenes.PersistentScene, service.SceneObject.Scene);
        // The parent going down with the old scene shows that the load did clear it, so the
        // service survived by having moved out.
        Assert.True(parent.IsDestroyed);
    }

    [Fact]
    public void A_second_one_is_switched_off_at_once_and_destroyed_and_the_first_keeps_the_place()
    {
        var first = m_host.World.CreateObject("first").AddComponent<TestService>();
        var duplicate = m_host.World.CreateObject("second");
        var second = duplicate.AddComponent<TestService>();
        var sibling = duplicate.AddComponent<Counter>();

        Assert.False(duplicate.ActiveSelf);
        // Only the holder of the place is renamed; a rejected duplicate keeps the name it was
        // given.
        Assert.Equal("second", duplicate.Name);
        m_host.RunFrame();

        Assert.True(second.IsDestroyed);
        Assert.True(duplicate.IsDestroyed);
        // The sibling sits on the switched-off object, so the frame passes without a single Update
        // for it.
        Assert.Equal(0, sibling.Updates);
        Assert.Same(first, TestService.Instance);
    }

    [Fact]
    public void An_instance_whose_object_is_gone_does_not_hold_the_place()
    {
        var old = m_host.World.CreateObject("old").AddComponent<TestService>();
        old.SceneObject.Destroy();
        m_host.RunFrame();

        var fresh = m_host.World.CreateObject("fresh").AddComponent<TestService>();

        Assert.Same(fresh, TestService.Instance);
        Assert.True(fresh.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_keep_alive_component_keeps_its_object_across_scene_loads_once_started()
    {
        var kept = m_host.World.CreateObject("kept");
        kept.AddComponent<DontDestroyOnLoad>();
        var other = m_host.World.CreateObject("other");
        // The component does its work when it starts, so a frame has to pass before the load.
        m_host.RunFrame();

        m_host.World.Scenes.LoadSceneAsync("Menu");
        m_host.RunFrames(2);

        Assert.False(kept.IsDestroyed);
        Assert.True(other.IsDestroyed);
    }

    public sealed class TestService : RootSingletonManager<TestService>;

    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }
}
