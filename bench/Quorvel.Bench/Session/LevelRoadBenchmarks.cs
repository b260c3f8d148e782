using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Engine.Ui;
using Korva.GameCore.UI.Panels;
using Korva.Modules.Core.Ui.Scripts;
using Microsoft.Extensions.Logging.Abstractions;
using Project;
using Project.SourceCode.UI.Panels;

namespace Quorvel.Bench.Session;

/// <summary>
/// The running game's composition on a headless host, booted once to its menu: the road from the menu's Play
/// to the level panel and back through the level's exit, frames included.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelRoadBenchmarks
{
    private static readonly GameFonts s_fonts = GameFonts.Load(AssetRoot.Find());
    private readonly ILogFactory m_logs = new LogFactory(NullLoggerFactory.Instance);
    private HeadlessHost? m_host;
    private UIManager m_ui = null!;

    [GlobalSetup]
    public void SetupRoad() => m_host = Boot(out m_ui);

    [GlobalCleanup]
    public void CleanupRoad() => m_host?.Dispose();

    /// <summary>Play opens the level panel; the top bar's exit hides it and the menu shows again.</summary>
    [Benchmark]
    public void PlayAndExit()
    {
        var host = m_host!;
        var menu = m_ui.TryGetPanel<MenuPanel>()!;
        host.Input.Tap(menu.SceneObject.FindDescendant(MenuPanelTemplate.PlayButtonName)!);
        host.RunUntil(() => m_ui.TryGetPanel<GamePanelMistakes>() is { State: Korva.Modules.Core.Ui.Scripts.Panels.UIPanel.PanelState.Show }, maxFrames: 60);
        var panel = m_ui.TryGetPanel<GamePanelMistakes>()!;
        host.Input.Tap(panel.Screen.Views.TopBar.ExitButton.SceneObject);
        host.RunUntil(() => m_ui.IsShow(MenuPanelTemplate.Id) && m_ui.TryGetPanel<GamePanelMistakes>() is null, maxFrames: 60);
    }

    private HeadlessHost Boot(out UIManager ui)
    {
        var host = new HeadlessHost(buildList: QuorvelApp.CreateBuildList(s_fonts));
        var context = QuorvelApp.Start(host.Loop, new AppServices(m_logs, new MemoryPreferences(), AssetStore.Create(host.Loop, AssetRoot.Find()), s_fonts));
        host.RunFrame();
        var manager = context.Container.Resolve<UIManager>();
        host.RunUntil(() => manager.IsShow(MenuPanelTemplate.Id), maxFrames: 240);
        // The loading screen has come down and the menu takes taps.
        host.RunFrames(5);
        ui = manager;
        return host;
    }
}
