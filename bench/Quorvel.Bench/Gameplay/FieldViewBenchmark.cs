using BenchmarkDotNet.Attributes;

namespace Quorvel.Bench.Gameplay;

/// <summary>
/// The field view of a 150-character quote: built again over pooled cells, words and rows (with its
/// layout), and one frame of the level screen (field over keyboard) with the recording renderer.
/// </summary>
[MemoryDiagnoser]
public class FieldViewBenchmark
{
    private FieldViewScene m_scene = null!;
    private int m_created;

    [GlobalSetup]
    public void Setup()
    {
        m_scene = new FieldViewScene();
        m_scene.Play(20);
        m_scene.Host.Advance(TimeSpan.FromSeconds(2));
        m_created = m_scene.Views.Field.CellPool.Created;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The pooled rebuilds must not have made new cells.
        if (m_scene.Views.Field.CellPool.Created != m_created)
            throw new InvalidOperationException($"Rebuilds made cells: {m_scene.Views.Field.CellPool.Created} > {m_created}");
        m_scene.Dispose();
    }

    private Project.Gameplay.Field.FieldView? m_fresh;
    private Project.Gameplay.Rules.FieldModel? m_freshModel;

    [IterationSetup(Target = nameof(BuildFieldViewFresh))]
    public void FreshSetup()
    {
        m_fresh?.SceneObject.Destroy();
        m_scene.Host.RunFrame();
        m_fresh = Project.Gameplay.Field.FieldView.Create(m_scene.Views.Field.SceneObject.Parent!, m_scene.Tweens);
        m_freshModel = Project.Gameplay.Rules.FieldModel.Build(m_scene.Level, m_scene.Random, Project.Gameplay.Field.FieldViewConfig.Default.MaxSymbolsInRowCount);
    }

    /// <summary>The first build of a field view: every cell, word and row is made.</summary>
    [Benchmark]
    public int BuildFieldViewFresh()
    {
        m_fresh!.Init(m_freshModel!, Project.Gameplay.Field.FieldViewConfig.Default);
        m_fresh.Content.RebuildLayoutNow();
        return m_fresh.Cells.Count;
    }

    /// <summary>A second build (a new level in the same panel): the views come from the pools.</summary>
    [Benchmark]
    public int BuildFieldViewPooled() => m_scene.Rebuild();

    /// <summary>One frame of the level screen at rest, drawn by the recording renderer.</summary>
    [Benchmark]
    public long LevelScreenFrame()
    {
        m_scene.Host.RunFrame();
        return m_scene.Renderer.Commands.Count;
    }
}
