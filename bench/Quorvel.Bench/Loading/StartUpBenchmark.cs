using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Korva.GameCore.Main;
using Korva.GameCore.States;
using Korva.GameCore.UI.Panels;
using Korva.Modules.Core.Ui.Scripts;
using Microsoft.Extensions.Logging.Abstractions;
using Modules.Core.Modules.Scripts.ReworkModules;
using Project;
using Project.GameCore;
using Engine.Rendering;

namespace Quorvel.Bench.Loading;

/// <summary>
/// Start-up of the real composition (<see cref="QuorvelApp.Start"/> over the shipped assets, headless, a fresh
/// player) until its menu state shows the menu (target under 500 ms warm), beside a bare host's start in the same run.
/// </summary>
[MemoryDiagnoser]
public class StartUpBenchmark
{
    private const int MaxFrames = 600;

    private readonly LogFactory m_logs = new(NullLoggerFactory.Instance);
    private GameFonts m_fonts = null!;

    [GlobalSetup]
    public void Setup() => m_fonts = GameFonts.Load(AssetRoot.Find());

    [GlobalCleanup]
    public void Cleanup() => m_logs.Dispose();

    /// <summary>A host with nothing in it, through its first frame.</summary>
    [Benchmark(Baseline = true)]
    public int BareHost()
    {
        using var host = new HeadlessHost(new RecordingRenderer());
        host.RunFrame();
        return host.World.Scenes.BuildList.Count;
    }

    /// <summary>The game from its boot scene to the menu state with the menu shown; the frames it took.</summary>
    [Benchmark]
    public int GameToMenu()
    {
        using var host = new HeadlessHost(new RecordingRenderer(), QuorvelApp.CreateBuildList(m_fonts));
        var context = QuorvelApp.Start(host.Loop, new AppServices(m_logs, new MemoryPreferences(), AssetStore.Create(host.Loop, AssetRoot.Find()), m_fonts));
        var frames = 0;
        while (!AtMenu(context))
        {
            if (++frames > MaxFrames) throw new InvalidOperationException($"The game did not reach its menu in {MaxFrames} frames.");
            host.RunFrame();
        }
        return frames;
    }

    private static bool AtMenu(Engine.Injection.ProjectContext context)
    {
        if (!context.IsBuilt || !context.Container.TryResolve<ModulesContainer>(out var modules)) return false;
        var c = context.Container;
        var state = modules.TryGetModule(CustomGameCoreModule.ModuleName)?.SceneObject.Find(GameCoreTemplate.StateMachineName)?
            .GetComponent<Engine.Animation.AnimatorComponent>()?.CurrentStateName;
        return state == SessionController.Menu && c.Resolve<UIManager>().IsShow(MenuPanelTemplate.Id);
    }
}
