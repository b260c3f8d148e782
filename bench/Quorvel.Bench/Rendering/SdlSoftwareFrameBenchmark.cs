/*
 * Times the shared scene on a real SDL platform created headless at the scene's own size. Setup
 * draws and presents one frame first, so the timed frames do not pay for first use, and the
 * platform lives until cleanup.
 */
using BenchmarkDotNet.Attributes;
using Engine.Sdl;

namespace Quorvel.Bench.Rendering;

/// <summary>The same frame drawn and presented by SDL's offscreen software renderer at 540×960 (target under 8 ms).</summary>
[MemoryDiagnoser]
public class SdlSoftwareFrameBenchmark
{
    private RendererFrameScene m_scene = null!;
    private SdlPlatform m_platform = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_scene = new RendererFrameScene();
        var options = new SdlPlatformOptions { Headless = true, WindowWidth = RendererFrameScene.Width, WindowHeight = RendererFrameScene.Height };
        // A failed creation stops the run with the platform's own error text.
        if (!SdlPlatform.TryCreate(options, out var platform, out var error)) throw new InvalidOperationException(error);
        m_platform = platform;
        m_scene.Draw(m_platform.Renderer); // upload the atlases
        m_platform.Present();
    }

    [GlobalCleanup]
    public void Cleanup() => m_platform.Dispose();

    [Benchmark]
    public void DrawAndPresentFrame()
    {
        m_scene.Draw(m_platform.Renderer);
        m_platform.Present();
    }
}
