using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Rendering;
using Quorvel.Bench.Rendering;

namespace Quorvel.Bench.Hosting;

/// <summary>One whole headless frame: the loop's every step plus 200 rects and 200 text runs recorded (target under 0.5 ms).</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    private HeadlessHost m_host = null!;
    private RecordingRenderer m_renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_renderer = new RecordingRenderer();
        m_host = new HeadlessHost(m_renderer);
        var scene = new RendererFrameScene();
        m_host.Loop.AddSystem(FrameStep.Draw, new FrameSystem(_ => scene.DrawContent(m_renderer)));
        m_host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    [Benchmark]
    public int Frame()
    {
        m_host.RunFrame();
        return m_renderer.Commands.Count;
    }
}
