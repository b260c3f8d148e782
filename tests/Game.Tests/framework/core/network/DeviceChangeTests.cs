/*
 * Drives DeviceChange with simulated time and a window size or orientation chosen by the test,
 * then compares the announcements collected in two lists. The constructor builds the host services
 * and subscribes the lists, Watcher adds an injected watcher to the world, and Dispose undoes the
 * subscriptions. A watcher first needs frames to record its starting state; only later differences
 * count as changes.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Injection;
using Engine.Tweening;
using Korva.Core.Utils;
using Project;

namespace Game.Tests.Framework.Core.Network;

/// <summary>The screen watch on a headless host. The change events are shared, so every test of them lives in this class.</summary>
public sealed class DeviceChangeTests : IDisposable
{
    private readonly HeadlessHost m_host = new();
    private readonly Container m_container = new();
    private readonly List<Vector2> m_sizes = new();
    private readonly List<DeviceOrientation> m_orientations = new();

    public DeviceChangeTests()
    {
        m_container.Install(new HostServicesInstaller(m_host.Loop, new TweenManager(), new TestLogs()));
        m_container.Complete();
        // These events are static and outlive the test, so each subscription needs its removal in
        // Dispose.
        DeviceChange.OnResolutionChange += m_sizes.Add;
        DeviceChange.OnOrientationChange += m_orientations.Add;
    }

    public void Dispose()
    {
        // This creates a new delegate, yet it removes the earlier one because delegates with the
        // same target and method are equal.
        DeviceChange.OnResolutionChange -= m_sizes.Add;
        DeviceChange.OnOrientationChange -= m_orientations.Add;
        m_container.Dispose();
        m_host.Dispose();
    }

    [Fact]
    public void Starting_records_the_screen_and_announces_nothing()
    {
        Watcher();

        m_host.Advance(TimeSpan.FromSeconds(2));

        Assert.Empty(m_sizes);
        Assert.Empty(m_orientations);
    }

    [Fact]
    public void A_rotation_that_changes_the_size_is_announced_within_half_a_second()
    {
        Watcher();
        // Lets the watcher record the starting size; changed sooner, the new size could be taken
        // as the start and never announced.
        m_host.RunFrames(2);

        m_host.Platform.WindowSize = (960, 540);
        m_host.Advance(TimeSpan.FromSeconds(DeviceChange.CheckDelay));

        // 960 by 540 is wider than high, so the window's shape reads as LandscapeLeft.
        Assert.Equal(new[] { new Vector2(960, 540) }, m_sizes);
        Assert.Equal(new[] { DeviceOrientation.LandscapeLeft }, m_orientations);
        // Two more seconds cover several further checks, which must not repeat the announcement.
        m_host.Advance(TimeSpan.FromSeconds(2));
        Assert.Single(m_sizes);
    }

    [Theory]
    [InlineData(DeviceOrientation.FaceUp)]
    [InlineData(DeviceOrientation.FaceDown)]
    [InlineData(DeviceOrientation.Unknown)]
    public void Orientations_without_an_up_side_are_ignored(DeviceOrientation flat)
    {
        var watcher = Watcher();
        m_host.RunFrames(2);

        watcher.Orientation = flat;
        // Gives the watcher time to see the flat reading, so the single entry expected below
        // proves that it was skipped.
        m_host.Advance(TimeSpan.FromSeconds(1));
        watcher.Orientation = DeviceOrientation.PortraitUpsideDown;
        m_host.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal(new[] { DeviceOrientation.PortraitUpsideDown }, m_orientations);
    }

    [Fact]
    public void Destroying_one_watcher_leaves_the_others_watching()
    {
        var first = Watcher();
        Watcher();
        m_host.RunFrames(2);

        first.SceneObject.Destroy();
        m_host.RunFrames(1);
        m_host.Platform.WindowSize = (600, 1000);
        m_host.Advance(TimeSpan.FromSeconds(1));

        // Exactly one entry: the destroyed watcher adds no second, and its removal does not
        // silence the remaining one.
        Assert.Equal(new[] { new Vector2(600, 1000) }, m_sizes);
    }

    private ScriptedDeviceChange Watcher()
    {
        var watcher = m_host.World.CreateObject("device").AddComponent<ScriptedDeviceChange>();
        // Injection comes before any frame runs, so the watcher has its services when it first
        // checks the screen.
        m_container.Inject(watcher);
        return watcher;
    }

    /// <summary>The real screen size; an orientation the test sets, else the one the window's shape gives.</summary>
    public sealed class ScriptedDeviceChange : DeviceChange
    {
        public DeviceOrientation? Orientation { get; set; }

        protected override DeviceOrientation ReadOrientation() => Orientation ?? base.ReadOrientation();
    }
}
