using System.Collections;
using Engine.Injection;
using Engine.Routines;
using Engine.Storage;
using Game.Tests.Framework.Core;
using Korva.Core.Platform.Commands;
using Korva.Core.Platform.Interfaces;
using Korva.Modules.Core.Addressables.Assets;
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
    public void The_real_composition_boots_runs_a_waiter_and_a_sub_loader_and_the_loading_screen_comes_down()
    {
        var h = m_harness;
        var waiter = new TestWaiter(-100, completeInExecute: true, m_journal);
        h.Bind(c =>
        {
            c.Bind<IWaiter>().FromInstance(waiter);
            c.QueueForInject(waiter);
            c.BindInstance(m_journal);
            c.Bind<IAppSubLoader>().To<SteppingSubLoader>().AsSingle();
        });
        var loader = h.Boot();
        var scenes = h.Host.World.Scenes;

        var targets = new List<float>();
        var frames = 0;
        do
        {
            h.Host.RunFrame();
            frames++;
            if (targets.Count == 0 || targets[^1] != h.Screen.Progress) targets.Add(h.Screen.Progress);
        }
        while (h.LoadingShown && frames < 60);

        Assert.False(h.LoadingShown);
        Assert.InRange(frames, 8, 12);
        Assert.Equal(["waiter -100", "sub-loader 0.45", "sub-loader 0.75", "sub-loader 0.95", "sub-loader 1"], m_journal);
        Assert.Equal([0.25f, 0.55f, 0.7525f, 0.8875f, 0.9775f, 1f], targets.Select(t => MathF.Round(t, 4)));
        Assert.NotNull(scenes.GetSceneByBuildIndex(MainScene.BuildIndex));
        Assert.Null(scenes.GetSceneByBuildIndex(BootScene.BuildIndex));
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

    /// <summary>Reports 0.45, 0.75, 0.95 and 1 on four frames in a row, then completes.</summary>
    private sealed class SteppingSubLoader(RoutineRunner routines, List<string> journal) : IAppSubLoader
    {
        private readonly ReactiveProperty<float> m_progress = new(0f);

        public ReadOnlyReactiveProperty<float> LoadingProgress => m_progress;
        public int Order => int.MaxValue;

        public ICommand? GetLoader() => new ActionCommand(done => routines.Start(Run(done)));

        private IEnumerator Run(Action<bool> done)
        {
            foreach (var p in new[] { 0.45f, 0.75f, 0.95f, 1f })
            {
                yield return null;
                journal.Add($"sub-loader {p}");
                m_progress.Value = p;
            }
            done(true);
        }
    }
}
