/*
 * Plays the whole boot of CoreLoader in a headless host: the waiters run first, then the
 * sub-loaders, then scene 1 takes the boot scene's place and the loading screen comes down. A test
 * binds its waiters and sub-loaders to m_harness, calls Boot, and moves on only by running frames,
 * checking the bar, the scenes and the log in between. Tests that need another renderer or scene
 * list swap the harness through Use, before they bind anything.
 */
using Engine.Injection;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Framework.Core;
using Korva.Core.Platform.Interfaces;
using Korva.Modules.Core.Loading;
using Project;

namespace Game.Tests.Framework.Loading;

/// <summary>
/// xUnit runs the tests of one collection one after another. CoreLoader.Instance is static, so
/// loaders booted in parallel would take the place from each other.
/// </summary>
[Collection(LoaderCollection.Name)]
public sealed class CoreLoaderTests : IDisposable
{
    private LoaderHarness m_harness;

    // The loader's own phases are driven by hand: no module sub-loader unless a test binds a scripted one.
    public CoreLoaderTests() => m_harness = Scripted(new LoaderHarness());

    public void Dispose() => m_harness.Dispose();

    private LoaderHarness Use(LoaderHarness harness)
    {
        // The harness made by the constructor is released here, because Dispose sees only the
        // current one. Whatever was bound to the old harness goes with it.
        m_harness.Dispose();
        return m_harness = Scripted(harness);
    }

    private static LoaderHarness Scripted(LoaderHarness harness)
    {
        harness.ReplaceSubLoaders();
        return harness;
    }

    /// <summary>
    /// Without completeInExecute the waiter stays pending until the test calls Finish; true or
    /// false ends it inside its execution with that result. It must be bound before Boot to take
    /// part.
    /// </summary>
    private TestWaiter BindWaiter(int order, bool? completeInExecute = null, List<string>? journal = null)
    {
        var waiter = new TestWaiter(order, completeInExecute, journal);
        m_harness.Bind(c =>
        {
            c.Bind<IWaiter>().FromInstance(waiter);
            // The waiter is made by hand, so the container has to be told to inject it.
            c.QueueForInject(waiter);
        });
        return waiter;
    }

    private ScriptedSubLoader BindSubLoader()
    {
        var subLoader = new ScriptedSubLoader();
        m_harness.ReplaceSubLoaders(subLoader);
        return subLoader;
    }

    [Fact]
    public void The_bar_heads_for_a_quarter_during_the_waiters_then_jumps_to_0_55_and_follows_the_sub_loaders()
    {
        var h = m_harness;
        var waiter = BindWaiter(-100);
        var subLoader = BindSubLoader();
        h.Boot();
        h.Host.RunFrame();
        Assert.True(h.LoadingShown);
        Assert.Equal(0.25f, h.Screen.Progress);

        waiter.Finish(true);
        h.Host.RunUntil(() => h.Screen.Progress != 0.25f, maxFrames: 5);
        Assert.Equal((0.55f, 0.55f), (h.Screen.Progress, h.Screen.PercentValue));

        // The module sub-loader's reports, and the targets they give.
        foreach (var (p, target) in new[] { (0.45f, 0.7525f), (0.75f, 0.8875f), (0.95f, 0.9775f), (1f, 1f) })
        {
            // The sub-loaders share the last 0.45 of the bar, so the target is 0.55 + 0.45 × p: a
            // report of 0.45 gives 0.55 + 0.2025 = 0.7525.
            var previous = h.Screen.Progress;
            subLoader.Progress.Value = p;
            Assert.Equal(target, h.Screen.Progress, 5);
            // A new target first snaps the shown value to the previous target, from where it eases
            // on over the next frames. So it lags one report behind.
            Assert.Equal(previous, h.Screen.PercentValue);
            h.Host.RunFrame();
        }

        // A progress of 1 does not end the phase; only the finished command does.
        subLoader.Command.Finish(true);
        h.Host.RunFrame();
        // At completion the target 1 is set again: the shown value jumps to 1 before the screen comes down.
        Assert.Equal((1f, 1f), (h.Screen.Progress, h.Screen.PercentValue));
        Assert.Equal("100%", h.Screen.m_percent.Text);
        h.Host.RunUntil(() => !h.LoadingShown, maxFrames: 10);
        Assert.Empty(h.Logs.At("error"));
    }

