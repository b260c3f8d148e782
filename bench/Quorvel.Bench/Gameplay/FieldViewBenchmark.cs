using BenchmarkDotNet.Attributes;
using Engine.Ui;
using Project.Gameplay.Field;
using Project.Gameplay.Modes;
using Project.Gameplay.Save;

namespace Quorvel.Bench.Gameplay;

/// <summary>
/// The field of a 150-character quote: its first build in a new level panel, a build again over pooled cells,
/// words and rows (with its layout), and one frame of the level screen (field over keyboard) with the
/// recording renderer.
/// </summary>
[MemoryDiagnoser]
public class FieldViewBenchmark
{
    private FieldViewScene m_scene = null!;
    private int m_created;
    private GameplayPanel? m_fresh;

    [GlobalSetup]
    public void Setup()
    {
        m_scene = new FieldViewScene();
        m_scene.Play(20);
        m_scene.Host.Advance(TimeSpan.FromSeconds(2));
        m_created = CellPool(m_scene.Screen.Panel).NumTotal;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The pooled rebuilds must not have made new cells.
        var created = CellPool(m_scene.Screen.Panel).NumTotal;
        if (created != m_created) throw new InvalidOperationException($"Rebuilds made cells: {created} > {m_created}");
        m_fresh?.Dispose();
        m_scene.Dispose();
    }

    [IterationSetup(Target = nameof(BuildFieldFresh))]
    public void FreshSetup()
    {
        m_fresh?.Dispose();
        m_scene.Host.RunFrame();
        m_fresh = GameplayPanel.Open(m_scene.Screen.Project, m_scene.Screen.Views.Root.Parent!);
    }

    /// <summary>The first build of a field in a new level panel: every cell, word and row is made.</summary>
    [Benchmark]
    public int BuildFieldFresh()
    {
        m_fresh!.Field.Init(m_scene.Level, Array.Empty<CellUserData>(), -1, disableStartSelect: false);
        return m_fresh.Field.CellControllers.Count;
    }

    /// <summary>A second build (a new level in the same panel): the views come from the pools.</summary>
    [Benchmark]
    public int BuildFieldPooled() => m_scene.Rebuild();

    /// <summary>One frame of the level screen at rest, drawn by the recording renderer.</summary>
    [Benchmark]
    public long LevelScreenFrame()
    {
        m_scene.Host.RunFrame();
        return m_scene.Renderer.Commands.Count;
    }

    private static CellController.Pool CellPool(GameplayPanel panel) => panel.Container.Resolve<CellController.Pool>();
}
