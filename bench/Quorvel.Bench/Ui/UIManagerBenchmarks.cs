using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Assets;
using Engine.Hosting;
using Engine.Injection;
using Engine.Logging;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Korva.Core.Installers;
using Korva.Core.UI.Main;
using Korva.Modules.Core.Ui.Scripts;
using Korva.Modules.Core.Ui.Scripts.Panels;
using Modules.Core.Addressables.Scripts.Installers;
using Project;

namespace Quorvel.Bench.Ui;

/// <summary>
/// The UI manager on a headless host composed as the app composes its UI: one show and hide of a panel
/// without animators through the commands (three frames to be shown, four more to be hidden and destroyed),
/// and one frame with twenty panels registered and ticked.
/// </summary>
[MemoryDiagnoser]
public class UIManagerBenchmarks
{
    private const string PanelId = "0000000000000000000000000000be01";
    private HeadlessHost m_host = null!;
    private UIManager m_manager = null!;
    private UIManager m_crowded = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        UiRoot.Attach(m_host.Loop);
        var tweens = new TweenManager();
        AnimationFrameSystems.Install(m_host.Loop, tweens);
        for (var i = 0; i < 21; i++)
        {
            var id = i == 0 ? PanelId : $"{i:x32}";
            m_host.World.Templates.Register(new Template(id, "Panel" + i, parent =>
            {
                var root = parent.CreateUiChild("Panel");
                root.AddComponent<UIPanel>();
                return root;
            }));
        }

        var context = m_host.World.CreateObject("Context");
        var container = new Container { DefaultParent = context };
        container.Install(new HostServicesInstaller(m_host.Loop, tweens, LogFactory.CreateMemory(new MemoryLogSink()),
            AssetStore.Create(m_host.Loop, AssetRoot.Find())));
        container.Install(new CoreInstaller());
        container.Install(new CoreAddressablesInstaller());
        var installer = context.AddComponent<Korva.Core.UI.Main.Installer>();
        installer.UiManagerPrefab = UIManagerTemplate.Create();
        container.Install(installer);
        container.Complete();
        m_manager = container.Resolve<UIManager>();

        // A manager works with the commands of its own container: the crowded one gets a container of its own.
        var crowded = container.CreateChild();
        var crowdedInstaller = context.AddComponent<Korva.Core.UI.Main.Installer>();
        crowdedInstaller.UiManagerPrefab = UIManagerTemplate.Create(Enumerable.Range(1, 20).Select(i => $"{i:x32}").ToArray());
        crowded.Install(crowdedInstaller);
        crowded.Complete();
        m_crowded = crowded.Resolve<UIManager>();
        m_host.RunFrames(5);
        if (ShowAndHide() != 0 || m_manager.PanelIds.Count != 0 || m_crowded.PanelIds.Count != 20)
            throw new InvalidOperationException($"The show and hide did not run its course: {m_manager.Layers.Count} layers, {m_manager.PanelIds.Count} panels, {m_crowded.PanelIds.Count} of 20.");
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    [Benchmark]
    public int ShowAndHide()
    {
        m_manager.ShowPanel(PanelId);
        m_host.RunFrames(3);
        m_manager.HidePanel(PanelId);
        m_host.RunFrames(4);
        return m_manager.Layers.Count;
    }

    [Benchmark]
    public int FrameWithTwentyPanels()
    {
        m_host.RunFrame();
        return m_crowded.PanelIds.Count;
    }
}
