/*
 * Pins down the order in which component callbacks arrive as objects are created, activated,
 * disabled, paused and destroyed. A Probe appends a line such as "a.awake" to a static list for
 * each callback, and the tests compare that list with the expected sequence. Because the list is
 * shared, each test that uses probes puts a new one in place before adding them, either itself or
 * through Run, which also creates and disposes the host. Frames advance only when a test asks for
 * them.
 */
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class LifecycleTests
{
    internal sealed class Probe : Component
    {
        /// <summary>
        /// Read afresh at each callback, so lines land in whichever list is current. Tests of one
        /// xUnit class run one after another, which lets them share it.
        /// </summary>
        public static List<string> Log = new();
        public string Id = "";
        /// <summary>
        /// Uses Id when one is set and the object's name otherwise.
        /// </summary>
        private string Tag => Id.Length > 0 ? Id : Name;
        protected internal override void Awake() => Log.Add($"{Tag}.awake");
        protected internal override void OnEnable() => Log.Add($"{Tag}.enable");
        protected internal override void Start() => Log.Add($"{Tag}.start");
        protected internal override void Update() => Log.Add($"{Tag}.update");
        protected internal override void OnDisable() => Log.Add($"{Tag}.disable");
        protected internal override void OnDestroy() => Log.Add($"{Tag}.destroy");
        protected internal override void OnApplicationPause(bool paused) => Log.Add($"{Tag}.pause:{paused}");
    }

    /// <summary>
    /// Hands back the very list the probes wrote to, after the host has been disposed. The expected
    /// sequences therefore also show that disposing the host logs nothing.
    /// </summary>
    private static List<string> Run(Action<HeadlessHost> act)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Probe.Log = log;
        act(host);
        return log;
    }

    [Fact]
    public void A_component_wakes_enables_starts_once_then_updates()
    {
        var log = Run(host =>
        {
            host.World.CreateObject("a").AddComponent<Probe>();
            // The first frame brings start and update, the second only update.
            host.RunFrames(2);
        });
        Assert.Equal(new[] { "a.awake", "a.enable", "a.start", "a.update", "a.update" }, log);
    }

    [Fact]
    public void Inactive_objects_wake_only_when_activated_and_deactivation_disables_children()
    {
        var log = Run(host =>
        {
            var parent = host.World.CreateObject("p");
            parent.SetActive(false);
            var child = host.World.CreateObject("c", parent);
            child.AddComponent<Probe>();
            host.RunFrame();
            // Splits the log: with nothing before the "-", the frame run while the parent was
            // inactive fired no callback at all.
            Mark("-");
            parent.SetActive(true);
            host.RunFrame();
            parent.SetActive(false);
            // Would add a second c.update if the deactivated child still ran.
            host.RunFrame();
            Assert.False(child.ActiveInHierarchy);
            // The child's own flag is untouched; only its effective state follows the parent.
            Assert.True(child.ActiveSelf);
        });
        Assert.Equal(new[] { "-", "c.awake", "c.enable", "c.start", "c.update", "c.disable" }, log);

        // Writes through Probe.Log because the scenario runs before Run has returned the list.
        static void Mark(string s) => Probe.Log.Add(s);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_without_destroying_it()
    {
        var log = Run(host =>
        {
            var p = host.World.CreateObject("a").AddComponent<Probe>();
            host.RunFrame();
            p.Enabled = false;
            host.RunFrame();
            p.Enabled = true;
            host.RunFrame();
        });
        // Enabling again repeats enable but neither awake nor start.
        Assert.Equal(new[] { "a.awake", "a.enable", "a.start", "a.update", "a.disable", "a.enable", "a.update" }, log);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_the_subtree()
    {
        using var host = new HeadlessHost();
        Probe.Log = new List<string>();
        var parent = host.World.CreateObject("p");
        parent.AddComponent<Probe>();
        var child = host.World.CreateObject("c", parent);
        child.AddComponent<Probe>();
        host.RunFrame();
        // Drops the wake-up lines and the first update, leaving only what the frame with the
        // destruction logs.
        Probe.Log.Clear();

        parent.Destroy();
        Assert.False(parent.IsDestroyed);
        Assert.True(parent.IsDestroying);
        // Destroy only marks the object; it stays among the scene's roots until the frame ends.
        Assert.NotNull(host.World.Scenes.ActiveScene.RootObjects.FirstOrDefault(o => o == parent));
        host.RunFrame();

        // Both objects still get their update in that frame. Teardown then goes parent first, and
        // finishes one object's disable and destroy before it turns to the next.
        Assert.Equal(new[] { "p.update", "c.update", "p.disable", "p.destroy", "c.disable", "c.destroy" }, Probe.Log);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Empty(host.World.Scenes.ActiveScene.RootObjects);
        Assert.Equal(0, host.World.ComponentCount);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_the_others_still_run()
    {
        var errors = new List<Exception>();
        using var host = new HeadlessHost(onError: errors.Add);
        Probe.Log = new List<string>();
        host.World.CreateObject("bad").AddComponent<Thrower>();
        host.World.CreateObject("good").AddComponent<Probe>();
        host.RunFrame();
        Assert.Contains("good.update", Probe.Log);
        // Exactly one error is expected, since Thrower fails only in Update and one frame is run.
        // The exception is wrapped so that the message names the callback, the object and the
        // component type.
        var e = Assert.IsType<ComponentException>(Assert.Single(errors));
        Assert.Equal("Update of bad (Thrower) threw: nope", e.Message);
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("nope");
    }

    [Fact]
    public void Pause_reaches_live_components_only()
    {
        var log = Run(host =>
        {
            host.World.CreateObject("on").AddComponent<Probe>();
            var off = host.World.CreateObject("off");
            off.AddComponent<Probe>();
            // Done before the first frame, so this probe has woken but is inactive when the pause
            // events arrive.
            off.SetActive(false);
            host.RunFrame();
            Probe.Log.Clear();
            // Pause events wait in a queue until the next frame, which delivers them in order and
            // ahead of its updates.
            host.Platform.QueuePause(true);
            host.Platform.QueuePause(false);
            host.RunFrame();
        });
        Assert.Equal(new[] { "on.pause:True", "on.pause:False", "on.update" }, log);
    }
}
