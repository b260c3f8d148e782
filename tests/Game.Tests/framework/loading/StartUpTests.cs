/*
 * Boots the shipped composition on the headless host and follows it from the boot scene until the
 * main scene is loaded and the loading screen is gone. Bindings go in before Boot, whose frame
 * builds the project container; subscriptions come after it, when there is a container to resolve
 * from, but before the next frame, in which the loader starts.
 */
using Engine.Injection;
using Engine.Storage;
using Game.Tests.Framework.Core;
using Korva.Core.Platform.Interfaces;
using Korva.Modules.Core.Addressables.Assets;
using Korva.Modules.Core.Loading;
using Project;
using R3;

namespace Game.Tests.Framework.Loading;

[Collection(LoaderCollection.Name)]
public sealed class StartUpTests : IDisposable
{
    private readonly LoaderHarness m_harness = new();
    private readonly List<string> m_journal = new();

    public void Dispose() => m_harness.Dispose();

    [Fact]
    public void The_real_composition_boots_runs_a_waiter_and_the_module_sub_loader_and_the_loading_screen_comes_down()
    {
        var h = m_harness;
        var waiter = new TestWaiter(-100, completeInExecute: true, m_journal);
        h.Bind(c =>
        {
            c.Bind<IWaiter>().FromInstance(waiter);
            c.QueueForInject(waiter);
        });
        var loader = h.Boot();
        var scenes = h.Host.World.Scenes;
        // Skip(1) drops the value replayed on subscribing, so only later progress reaches the
        // journal; Assert.Single also proves that exactly one sub-loader is bound.
        using var reports = Assert.Single(h.Context.Container.ResolveAll<IAppSubLoader>()).LoadingProgress
            .Skip(1).Subscribe(p => m_journal.Add($"sub-loader {p}"));
        // What the loader puts on the bar: 0.55 plus 0.45 of the sub-loaders' progress, every change of it.
        var bar = new List<float>();
        using var barTargets = h.Context.Container.Resolve<AppSubLoadersController>().LoadingProgress
            .Subscribe(p => bar.Add(0.55f + 0.45f * p));

        var frames = 0;
        do
        {
            // A frame runs before the first look at LoadingShown, because the loader has not
            // started yet when Boot returns.
            h.Host.RunFrame();
            frames++;
        }
        while (h.LoadingShown && frames < 60);

        Assert.False(h.LoadingShown);
        Assert.InRange(frames, 8, 12);
        Assert.Equal(["waiter -100", "sub-loader 0.45", "sub-loader 0.75", "sub-loader 0.95", "sub-loader 1"], m_journal);
        // The sub-loader's 0.45 gives 0.55 + 0.45 × 0.45 = 0.7525; the leading 0.55 is the
        // progress of 0 heard on subscribing.
        Assert.Equal([0.55f, 0.7525f, 0.8875f, 0.9775f, 1f], bar.Select(t => MathF.Round(t, 4)));
        Assert.Equal(1f, h.Screen.Progress);
        Assert.NotNull(scenes.GetSceneByBuildIndex(MainScene.BuildIndex));
        Assert.Null(scenes.GetSceneByBuildIndex(BootScene.BuildIndex));
        // The loader now lives in the persistent scene, so it outlasts the boot scene that held
        // it.
        Assert.Same(scenes.PersistentScene, loader.SceneObject.Scene);
        Assert.Empty(h.Logs.At("error"));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void The_project_container_holds_the_hosts_asset_store_preferences_and_kind_of_build()
    {
        var h = m_harness;
        h.Boot();
        var container = h.Context.Container;

        Assert.Same(h.Preferences, container.Resolve<IPreferences>());
        Assert.NotNull(container.Resolve<AssetsProvider>());
        Assert.False(container.Resolve<AppBuild>().IsDeveloperBuild);
    }
}
