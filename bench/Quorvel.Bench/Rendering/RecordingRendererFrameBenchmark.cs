using BenchmarkDotNet.Attributes;
using Engine.Rendering;

namespace Quorvel.Bench.Rendering;

/// <summary>The renderer side of a headless frame: 200 rects and 200 text runs recorded (target under 0.5 ms).</summary>
[MemoryDiagnoser]
public class RecordingRendererFrameBenchmark
{
    private RendererFrameScene m_scene = null!;
    private readonly RecordingRenderer m_renderer = new();

    [GlobalSetup]
    public void Setup()
    {
        m_scene = new RendererFrameScene();
        m_scene.Draw(m_renderer); // warm the kerning tables and the lists' capacity
    }

    [Benchmark]
    public int RecordFrame()
    {
        m_scene.Draw(m_renderer);
        return m_renderer.Commands.Count;
    }
}