    [Fact]
    public void Without_waiters_or_sub_loaders_both_phases_end_in_the_first_frame_and_scene_1_takes_the_boot_scenes_place()
    {
        var h = m_harness;
        var loader = h.Boot();
        var scenes = h.Host.World.Scenes;

        h.Host.RunFrame();
        Assert.Equal(1f, h.Screen.Progress);
        // The shown value has snapped to 0.55 and moved 1/120 of the remaining 0.45, which gives
        // 0.55375 and reads as "55%".
        Assert.Equal(0.55f + 0.45f / 120, h.Screen.PercentValue, 5);
        Assert.Equal("55%", h.Screen.m_percent.Text);
        Assert.NotNull(scenes.GetSceneByBuildIndex(MainScene.BuildIndex));

        // The frames from here: scene 1 was loaded in the first, the boot scene is gone after the
        // second, the screen waits through the third and is down after the fourth.
        h.Host.RunFrame();
        Assert.Null(scenes.GetSceneByBuildIndex(BootScene.BuildIndex));
        Assert.True(h.LoadingShown);

        h.Host.RunFrame();
        Assert.True(h.LoadingShown); // one more frame after the unload
        h.Host.RunFrame();
        Assert.False(h.LoadingShown);

        Assert.False(loader.IsDestroyed);
        // The loader sits in the persistent scene, so unloading the boot scene does not destroy
        // it.
        Assert.Same(scenes.PersistentScene, loader.SceneObject.Scene);
        Assert.Same(loader, CoreLoader.Instance);
        Assert.Empty(h.Logs.Lines);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void A_failing_waiter_is_logged_the_rest_are_skipped_and_loading_goes_on()
    {
        var journal = new List<string>();
        var h = m_harness;
        BindWaiter(-100, completeInExecute: false, journal);
        // Its order puts it after the failing waiter. The sequence stops at the first failure, so
        // this one is never executed, yet the second phase still runs and the screen comes down.
        var skipped = BindWaiter(-80, completeInExecute: true, journal);
        h.Boot();
        h.Host.RunFrame();
        Assert.True(h.LoadingShown);

        h.Host.RunUntil(() => !h.LoadingShown, maxFrames: 10);

        Assert.Equal(["waiter -100"], journal);
        Assert.Equal(0, skipped.Executions);
        Assert.Equal(["Error on execute command Korva.Core.Platform.Commands.ActionCommand. Sequence command failed."], h.Logs.At("error"));
    }

    /// <summary>A host booted after another in the same process (a benchmark's next run) gets its own loader.</summary>
    [Fact]
    public void A_loader_of_another_world_holds_no_place()
    {
        // This harness does not go through Scripted, so its sub-loaders are not replaced, and it
        // gets up to 60 frames where other tests allow 10.
        using var later = new LoaderHarness();
        var first = m_harness.Boot();
        m_harness.Host.RunFrame();
        Assert.Same(first, CoreLoader.Instance);

        var second = later.Boot();
        later.Host.RunFrame();

        Assert.False(second.IsDestroyed);
        // The first loader still exists, but in another world, so it neither keeps the place nor
        // causes the second to be destroyed.
        Assert.Same(second, CoreLoader.Instance);
        later.Host.RunUntil(() => !later.LoadingShown, maxFrames: 60);
        Assert.Empty(later.Errors);
    }

    [Fact]
    public void A_second_loader_removes_its_own_object_and_the_first_keeps_the_place()
    {
        var h = m_harness;
        var first = h.Boot();
        h.Host.RunFrame();
        h.Host.RunUntil(() => !h.LoadingShown, maxFrames: 10);

        // Loading the boot scene again in the same world brings a second loader with it. It can be
        // found after one frame and has removed itself after the next.
        var load = h.Host.World.Scenes.LoadSceneAsync(BootScene.BuildIndex, LoadSceneMode.Additive);
        h.Host.RunFrame();
        var second = LoaderHarness.FindLoader(load.Scene!);
        h.Host.RunFrame();

        Assert.True(second.IsDestroyed);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first, CoreLoader.Instance);
        Assert.False(first.IsDestroyed);
        Assert.False(first.m_camera.ActiveSelf);
        Assert.Empty(h.Errors);
    }

