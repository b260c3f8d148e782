/*
 * Measures two separate things on one headless host: an instant show and hide of a panel, and a
 * rent and return on a transform pool. Setup creates the panel with its animators and the pool,
 * then runs a few frames so that start-up work falls outside the timing. Each benchmark ends where
 * it began, with the panel hidden or the icon returned, so calls can repeat.
 */
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;
using Korva.Core.Ui.Scripts.Extensions;
using Korva.Meta.Core.Pool;
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Quorvel.Bench.Ui;

/// <summary>
/// A panel with two animators shown and hidden instantly (each takes two frames of a headless host with only
/// this panel in it), and one rent and return of a pooled icon.
/// </summary>
[MemoryDiagnoser]
public class PanelBenchmarks
{
    private HeadlessHost m_host = null!;
    private UIPanel m_panel = null!;
    private TransformPool m_pool = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        AnimationFrameSystems.Install(m_host.Loop, new TweenManager());
        var o = m_host.World.CreateObject("Panel");
        m_panel = o.AddComponent<UIPanel>();
        // Both animators use this one controller.
        var controller = new PanelAnimatorControllerBuilder().Build();
        for (var i = 0; i < 2; i++)
        {
            var animator = m_host.World.CreateObject("Animator" + i, o).AddComponent<AnimatorComponent>();
            animator.Controller = controller;
            m_panel.Animators.Add(new UIPanelAnimator { Animator = animator });
        }
        var icon = new Template("icon", "Icon", parent => parent.CreateUiChild("Icon"));
        m_pool = new TransformPool(Prototype.Build(m_host.World.CreateObject("FlyLayer"), icon).Rect());
        // One round trip creates the first icon here and leaves it in the pool for the timed
        // rents.
        m_pool.Return(m_pool.Rent());
        m_host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    [Benchmark]
    public UIPanel.PanelState ShowAndHideInstantly()
    {
        m_panel.ShowPanel(true);
        // The panel gets its frames after each call, so the show has run before the hide is asked
        // for.
        m_host.RunFrames(2);
        m_panel.HidePanel(true);
        m_host.RunFrames(2);
        return m_panel.State;
    }

    [Benchmark]
    public int RentAndReturn()
    {
        var icon = m_pool.Rent();
        m_pool.Return(icon);
        return m_pool.Count;
    }
}