    [Theory]
    [InlineData(false, "The build holds only the boot scene, so no scene follows it; the loading screen is hidden.")]
    [InlineData(true, "Scene 1 could not be loaded (Scene 'Broken' failed to build: nothing to show); the loading screen is hidden.")]
    public void Without_a_scene_1_to_take_its_place_the_loading_screen_still_comes_down_with_an_error_line(bool brokenMain, string error)
    {
        // The place in this list is the build index: the boot scene is 0 and a broken second entry
        // is scene 1, whose builder throws when it is loaded.
        List<ISceneBuilder> build = [new BootScene(TestGameFonts.Shared)];
        if (brokenMain) build.Add(new SceneBuilder("Broken", _ => throw new InvalidOperationException("nothing to show")));
        var h = Use(new LoaderHarness(build));
        h.Boot();
        h.Host.RunFrame();
        Assert.Equal(1f, h.Screen.Progress);

        h.Host.RunUntil(() => !h.LoadingShown, maxFrames: 10);

        Assert.Equal([error], h.Logs.At("error"));
        // Single also proves that the error is the only line logged, at any level.
        Assert.Equal("Korva.Modules.Core.Loading.CoreLoader", h.Logs.Sink.Lines.Single().Category);
        // With nothing to replace it the boot scene stays loaded, and only the loading screen is
        // switched off.
        Assert.NotNull(h.Host.World.Scenes.GetSceneByBuildIndex(BootScene.BuildIndex));
        Assert.False(h.Screen.SceneObject.ActiveSelf);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void When_a_sub_loader_has_unloaded_the_boot_scene_the_loading_screen_comes_down_at_once()
    {
        var h = m_harness;
        var subLoader = BindSubLoader();
        h.Boot();
        h.Host.RunFrame();
        var scenes = h.Host.World.Scenes;
        // The test plays the part of a sub-loader that swaps the scenes itself while its command
        // is still pending; the screen stays up until that command finishes.
        scenes.LoadSceneAsync(MainScene.BuildIndex, LoadSceneMode.Additive);
        scenes.UnloadSceneAsync(scenes.GetSceneByBuildIndex(BootScene.BuildIndex)!);
        h.Host.RunFrame();
        Assert.True(h.LoadingShown);

        subLoader.Command.Finish(true);
        h.Host.RunFrame();

        // One frame is enough here, because no boot scene is left to unload and wait for.
        Assert.False(h.LoadingShown);
        // Also shows that the loader did not load scene 1 a second time.
        Assert.Single(scenes.LoadedScenes, s => s.BuildIndex == MainScene.BuildIndex);
        Assert.Empty(h.Logs.At("error"));
    }

    [Fact]
    public void The_loading_screen_draws_the_backdrop_the_name_the_bar_and_the_percent_below_it_in_that_order()
    {
        var renderer = new RecordingRenderer();
        var h = Use(new LoaderHarness(renderer: renderer));
        h.Boot();

        h.Host.RunFrame();

        // The commands stand in drawing order and later ones cover earlier ones, so their places
        // in the list decide what lies on top.
        var commands = renderer.Commands.ToList();
        var backdrop = commands[0];
        Assert.Equal(DrawCommandKind.FillRect, backdrop.Kind);
        Assert.Equal(new RectF(0, 0, 540, 960), backdrop.Rect);
        Assert.Equal(LoaderStyle.Backdrop, backdrop.Color);
        var title = commands.Single(c => c is { Kind: DrawCommandKind.Text, Text: "Quorvel" });
        Assert.Same(TestGameFonts.Shared.Bold, title.Font!.Face);
        var bar = commands.Where(c => c.Kind == DrawCommandKind.FillRoundedRect).ToList();
        // The track must come before the fill, or it would hide it.
        Assert.Equal([LoaderStyle.BarTrack, LoaderStyle.BarFill], bar.Select(c => c.Color));
        var percent = commands.Single(c => c is { Kind: DrawCommandKind.Text, Text: "55%" });
        Assert.True(commands.IndexOf(title) < commands.IndexOf(bar[0]) && commands.IndexOf(bar[1]) < commands.IndexOf(percent));
        // The y axis runs downwards: the name ends above the bar and the percent starts below it.
        Assert.True(title.Rect.Bottom < bar[0].Rect.Y && percent.Rect.Y > bar[0].Rect.Bottom);
        // The fill's share of the track is the shown value after one frame, 0.55375, and not the
        // target, which is already 1.
        Assert.InRange(bar[1].Rect.Width / bar[0].Rect.Width, 0.55f, 0.56f);
    }
}
